using Hoverkin.Desktop;
using Hoverkin.Desktop.Art;
using Hoverkin.Platform;
using static SDL.SDL3;

namespace Hoverkin.Tests.Desktop;

/// <summary>Textures follow the scene on show: what it cannot show goes, and comes back from disk when wanted.</summary>
public sealed unsafe class TextureKeepTests : IDisposable
{
    readonly SDL.SDL_Surface* surface = SDL_CreateSurface(8, 8, SDL_PIXELFORMAT_RGBA32);
    readonly SDL.SDL_Renderer* renderer;
    readonly Dictionary<string, int> reads = [];

    public TextureKeepTests() => renderer = SDL_CreateSoftwareRenderer(surface);

    public void Dispose()
    {
        SDL_DestroyRenderer(renderer);
        SDL_DestroySurface(surface);
    }

    IReadOnlyList<Picture> Read(string key)
    {
        reads[key] = reads.GetValueOrDefault(key) + 1;
        return [new Picture(2, 2, new byte[16])];
    }

    [Fact]
    public void A_scene_change_lets_go_of_what_the_new_scene_cannot_show_unless_held_or_not_on_disk()
    {
        Assert.True(renderer is not null, SDL_GetError());
        using var textures = new TextureCache(renderer, new Log(echo: false), Read, stored: k => k != "local");
        string[] first = ["a", "b", "local", "held"];
        Assert.True(textures.Keep(first, first));
        foreach (var k in first) Assert.Equal(1, textures.FrameCount(k));

        string[] second = ["b", "c"];
        textures.Keep(second, ["b"], hold: k => k == "held");
        foreach (var k in new[] { "a", "b", "c", "local", "held" }) textures.FrameCount(k);
        // "a" was let go and read again; "b" stayed; "local" cannot be read again and "held" was held, so both stayed.
        Assert.Equal(new Dictionary<string, int> { ["a"] = 2, ["b"] = 1, ["c"] = 1, ["local"] = 1, ["held"] = 1 }, reads);

        // The same scene again changes nothing.
        textures.Keep(second, ["b"]);
        textures.FrameCount("a");
        Assert.Equal(2, reads["a"]);
    }

    [Fact]
    public void Without_pictures_on_disk_nothing_is_let_go()
    {
        using var textures = new TextureCache(renderer, new Log(echo: false), Read);
        textures.Keep(["a"], ["a"]);
        textures.FrameCount("a");
        textures.Keep(["b"], ["b"]);
        textures.FrameCount("a");
        Assert.Equal(1, reads["a"]);
    }
}

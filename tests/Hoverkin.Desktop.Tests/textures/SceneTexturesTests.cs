using Hoverkin.Platform;
using Hoverkin.Scenes;
using Hoverkin.SdlHost;
using Hoverkin.Tests;
using static SDL.SDL3;

namespace Hoverkin.Desktop.Tests;

/// <summary>Textures follow the scene on show: its pictures come from background reads, what it cannot show goes.</summary>
public sealed unsafe class SceneTexturesTests : IDisposable
{
    readonly SDL.SDL_Surface* surface = SDL_CreateSurface(8, 8, SDL_PIXELFORMAT_RGBA32);
    readonly SDL.SDL_Renderer* renderer;
    readonly Dictionary<string, int> reads = [];
    readonly Game game = Fixture.NewGame(definition: new FixtureGame());

    public SceneTexturesTests() => renderer = SDL_CreateSoftwareRenderer(surface);

    public void Dispose()
    {
        SDL_DestroyRenderer(renderer);
        SDL_DestroySurface(surface);
    }

    IReadOnlyList<Picture>? Read(string key)
    {
        lock (reads) reads[key] = reads.GetValueOrDefault(key) + 1;
        if (key == Art.BarBottom) throw new BakedFileException($"art file 'pictures/{key}.pic' is damaged: its checksum does not match");
        return key == Art.ButtonGreen ? null : [new Picture(2, 2, new byte[16])];
    }

    bool Settle(SceneTextures textures)
    {
        textures.Follow(game.Scene);
        for (var i = 0; i < 500 && !textures.Ready; i++) textures.Receive(TimeSpan.FromMilliseconds(10));
        return textures.Ready;
    }

    [Fact]
    public void A_scene_s_pictures_are_read_once_and_what_the_next_scene_cannot_show_is_let_go()
    {
        Assert.True(renderer is not null, SDL_GetError());
        using var textures = new SceneTextures(renderer, new Log(echo: false), Read);
        game.LoadNow("flat");
        Assert.True(Settle(textures));
        Assert.Equal(1, textures.FrameCount(Art.White));
        Assert.Equal(0, textures.FrameCount(Art.ButtonGreen));   // no picture: the renderer draws its placeholder

        game.LoadNow("turned");
        Assert.True(Settle(textures));
        game.LoadNow("flat");
        Assert.True(Settle(textures));
        // "back" went with the turned scene and came back; a key with no picture is not asked again.
        Assert.Equal(2, reads[Art.White]);
        Assert.Equal(1, reads[Art.ButtonGreen]);
        Assert.Equal(1, reads[Art.Bird(0)]);
    }

    [Fact]
    public void Pictures_first_drawn_after_their_scene_began_are_read_together_and_then_drawn()
    {
        using var textures = new SceneTextures(renderer, new Log(echo: false), Read);
        game.LoadNow("flat");
        Assert.True(Settle(textures));
        // Not among what the scene showed as it began: the draw asks, is told they are coming, and waits for both at once.
        Assert.Equal(SceneTextures.Coming, textures.FrameCount(Art.Coin));
        Assert.Equal(SceneTextures.Coming, textures.FrameCount(Art.Panel));
        Assert.True(textures.AwaitDrawn());
        Assert.Equal((1, 1), (textures.FrameCount(Art.Coin), textures.FrameCount(Art.Panel)));
        Assert.False(textures.AwaitDrawn());
        Assert.Equal((1, 1), (reads[Art.Coin], reads[Art.Panel]));
    }

    [Fact]
    public void Pictures_read_ahead_and_never_asked_for_are_let_go()
    {
        var ahead = new ReadAhead(Read);
        ahead.Start([Art.Coin, Art.Panel]);
        Assert.NotNull(ahead.Read(Art.Coin));
        ahead.Forget();
        Assert.NotNull(ahead.Read(Art.Panel));
        Assert.NotNull(ahead.Read(Art.Coin));
        // The one taken from the read-ahead was read once more only when asked again; the other was read afresh.
        lock (reads) Assert.Equal(2, reads[Art.Coin]);
        lock (reads) Assert.InRange(reads[Art.Panel], 1, 2);
    }

    [Fact]
    public void A_damaged_picture_is_one_error_naming_its_file_and_then_no_texture()
    {
        var log = new Log(echo: false);
        using var textures = new SceneTextures(renderer, log, Read);
        game.LoadNow("turned");
        Assert.True(Settle(textures));
        for (var i = 0; i < 3; i++) Assert.True(textures.Get(Art.BarBottom, 0) is null);
        Assert.Equal(["art: art file 'pictures/bar_bottom.pic' is damaged: its checksum does not match".Replace("bar_bottom", Art.BarBottom)], log.Errors);
        Assert.Equal(1, reads[Art.BarBottom]);
    }
}

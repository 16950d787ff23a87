using Hoverkin.Desktop.Art;
using Hoverkin.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hoverkin.Desktop;

/// <summary>GPU textures of the art book, made once per key on first use; unknown keys are remembered and warned about once.</summary>
public sealed class TextureCache(Log log, Func<string, IReadOnlyList<Picture>?> source) : IDisposable
{
    readonly Dictionary<string, Texture2D[]> textures = new(StringComparer.Ordinal);
    readonly HashSet<string> missing = new(StringComparer.Ordinal);

    /// <summary>Frames of <paramref name="key"/>; 0 when there is no picture for it.</summary>
    public int FrameCount(string key) => Frames(key)?.Length ?? 0;

    public void Preload(IEnumerable<string> keys)
    {
        foreach (var k in keys) Frames(k);
    }

    public Texture2D? Get(string key, int frame) =>
        Frames(key) is { Length: > 0 } f ? f[Math.Clamp(frame, 0, f.Length - 1)] : null;

    Texture2D[]? Frames(string key)
    {
        if (textures.TryGetValue(key, out var known)) return known;
        if (missing.Contains(key)) return null;
        IReadOnlyList<Picture>? pictures = null;
        try { pictures = source(key); }
        catch (Exception e) { log.Warning($"art: picture '{key}' failed: {e.Message}"); }
        var made = pictures?.Where(Valid).Select(Upload).ToArray();
        if (made is not { Length: > 0 })
        {
            missing.Add(key);
            log.Warning($"art: no picture for '{key}'");
            return null;
        }
        return textures[key] = made;
    }

    static bool Valid(Picture p) => p.Width > 0 && p.Height > 0 && p.Rgba.Length >= p.Width * p.Height * 4;

    static unsafe Texture2D Upload(Picture p)
    {
        fixed (byte* data = p.Rgba)
        {
            var image = new Image { Data = data, Width = p.Width, Height = p.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = LoadTextureFromImage(image);
            SetTextureFilter(texture, TextureFilter.Bilinear);
            SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var frames in textures.Values)
            foreach (var t in frames) UnloadTexture(t);
        textures.Clear();
    }
}

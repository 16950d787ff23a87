/*
 * Draws and measures single lines of text with one font, loaded at 96 pixels and scaled to each
 * requested height. The constructor settles which font is used, and needs Raylib's window open
 * because the glyphs live in a texture. Measure and Draw share the same spacing, so alignment
 * matches what is drawn.
 */
using System.Numerics;
using Hoverkin.Platform;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hoverkin.Desktop;

/// <summary>The bundled font, rasterised large once and scaled down, with a soft dark outline for readability.</summary>
public sealed class FontBook : IDisposable
{
    const int LoadSize = 96;
    const string File = "DejaVuSans-Bold.ttf";
    readonly Font font;
    readonly bool owned;

    public FontBook(Log log)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", File);
        if (System.IO.File.Exists(path))
        {
            font = LoadFontEx(path, LoadSize, Codepoints(), 0);
            owned = font.Texture.Id != 0;
        }
        // Reached when the file is missing and also when loading gave texture id 0.
        if (!owned)
        {
            log.Warning($"font: '{path}' could not be loaded; using the built-in font");
            font = GetFontDefault();
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>ASCII, Latin-1 and the few typographic marks labels may use.</summary>
    static int[] Codepoints() =>
        [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), .. "–—‘’“”…•€×←→↑↓★♪".Select(c => (int)c)];

    public Vector2 Measure(string text, float height) => MeasureTextEx(font, text, height, Spacing(height));

    /// <summary>Draws one line centred vertically on <paramref name="at"/>, turned clockwise by <paramref name="rotation"/> degrees.</summary>
    public void Draw(string text, Vector2 at, float height, float rotation, TextAlign align, Color color)
    {
        if (height < 0.5f) return;
        var size = Measure(text, height);
        var ax = align switch { TextAlign.Left => 0f, TextAlign.Right => 1f, _ => 0.5f };
        var origin = new Vector2(size.X * ax, size.Y / 2);
        var spacing = Spacing(height);
        var shade = new Color(0, 0, 0, (int)(color.A * 0.55f));
        // Outline offset is 5% of the height but at least 1: height 40 gives 2, height 10 gives 1.
        var d = Math.Max(1f, height * 0.05f);
        foreach (var (ox, oy) in Outline)
            DrawTextPro(font, text, at + new Vector2(ox * d, oy * d), origin, rotation, height, spacing, shade);
        // Drawn last, to cover the shade copies.
        DrawTextPro(font, text, at, origin, rotation, height, spacing, color);
    }

    /// <summary>
    /// Diagonals use 0.7, about 1/√2, to keep all eight offsets nearly equally long.
    /// </summary>
    static readonly (float, float)[] Outline = [(1, 0), (-1, 0), (0, 1), (0, -1), (0.7f, 0.7f), (-0.7f, 0.7f), (0.7f, -0.7f), (-0.7f, -0.7f)];

    static float Spacing(float height) => height * 0.02f;

    public void Dispose()
    {
        // The built-in font belongs to Raylib, so only a loaded one is released.
        if (owned) UnloadFont(font);
    }
}

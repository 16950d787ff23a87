using System.Numerics;
using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Hoverkin.SdlHost;

/// <summary>
/// The letters of a TTF rasterised once at a large size into one coverage bitmap, with where each letter
/// sits on its line; text is then drawn at any height by scaling the letters down.
/// </summary>
public sealed class GlyphAtlas
{
    /// <summary>Where a letter is in the bitmap, its offset from the top-left of its line, and its advance, all in baked pixels.</summary>
    public readonly record struct Glyph(int X, int Y, int W, int H, float OffsetX, float OffsetY, float Advance);

    /// <summary>One letter to draw: its place relative to the line's top-left at the requested height, and its bitmap rectangle.</summary>
    public readonly record struct Quad(Vector2 Min, Vector2 Max, Glyph Glyph);

    const int Padding = 2, AtlasWidth = 1024;
    readonly Dictionary<int, Glyph> glyphs = [];

    public int Width { get; } = AtlasWidth;
    public int Height { get; }
    byte[]? alpha;

    /// <summary>
    /// The coverage, one byte per pixel, rows of <see cref="Width"/>; taken once, since after it is a texture only the
    /// letters' places are needed.
    /// </summary>
    public byte[] TakeAlpha()
    {
        var taken = alpha ?? throw new InvalidOperationException("the coverage was taken already");
        alpha = null;
        return taken;
    }

    /// <summary>The line height the letters were made at.</summary>
    public float BakedSize { get; }

    public unsafe GlyphAtlas(byte[] ttf, float pixelHeight, IEnumerable<int> codepoints)
    {
        BakedSize = pixelHeight;
        using var font = CreateFont(ttf, 0) ?? throw new InvalidDataException("not a TrueType font");
        var scale = stbtt_ScaleForPixelHeight(font, pixelHeight);
        int ascent, descent, gap;
        stbtt_GetFontVMetrics(font, &ascent, &descent, &gap);

        var boxes = new List<(int Cp, int X0, int Y0, int W, int H, float Advance)>();
        foreach (var cp in codepoints.Distinct())
        {
            if (stbtt_FindGlyphIndex(font, cp) == 0) continue;
            int x0, y0, x1, y1, adv, lsb;
            stbtt_GetCodepointBitmapBox(font, cp, scale, scale, &x0, &y0, &x1, &y1);
            stbtt_GetCodepointHMetrics(font, cp, &adv, &lsb);
            boxes.Add((cp, x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0), adv * scale));
        }

        // Shelf packing, in rows as tall as their tallest letter.
        var places = new (int X, int Y)[boxes.Count];
        int px = 0, py = 0, row = 0;
        for (var i = 0; i < boxes.Count; i++)
        {
            var (w, h) = (boxes[i].W + 2 * Padding, boxes[i].H + 2 * Padding);
            if (px + w > AtlasWidth) (px, py, row) = (0, py + row, 0);
            places[i] = (px, py);
            px += w;
            row = Math.Max(row, h);
        }
        Height = Math.Max(1, py + row);
        alpha = new byte[Width * Height];

        fixed (byte* bitmap = alpha)
            for (var i = 0; i < boxes.Count; i++)
            {
                var b = boxes[i];
                var (x, y) = (places[i].X + Padding, places[i].Y + Padding);
                if (b.W > 0 && b.H > 0) stbtt_MakeCodepointBitmap(font, bitmap + y * Width + x, b.W, b.H, Width, scale, scale, b.Cp);
                glyphs[b.Cp] = new Glyph(places[i].X, places[i].Y, b.W + 2 * Padding, b.H + 2 * Padding,
                    b.X0 - Padding, ascent * scale + b.Y0 - Padding, b.Advance);
            }
    }

    /// <summary>Width and height of one line of <paramref name="text"/> at line height <paramref name="height"/>.</summary>
    public Vector2 Measure(string text, float height)
    {
        var k = height / BakedSize;
        var spacing = Spacing(height);
        float width = 0;
        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            width += (Find(Codepoint(text, ref i))?.Advance ?? 0) * k;
            count++;
        }
        return new Vector2(count == 0 ? 0 : width + spacing * (count - 1), height);
    }

    /// <summary>The letters of one line, placed from the line's top-left corner.</summary>
    public IEnumerable<Quad> Layout(string text, float height)
    {
        var quads = new List<Quad>();
        Layout(text, height, quads);
        return quads;
    }

    /// <summary>The letters of one line, placed from the line's top-left corner, added to <paramref name="into"/>.</summary>
    public void Layout(string text, float height, List<Quad> into)
    {
        var k = height / BakedSize;
        var spacing = Spacing(height);
        var x = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = Codepoint(text, ref i);
            if (Find(cp) is { W: > 2 * Padding } g)
            {
                var min = new Vector2(x + g.OffsetX * k, g.OffsetY * k);
                into.Add(new Quad(min, min + new Vector2(g.W, g.H) * k, g));
            }
            x += (Find(cp)?.Advance ?? 0) * k + spacing;
        }
    }

    /// <summary>Letters keep a little air between them at every size.</summary>
    static float Spacing(float height) => height * 0.02f;

    /// <summary>A letter the font lacks shows as a question mark.</summary>
    Glyph? Find(int cp) =>
        glyphs.TryGetValue(cp, out var g) ? g : glyphs.TryGetValue('?', out var q) ? q : null;

    /// <summary>The code point at <paramref name="i"/>, stepping over the second half of a surrogate pair; a lone half stands for itself.</summary>
    static int Codepoint(string text, ref int i)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(text[i], text[++i]);
        return text[i];
    }
}

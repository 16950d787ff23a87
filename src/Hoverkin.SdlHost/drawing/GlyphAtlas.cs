using System.Numerics;
using Hoverkin.Platform;

namespace Hoverkin.SdlHost;

/// <summary>
/// Where each letter of the baked font sits in its coverage atlas and on its line; text is drawn at any height by
/// scaling the letters down.
/// </summary>
public sealed class GlyphAtlas(FontAtlas font)
{
    /// <summary>One letter to draw: its place relative to the line's top-left at the requested height, and its bitmap rectangle.</summary>
    public readonly record struct Quad(Vector2 Min, Vector2 Max, Glyph Glyph);

    // Only the places: the coverage goes to a texture once.
    readonly Dictionary<int, Glyph> glyphs = font.Glyphs.DistinctBy(g => g.Codepoint).ToDictionary(g => g.Codepoint);

    public int Width { get; } = font.Width;
    public int Height { get; } = font.Height;

    /// <summary>The line height the letters were made at.</summary>
    public float BakedSize { get; } = font.Size;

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
            if (Find(cp) is { W: > 0 } g)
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

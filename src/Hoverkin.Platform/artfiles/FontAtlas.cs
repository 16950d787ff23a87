namespace Hoverkin.Platform;

/// <summary>Where a letter is in its atlas, its offset from the top-left of its line and its advance, in baked pixels; an empty one (a space) has no size.</summary>
public readonly record struct Glyph(int Codepoint, int X, int Y, int W, int H, float OffsetX, float OffsetY, float Advance);

/// <summary>A font's letters made at one line height: their coverage, one byte a pixel in rows of <paramref name="Width"/>, and their places in it.</summary>
public sealed record FontAtlas(int Width, int Height, float Size, Glyph[] Glyphs, byte[] Coverage);

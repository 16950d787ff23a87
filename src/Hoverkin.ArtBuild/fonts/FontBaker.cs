using Hoverkin.Platform;
using static StbTrueTypeSharp.StbTrueType;

namespace Hoverkin.ArtBuild.Fonts;

/// <summary>
/// The labels' font rasterised once, large, into one coverage atlas the window scales down: the game ships the atlas
/// and no rasteriser.
/// </summary>
public static class FontBaker
{
    public const string Font = "DejaVuSans-Bold";
    public const int Size = 96;
    const string Licence = "DejaVu-LICENSE.txt";
    const int Padding = 2, AtlasWidth = 1024;

    /// <summary>ASCII, Latin-1 and the few typographic marks labels may use.</summary>
    public static int[] Codepoints() =>
        [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), .. "–—‘’“”…•€×←→↑↓★♪".Select(c => (int)c)];

    static string Source(string file) => Path.Combine(AppContext.BaseDirectory, "fonts", file);

    /// <summary>The bundled font's atlas, as the game reads it.</summary>
    public static FontAtlas Bundled() => Bake(File.ReadAllBytes(Source(Font + ".ttf")), Size, Codepoints());

    /// <summary>Writes the bundled font's atlas into <paramref name="folder"/>, its licence beside it; returns the files written.</summary>
    public static string[] Write(string folder)
    {
        var path = BakedFile.FontPath(folder, Font);
        BakedFile.WriteFont(path, Bundled());
        var licence = Path.Combine(Path.GetDirectoryName(path)!, Licence);
        File.Copy(Source(Licence), licence, overwrite: true);
        return [path, licence];
    }

    public static unsafe FontAtlas Bake(byte[] ttf, float pixelHeight, IEnumerable<int> codepoints)
    {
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

        // Shelf packing, in rows as tall as their tallest letter; every letter keeps a little air around it, so a
        // scaled-down letter never picks up its neighbour's edge.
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
        var height = Math.Max(1, py + row);
        var coverage = new byte[AtlasWidth * height];
        var glyphs = new Glyph[boxes.Count];

        fixed (byte* bitmap = coverage)
            for (var i = 0; i < boxes.Count; i++)
            {
                var b = boxes[i];
                var (x, y) = (places[i].X + Padding, places[i].Y + Padding);
                if (b.W > 0 && b.H > 0) stbtt_MakeCodepointBitmap(font, bitmap + y * AtlasWidth + x, b.W, b.H, AtlasWidth, scale, scale, b.Cp);
                // A letter with no ink, such as a space, keeps only its advance.
                var (gw, gh) = b.W > 0 ? (b.W + 2 * Padding, b.H + 2 * Padding) : (0, 0);
                glyphs[i] = new Glyph(b.Cp, places[i].X, places[i].Y, gw, gh, b.X0 - Padding, ascent * scale + b.Y0 - Padding, b.Advance);
            }
        return new FontAtlas(AtlasWidth, height, pixelHeight, glyphs, coverage);
    }
}

/*
 * Reads the pixels of the first frame of some drawn pictures and checks properties the scenes' art
 * needs: bands that tile, foliage with one solid and one ragged side, and mill blades centred for
 * turning. The tests index Rgba directly as rows of Width pixels with four bytes a pixel, alpha
 * last. Limits are relative to the picture's own size or contrast where possible, so redrawn art
 * can still pass.
 */
using Hoverkin.ArtBuild.Art;
using Hoverkin.Platform;
using K = Hoverkin.Scenes.Art;

namespace Hoverkin.Desktop.Tests;

public class TileTests
{
    /// <summary>
    /// Mean absolute difference per channel between two columns, alpha included: columns that
    /// differ by 8 in alpha alone give 2.
    /// </summary>
    static double ColumnDifference(Picture p, int x0, int x1)
    {
        double sum = 0;
        for (int y = 0; y < p.Height; y++)
            for (int c = 0; c < 4; c++)
                sum += Math.Abs(p.Rgba[(y * p.Width + x0) * 4 + c] - p.Rgba[(y * p.Width + x1) * 4 + c]);
        return sum / (p.Height * 4);
    }

    [Theory]
    [InlineData(K.HillFar)]
    [InlineData(K.HillMid)]
    [InlineData(K.HillNear)]
    [InlineData(K.Bush)]
    [InlineData(K.Ground)]
    public void Bands_join_seamlessly_when_tiled(string key)
    {
        var p = ArtBook.Frames(key)![0];
        double seam = ColumnDifference(p, p.Width - 1, 0);
        // The seam may fall on an edge of the drawing, so it is held to the sharpest joins inside, not the average.
        var inside = Enumerable.Range(0, p.Width - 1).Select(x => ColumnDifference(p, x, x + 1)).OrderBy(d => d).ToArray();
        // With a width of 1000 there are 999 neighbouring pairs and this takes index 994, leaving
        // four sharper ones out. The floor of 3 below keeps a very smooth band from failing on a
        // tiny seam.
        double sharp = inside[(int)(inside.Length * 0.995)];
        Assert.True(seam <= Math.Max(3, sharp * 1.5), $"{key}: seam {seam:0.0} against {sharp:0.0} inside");
    }

    [Fact]
    public void Foliage_is_solid_on_the_left_and_ragged_and_clear_on_the_right()
    {
        var p = ArtBook.Frames(K.Foliage)![0];
        int Alpha(int x, int y) => p.Rgba[(y * p.Width + x) * 4 + 3];
        // The rightmost mostly opaque pixel of each row; a row with none counts as 0.
        var reach = Enumerable.Range(0, p.Height).Select(y => Enumerable.Range(0, p.Width).LastOrDefault(x => Alpha(x, y) > 128)).ToArray();
        Assert.All(Enumerable.Range(0, p.Height), y => Assert.True(Alpha(0, y) > 200));
        Assert.All(Enumerable.Range(0, p.Height), y => Assert.True(Alpha(p.Width - 1, y) < 10));
        // Standard deviation of the edge: a straight edge gives 0, and a picture 500 px wide needs
        // more than 20.
        double mean = reach.Average(), spread = Math.Sqrt(reach.Average(r => (r - mean) * (r - mean)));
        Assert.True(spread > p.Width * 0.04, $"edge spread {spread:0.0} px is not ragged");
    }

    [Fact]
    public void Mill_blades_turn_about_their_centre()
    {
        var p = ArtBook.Frames(K.MillBlades)![0];
        Assert.Equal(p.Width, p.Height);
        Assert.True(p.Rgba[((p.Height / 2) * p.Width + p.Width / 2) * 4 + 3] > 250);
        // Four-fold symmetry: a quarter turn maps the blades' coverage onto itself.
        int n = p.Width, same = 0, total = 0;
        for (int y = 0; y < n; y += 4)
            for (int x = 0; x < n; x += 4)
            {
                // The quarter turn takes (x, y) to (n - 1 - y, x), so with n = 100 the point (10,
                // 0) is compared with (99, 10). This relies on the picture being square, asserted
                // above.
                bool a = p.Rgba[(y * n + x) * 4 + 3] > 128, b = p.Rgba[(x * n + (n - 1 - y)) * 4 + 3] > 128;
                // Points clear in both places are not counted, or the empty background would hide
                // a mismatch of the blades.
                if (a || b) { total++; if (a == b) same++; }
            }
        Assert.True(same > total * 0.85, $"{same} of {total}");
    }
}

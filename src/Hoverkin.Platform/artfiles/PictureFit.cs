namespace Hoverkin.Platform;

/// <summary>
/// Pictures are painted for the largest screens; on a smaller one most are drawn at a fraction of their pixels, and
/// a texture that size holds memory the screen cannot show. This makes them the size they are drawn at, at most.
/// </summary>
public static class PictureFit
{
    /// <summary>Pixels a world unit takes in the 1024 x 600 picture.</summary>
    public const float PixelsPerUnit = 100;

    /// <summary>A saving smaller than this is not worth a resampled picture.</summary>
    const float Worth = 0.8f;

    /// <summary>
    /// The size pictures (<paramref name="width"/> x <paramref name="height"/>) drawn at most <paramref name="mostDrawn"/>
    /// world units are kept at when the picture is drawn <paramref name="detail"/> pixels to a picture pixel; null when
    /// they stay as painted.
    /// </summary>
    public static (int W, int H)? Target((float W, float H)? mostDrawn, int width, int height, float detail)
    {
        if (mostDrawn is not { } most) return null;
        var w = Math.Min(width, (int)MathF.Ceiling(most.W * PixelsPerUnit * detail));
        var h = Math.Min(height, (int)MathF.Ceiling(most.H * PixelsPerUnit * detail));
        return (long)w * h < Worth * width * height ? (Math.Max(1, w), Math.Max(1, h)) : null;
    }

    /// <summary>
    /// <paramref name="p"/> made <paramref name="width"/> x <paramref name="height"/> (no larger than it is): each new pixel
    /// the average of the pixels it covers, weighted by their opacity so that clear pixels lend no colour to an edge.
    /// </summary>
    public static Picture Shrink(Picture p, int width, int height)
    {
        width = Math.Clamp(width, 1, p.Width);
        height = Math.Clamp(height, 1, p.Height);
        if (width == p.Width && height == p.Height) return p;
        var across = Spans(p.Width, width);
        var down = Spans(p.Height, height);
        // Rows first, into premultiplied sums; then columns.
        var rows = new float[p.Height * width * 4];
        for (var y = 0; y < p.Height; y++)
        {
            var src = y * p.Width * 4;
            var dst = y * width * 4;
            for (var x = 0; x < width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                foreach (var (i, weight) in across[x])
                {
                    var s = src + i * 4;
                    var wa = weight * p.Rgba[s + 3];
                    r += wa * p.Rgba[s];
                    g += wa * p.Rgba[s + 1];
                    b += wa * p.Rgba[s + 2];
                    a += wa;
                }
                var d = dst + x * 4;
                (rows[d], rows[d + 1], rows[d + 2], rows[d + 3]) = (r, g, b, a);
            }
        }
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                foreach (var (i, weight) in down[y])
                {
                    var s = (i * width + x) * 4;
                    r += weight * rows[s];
                    g += weight * rows[s + 1];
                    b += weight * rows[s + 2];
                    a += weight * rows[s + 3];
                }
                var d = (y * width + x) * 4;
                if (a <= 0) continue;
                rgba[d] = Byte(r / a);
                rgba[d + 1] = Byte(g / a);
                rgba[d + 2] = Byte(b / a);
                rgba[d + 3] = Byte(a);
            }
        return new Picture(width, height, rgba);
    }

    static byte Byte(float v) => (byte)Math.Clamp(MathF.Round(v), 0, 255);

    /// <summary>For each of <paramref name="to"/> cells, the source cells it covers and how much of each (summing to 1).</summary>
    static (int Index, float Weight)[][] Spans(int from, int to)
    {
        var step = (double)from / to;
        var spans = new (int, float)[to][];
        for (var i = 0; i < to; i++)
        {
            double start = i * step, end = (i + 1) * step;
            var cells = new List<(int, float)>();
            for (var j = (int)start; j < Math.Min(from, (int)Math.Ceiling(end)); j++)
            {
                var cover = Math.Min(end, j + 1) - Math.Max(start, j);
                if (cover > 1e-9) cells.Add((j, (float)(cover / step)));
            }
            spans[i] = [.. cells];
        }
        return spans;
    }
}

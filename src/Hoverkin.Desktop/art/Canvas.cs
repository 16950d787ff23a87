/*
 * Turns shapes, described by a signed distance that is negative inside, into pixels and converts
 * the result to and from byte pictures. Filling works out how much of each pixel a shape covers
 * and blends the paint by that amount; outlines, shadows and gloss are fills of grown, moved or
 * cut shapes. Colours come in with straight alpha and are held premultiplied in one float array,
 * so blending, drawing and blurring need no division until ToPicture undoes it.
 */
namespace Hoverkin.Desktop.Art;

/// <summary>A tiny anti-aliased rasteriser over premultiplied float RGBA; y grows downwards.</summary>
public sealed class Canvas
{
    public readonly int W, H;
    readonly float[] px;

    public Canvas(int w, int h) { W = w; H = h; px = new float[w * h * 4]; }

    public void Fill(Shape s, Col c, float soft = 0) => Fill(s, (_, _) => c, soft);

    /// <summary>Fills a shape; soft widens the edge into a blur of that many pixels.</summary>
    public void Fill(Shape s, Paint paint, float soft = 0)
    {
        // Coverage reaches soft pixels past the edge, or half a pixel for a sharp one, so the
        // bounds are widened before being clipped. A shape wholly off the canvas leaves an empty
        // range.
        float pad = soft + 1;
        int x0 = Math.Max(0, (int)MathF.Floor(s.X0 - pad)), x1 = Math.Min(W - 1, (int)MathF.Ceiling(s.X1 + pad));
        int y0 = Math.Max(0, (int)MathF.Floor(s.Y0 - pad)), y1 = Math.Min(H - 1, (int)MathF.Ceiling(s.Y1 + pad));
        if (x0 > x1 || y0 > y1) return;
        void Row(int y)
        {
            float fy = y + 0.5f;
            for (int x = x0; x <= x1; x++)
            {
                float fx = x + 0.5f, d = s.D(fx, fy);
                // Distance is taken at the pixel's centre: a sharp edge gives 0.5 at d = 0, full
                // cover from -0.5 inwards and none from 0.5 outwards. A soft edge spreads the same
                // change over -soft to soft.
                float cov = soft > 0 ? Smooth(soft, -soft, d) : Math.Clamp(0.5f - d, 0, 1);
                if (cov > 0) Blend(x, y, paint(fx, fy), cov);
            }
        }
        // Large areas are split by rows. Each row writes only its own pixels, but the shape and
        // the paint are then called from several threads at once, so a paint must not change
        // shared state.
        if ((long)(x1 - x0) * (y1 - y0) > 60000) Parallel.For(y0, y1 + 1, Row);
        else for (int y = y0; y <= y1; y++) Row(y);
    }

    /// <summary>A dark outline (drawn first) and the shape over it.</summary>
    public void Outlined(Shape s, Paint paint, Col line, float width)
    {
        // The line colour fills the whole grown shape, not just a ring, so it shows through a
        // translucent paint.
        Fill(s.Grow(width), line);
        Fill(s, paint);
    }

    public void Outlined(Shape s, Col c, Col line, float width) => Outlined(s, (_, _) => c, line, width);

    /// <summary>
    /// Call it before painting the shape that casts it, or the shadow falls on top.
    /// </summary>
    public void Shadow(Shape s, float dx, float dy, float blur, float alpha = 0.3f) =>
        Fill(s.Move(dx, dy), new Col(0.05f, 0.08f, 0.15f, alpha), blur);

    /// <summary>A white sheen over the upper part of a shape, for the glossy look.</summary>
    public void Gloss(Shape s, float strength = 0.45f)
    {
        // The sheen is inset by 8 % of the height, at least 2 pixels, and ends at 55 %: a shape
        // 100 high is inset by 8 and shines down to 55 below its top.
        float top = s.Y0, mid = s.Y0 + (s.Y1 - s.Y0) * 0.55f;
        var band = s.Grow(-Math.Max(2, (s.Y1 - s.Y0) * 0.08f)).And(Shape.Rect(s.X0 - 1, top - 1, s.X1 + 1, mid));
        Fill(band, Paints.Vertical(top, mid, Col.White.WithA(strength), Col.White.WithA(0.04f)));
    }

    /// <summary>
    /// Takes a straight-alpha colour and premultiplies it here. Opaque red at half cover over
    /// opaque white gives (1, 0.5, 0.5, 1). The position must lie inside the canvas, as Fill's
    /// clipping ensures.
    /// </summary>
    public void Blend(int x, int y, Col c, float cov)
    {
        int i = (y * W + x) * 4;
        float a = c.A * cov, k = 1 - a;
        px[i] = c.R * a + px[i] * k;
        px[i + 1] = c.G * a + px[i + 1] * k;
        px[i + 2] = c.B * a + px[i + 2] * k;
        px[i + 3] = a + px[i + 3] * k;
    }

    /// <summary>Draws another canvas over this one, its top-left corner at (ox, oy).</summary>
    public void Draw(Canvas o, int ox, int oy)
    {
        for (int y = 0; y < o.H; y++)
            for (int x = 0; x < o.W; x++)
            {
                int tx = x + ox, ty = y + oy;
                if (tx < 0 || ty < 0 || tx >= W || ty >= H) continue;
                int j = (y * o.W + x) * 4, i = (ty * W + tx) * 4;
                // Both sides are premultiplied, so the source is added as it is and only what lies
                // beneath is scaled.
                float k = 1 - o.px[j + 3];
                for (int c = 0; c < 4; c++) px[i + c] = o.px[j + c] + px[i + c] * k;
            }
    }

    /// <summary>Box blur, three passes, wrapping round horizontally when asked (for tiles).</summary>
    public void Blur(int radius, bool wrap = false)
    {
        var tmp = new float[px.Length];
        for (int pass = 0; pass < 3; pass++)
        {
            // Rows go into tmp and columns come back, so each round ends with the result in px.
            // Only rows can wrap.
            Pass(px, tmp, W, H, radius, true, wrap);
            Pass(tmp, px, W, H, radius, false, false);
        }
    }

    /// <summary>
    /// Averages 2r + 1 pixels along each line with a running sum, so the cost does not grow with
    /// the radius. src and dst must be different arrays, since pixels already passed are read again
    /// when they leave the window.
    /// </summary>
    static void Pass(float[] src, float[] dst, int w, int h, int r, bool horizontal, bool wrap)
    {
        int n = horizontal ? w : h, lines = horizontal ? h : w;
        Parallel.For(0, lines, line =>
        {
            int Index(int k)
            {
                // The second remainder handles negatives: with n = 10, -3 becomes 7. Without
                // wrapping, the edge pixel repeats.
                k = wrap ? ((k % n) + n) % n : Math.Clamp(k, 0, n - 1);
                return (horizontal ? line * w + k : k * w + line) * 4;
            }
            Span<float> sum = stackalloc float[4];
            for (int k = -r; k <= r; k++) { int i = Index(k); for (int c = 0; c < 4; c++) sum[c] += src[i + c]; }
            for (int k = 0; k < n; k++)
            {
                // The sum covers k - r to k + r when stored, then slides on: with r = 2 and k = 5
                // it holds 3 to 7, then gains 8 and loses 3.
                int o = Index(k), add = Index(k + r + 1), sub = Index(k - r);
                for (int c = 0; c < 4; c++)
                {
                    dst[o + c] = sum[c] / (2 * r + 1);
                    sum[c] += src[add + c] - src[sub + c];
                }
            }
        });
    }

    /// <summary>
    /// Premultiplying clears the colour of fully transparent pixels, including what Bleed put
    /// there.
    /// </summary>
    public static Canvas From(Picture p)
    {
        var c = new Canvas(p.Width, p.Height);
        for (int i = 0; i < p.Rgba.Length; i += 4)
        {
            float a = p.Rgba[i + 3] / 255f;
            for (int k = 0; k < 3; k++) c.px[i + k] = p.Rgba[i + k] / 255f * a;
            c.px[i + 3] = a;
        }
        return c;
    }

    public Canvas FlipVertical()
    {
        var f = new Canvas(W, H);
        for (int y = 0; y < H; y++) Array.Copy(px, y * W * 4, f.px, (H - 1 - y) * W * 4, W * 4);
        return f;
    }

    public Picture ToPicture()
    {
        var b = new byte[W * H * 4];
        for (int i = 0; i < W * H * 4; i += 4)
        {
            float a = px[i + 3];
            // Avoids dividing by zero; so faint an alpha would round to 0 in a byte anyway.
            if (a <= 0.0005f) continue;
            for (int c = 0; c < 3; c++) b[i + c] = (byte)Math.Clamp(px[i + c] / a * 255 + 0.5f, 0, 255);
            b[i + 3] = (byte)Math.Clamp(a * 255 + 0.5f, 0, 255);
        }
        Bleed(b, W, H);
        return new Picture(W, H, b);
    }

    /// <summary>Gives clear pixels next to a shape the shape's colour, so filtered scaling shows no dark fringe.</summary>
    static void Bleed(byte[] b, int w, int h)
    {
        var known = new bool[w * h];
        for (int i = 0; i < w * h; i++) known[i] = b[i * 4 + 3] > 0;
        // Each pass reaches one pixel further, two in all; alpha stays 0, so nothing new becomes
        // visible.
        for (int pass = 0; pass < 2; pass++)
        {
            var next = (bool[])known.Clone();
            // Rows run in parallel, so colours are read only from pixels known before this pass
            // and written only to the others; the outcome does not depend on thread order.
            var seen = known;
            Parallel.For(0, h, y =>
            {
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (seen[i]) continue;
                    int r = 0, g = 0, bl = 0, n = 0;
                    void Take(int j) { if (seen[j]) { r += b[j * 4]; g += b[j * 4 + 1]; bl += b[j * 4 + 2]; n++; } }
                    if (x > 0) Take(i - 1);
                    if (x < w - 1) Take(i + 1);
                    if (y > 0) Take(i - w);
                    if (y < h - 1) Take(i + w);
                    if (n == 0) continue;
                    b[i * 4] = (byte)(r / n); b[i * 4 + 1] = (byte)(g / n); b[i * 4 + 2] = (byte)(bl / n);
                    next[i] = true;
                }
            });
            known = next;
        }
    }

    /// <summary>
    /// The edges may be given in falling order, as Fill does, but must differ. Smooth(4, -4, 2) has
    /// t = 0.25 and gives about 0.16.
    /// </summary>
    static float Smooth(float e0, float e1, float v)
    {
        float t = Math.Clamp((v - e0) / (e1 - e0), 0, 1);
        return t * t * (3 - 2 * t);
    }
}

/*
 * Works on the whole float buffer of a canvas: blurring it, flipping it, and exchanging it with
 * byte pictures. The buffer holds premultiplied colour while pictures hold straight colour, so
 * From multiplies by alpha and ToPicture divides by it. Blur changes the canvas in place through
 * Pass, while FlipVertical and ToPicture leave it as it was. ToPicture ends with Bleed, which
 * needs the finished bytes.
 */
using Hoverkin.Platform;

namespace Hoverkin.ArtBuild.Art;

/// <summary>Whole-canvas operations: blur, flips and conversion to and from pictures.</summary>
public sealed partial class Canvas
{
    /// <summary>Box blur, three passes, wrapping round horizontally when asked (for tiles).</summary>
    public void Blur(int radius, bool wrap = false)
    {
        var tmp = new float[px.Length];
        for (int pass = 0; pass < 3; pass++)
        {
            // Each round goes across into tmp and then down back into px, so px holds the result
            // after every round. Wrapping applies to the horizontal pass only.
            Pass(px, tmp, W, H, radius, true, wrap);
            Pass(tmp, px, W, H, radius, false, false);
        }
    }

    /// <summary>
    /// Keeps a running sum of 2r + 1 samples, so the cost per pixel does not grow with r. The
    /// arrays must differ, because samples already passed are read again when they leave the
    /// window.
    /// </summary>
    static void Pass(float[] src, float[] dst, int w, int h, int r, bool horizontal, bool wrap)
    {
        int n = horizontal ? w : h, lines = horizontal ? h : w;
        Parallel.For(0, lines, line =>
        {
            int Index(int k)
            {
                // The second modulo is needed because % keeps the sign: with n = 10, k = -1
                // becomes 9. Without wrap, the edge pixel repeats.
                k = wrap ? ((k % n) + n) % n : Math.Clamp(k, 0, n - 1);
                return (horizontal ? line * w + k : k * w + line) * 4;
            }
            Span<float> sum = stackalloc float[4];
            for (int k = -r; k <= r; k++) { int i = Index(k); for (int c = 0; c < 4; c++) sum[c] += src[i + c]; }
            for (int k = 0; k < n; k++)
            {
                int o = Index(k), add = Index(k + r + 1), sub = Index(k - r);
                for (int c = 0; c < 4; c++)
                {
                    dst[o + c] = sum[c] / (2 * r + 1);
                    // Slides the window one step: with r = 1 at k = 0 it held -1, 0 and 1, so 2
                    // enters and -1 leaves.
                    sum[c] += src[add + c] - src[sub + c];
                }
            }
        });
    }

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
            // Skips the division for nearly clear pixels, whose alpha would round to 0 anyway;
            // their bytes stay 0.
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
        for (int pass = 0; pass < 2; pass++)
        {
            // Pixels filled in this pass are marked only in next, so they become sources in the
            // following pass and colour spreads one pixel per pass, two in all. Rows can run in
            // parallel because b is read only where seen is true and written only where it is
            // false. Alpha stays 0.
            var next = (bool[])known.Clone();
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
}

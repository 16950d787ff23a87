namespace Hoverkin.ArtBuild.Art;

/// <summary>A tiny anti-aliased rasteriser over premultiplied float RGBA; y grows downwards.</summary>
public sealed partial class Canvas
{
    public readonly int W, H;
    // Premultiplied RGBA, four floats a pixel.
    readonly float[] px;

    public Canvas(int w, int h) { W = w; H = h; px = new float[w * h * 4]; }

    public void Fill(Shape s, Col c, float soft = 0) => Fill(s, (_, _) => c, soft);

    /// <summary>Fills a shape; soft widens the edge into a blur of that many pixels.</summary>
    public void Fill(Shape s, Paint paint, float soft = 0)
    {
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
                float cov = soft > 0 ? Smooth(soft, -soft, d) : Math.Clamp(0.5f - d, 0, 1);
                if (cov > 0) Blend(x, y, paint(fx, fy), cov);
            }
        }
        if ((long)(x1 - x0) * (y1 - y0) > 60000) Parallel.For(y0, y1 + 1, Row);
        else for (int y = y0; y <= y1; y++) Row(y);
    }

    /// <summary>A dark outline (drawn first) and the shape over it.</summary>
    public void Outlined(Shape s, Paint paint, Col line, float width)
    {
        Fill(s.Grow(width), line);
        Fill(s, paint);
    }

    public void Outlined(Shape s, Col c, Col line, float width) => Outlined(s, (_, _) => c, line, width);

    public void Shadow(Shape s, float dx, float dy, float blur, float alpha = 0.3f) =>
        Fill(s.Move(dx, dy), new Col(0.05f, 0.08f, 0.15f, alpha), blur);

    /// <summary>A white sheen over the upper part of a shape, for the glossy look.</summary>
    public void Gloss(Shape s, float strength = 0.45f)
    {
        float top = s.Y0, mid = s.Y0 + (s.Y1 - s.Y0) * 0.55f;
        var band = s.Grow(-Math.Max(2, (s.Y1 - s.Y0) * 0.08f)).And(Shape.Rect(s.X0 - 1, top - 1, s.X1 + 1, mid));
        Fill(band, Paints.Vertical(top, mid, Col.White.WithA(strength), Col.White.WithA(0.04f)));
    }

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
                float k = 1 - o.px[j + 3];
                for (int c = 0; c < 4; c++) px[i + c] = o.px[j + c] + px[i + c] * k;
            }
    }

    static float Smooth(float e0, float e1, float v)
    {
        float t = Math.Clamp((v - e0) / (e1 - e0), 0, 1);
        return t * t * (3 - 2 * t);
    }
}

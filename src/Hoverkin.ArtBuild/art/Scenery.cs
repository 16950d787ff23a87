/*
 * Paints the sky, the hill bands and the bush strip. Ridge supplies a periodic height function,
 * which Shape.Below turns into a region, Lit into shading and Trees into planting heights. Items
 * that may cross a side edge are drawn at -w, 0 and +w, so whatever leaves on one side enters on
 * the other. Random generators have fixed seeds, so the order and number of NextDouble calls
 * decide the picture.
 */
namespace Hoverkin.ArtBuild.Art;

/// <summary>Sky and the tileable hill layers; every band repeats with its own width as period.</summary>
public static class Scenery
{
    public static Canvas Sky(int w, int h)
    {
        var c = new Canvas(w, h);
        c.Fill(Shape.Rect(0, 0, w, h), Paints.Vertical(0, h, Palette.SkyTop, Palette.SkyMid, Palette.SkyLow));
        // The glow's last stop has zero alpha, so its circle ends without a visible rim; the solid
        // disc then goes on top at the same centre.
        c.Fill(Shape.Circle(w * 0.78f, h * 0.22f, h * 0.5f), Paints.Radial(w * 0.78f, h * 0.22f, h * 0.5f,
            Palette.Sun.WithA(0.75f), Palette.Sun.WithA(0.2f), Palette.Sun.WithA(0)));
        c.Fill(Shape.Circle(w * 0.78f, h * 0.22f, h * 0.075f), Col.Hex(0xfffbe8));
        var rnd = new Random(7);
        // Each cloud takes three numbers here and four more inside Cloud from the same generator,
        // so an extra draw in either place changes the clouds that follow.
        for (int i = 0; i < 6; i++)
            Cloud(c, w * (0.06f + i * 0.17f + (float)rnd.NextDouble() * 0.05f), h * (0.14f + (float)rnd.NextDouble() * 0.4f),
                h * (0.05f + (float)rnd.NextDouble() * 0.03f), rnd);
        return c;
    }

    public static void Cloud(Canvas c, float x, float y, float r, Random rnd) =>
        Cloud(c, x, y, r, rnd, Col.White, Col.Hex(0xeef7fc), Col.Hex(0xb9dcf0, 0.6f));

    /// <summary>A puffy cloud lit from above: <paramref name="top"/> to <paramref name="bottom"/>, with a shadow below.</summary>
    public static void Cloud(Canvas c, float x, float y, float r, Random rnd, Col top, Col bottom, Col shadow)
    {
        // A flat pill forms the base, and four circles at -1.6r, -0.55r, 0.5r and 1.55r overlap
        // it, the middle two raised by half of r to dome the top.
        var parts = new List<Shape> { Shape.Round(x, y + r * 0.5f, r * 5, r * 1.2f, r * 0.6f) };
        for (int i = 0; i < 4; i++)
            parts.Add(Shape.Circle(x - r * 1.6f + i * r * 1.05f, y + r * 0.1f - (i is 1 or 2 ? r * 0.5f : 0),
                r * (0.8f + (float)rnd.NextDouble() * 0.5f)));
        var cloud = Shape.Union(parts.ToArray());
        // The shadow is the same outline moved down and painted first, so it mainly shows as a rim
        // under the cloud.
        c.Fill(cloud.Move(0, r * 0.25f), shadow);
        c.Fill(cloud, Paints.Vertical(cloud.Y0, cloud.Y1, top, bottom));
    }

    /// <summary>Periodic height: sum of sines whose periods divide the width.</summary>
    static Func<float, float> Ridge(float w, float baseY, int seed, params (int K, float Amp)[] waves)
    {
        // Whole-number K values make each wave finish its cycles within w, so the heights at 0 and
        // w match. Phases are drawn once up front, so the returned function gives the same height
        // for the same x. Total amplitude bounds the ridge: the back range in HillFar stays
        // between 0.17h and 0.63h.
        var rnd = new Random(seed);
        var ph = waves.Select(_ => (float)(rnd.NextDouble() * Math.PI * 2)).ToArray();
        return x =>
        {
            float y = baseY;
            for (int i = 0; i < waves.Length; i++) y -= waves[i].Amp * MathF.Sin(2 * MathF.PI * waves[i].K * x / w + ph[i]);
            return y;
        };
    }

    /// <summary>Hill colour lit from the upper right: slopes facing the sun are lighter, valleys deeper down darker.</summary>
    static Paint Lit(Func<float, float> ridge, float h, Col col, float light, float depthShade)
    {
        return (x, y) =>
        {
            // Screen y grows downwards, so a positive slope falls to the right and faces the sun.
            // A slope of 0.5 gives tanh(0.75), about 0.64, at the ridge; halfway through the depth
            // range only a quarter of that remains.
            float slope = (ridge(x + 10) - ridge(x - 10)) / 20, depth = Math.Clamp((y - ridge(x)) / (h * 0.6f), 0, 1);
            float sun = MathF.Tanh(slope * 1.5f) * (1 - depth) * (1 - depth);
            var c = sun > 0 ? col.Lighter(sun * light) : col.Darker(-sun * light * 0.5f);
            return c.Darker(depth * depthShade);
        };
    }

    public static Canvas HillFar(int w, int h)
    {
        var c = new Canvas(w, h);
        var back = Ridge(w, h * 0.4f, 1, (2, h * 0.12f), (5, h * 0.08f), (11, h * 0.03f));
        var front = Ridge(w, h * 0.58f, 2, (3, h * 0.12f), (7, h * 0.06f), (13, h * 0.02f));
        c.Fill(Shape.Below(back, 0, w, h), Lit(back, h, Col.Hex(0xc6e6ea), 0.2f, 0));
        var hill = Shape.Below(front, 0, w, h);
        c.Fill(hill, Lit(front, h, Palette.FarHill, 0.2f, 0.02f));
        // The band straddles the ridge, and the lowered copy of the region cuts off its upper
        // part, leaving a thin light line inside the hill. Below measures distance to the curve
        // alone, so no line appears down the sides to mark the seam.
        c.Fill(hill.Edge(2).And(Shape.Below(x => front(x) + 0.5f, 0, w, h)), Col.White.WithA(0.35f));
        // Haze settles in the low ground.
        c.Fill(Shape.Rect(0, h * 0.55f, w, h), Paints.Vertical(h * 0.55f, h, Col.Hex(0xe6f6fa, 0), Col.Hex(0xe6f6fa, 0.45f)));
        return c;
    }

    public static Canvas HillMid(int w, int h)
    {
        var c = new Canvas(w, h);
        var f = Ridge(w, h * 0.5f, 3, (2, h * 0.16f), (5, h * 0.1f), (9, h * 0.03f));
        // Trees come before the hill so that its fill hides the trunk bottoms, which sit below the
        // ridge.
        Trees(c, f, w, 18, h * 0.07f, Palette.MidHill.Darker(0.05f), 31);
        var hill = Shape.Below(f, 0, w, h);
        c.Fill(hill, Lit(f, h, Palette.MidHill.Lighter(0.08f), 0.35f, 0.08f));
        c.Fill(hill.Edge(h * 0.025f).And(Shape.Below(x => f(x) + h * 0.008f, 0, w, h)), Palette.MidHill.Lighter(0.35f).WithA(0.7f));
        return c;
    }

    public static Canvas HillNear(int w, int h)
    {
        var c = new Canvas(w, h);
        var f = Ridge(w, h * 0.48f, 5, (3, h * 0.15f), (4, h * 0.08f), (10, h * 0.03f));
        Trees(c, f, w, 12, h * 0.1f, Palette.NearHill.Darker(0.05f), 47);
        var hill = Shape.Below(f, 0, w, h);
        c.Fill(hill, Lit(f, h, Palette.NearHill.Lighter(0.05f), 0.35f, 0.12f));
        c.Fill(hill.Edge(h * 0.03f).And(Shape.Below(x => f(x) + h * 0.01f, 0, w, h)), Palette.NearHill.Lighter(0.4f).WithA(0.8f));
        var rnd = new Random(8);
        for (int i = 0; i < 40; i++)
        {
            // Flowers lie 0.08h to 0.38h below the ridge, which keeps them off the skyline.
            float x = (float)rnd.NextDouble() * w, y = f(x) + h * (0.08f + (float)rnd.NextDouble() * 0.3f);
            Col petal = i % 3 == 0 ? Col.Hex(0xfff07a) : Col.White;
            foreach (var sft in new[] { -w, 0, w }) c.Fill(Shape.Circle(x + sft, y, h * 0.012f), petal.WithA(0.85f));
        }
        return c;
    }

    /// <summary>Round trees along a ridge, repeated a period either side so the band still tiles.</summary>
    static void Trees(Canvas c, Func<float, float> ridge, int w, int n, float r, Col col, int seed)
    {
        var rnd = new Random(seed);
        for (int i = 0; i < n; i++)
        {
            // Each tree gets its own slot of w / n with jitter up to 0.6 of it, which spreads the
            // trees without regular spacing.
            float x = (i + (float)rnd.NextDouble() * 0.6f) * w / n, rr = r * (0.7f + (float)rnd.NextDouble() * 0.6f);
            foreach (var shift in new[] { -w, 0, w })
            {
                // Height is read at x rather than tx, so the three copies stand at exactly the
                // same level.
                float tx = x + shift, ground = ridge(x) + rr * 0.3f;
                c.Fill(Shape.Rect(tx - rr * 0.13f, ground - rr * 1.2f, tx + rr * 0.13f, ground), col.Darker(0.45f));
                var crown = Shape.Ellipse(tx, ground - rr * 1.7f, rr * 0.72f, rr);
                c.Fill(crown.Grow(1.2f), col.Darker(0.3f));
                // The gradient runs from upper right to lower left, matching the light direction
                // in Lit.
                c.Fill(crown, Paints.Linear(tx + rr, ground - rr * 2.7f, tx - rr, ground - rr * 0.7f, col.Lighter(0.3f), col, col.Darker(0.12f)));
            }
        }
    }

    public static Canvas Bush(int w, int h)
    {
        var c = new Canvas(w, h);
        var rnd = new Random(11);
        int n = 16;
        for (int i = 0; i < n; i++)
        {
            float r = h * (0.34f + (float)rnd.NextDouble() * 0.16f), x = (i + 0.5f) * w / n, y = h - r * 0.85f;
            // Drawing a bush's three copies before the next bush keeps the overlap order the same
            // at both side edges.
            foreach (var shift in new[] { -w, 0, w })
            {
                var b = Shape.Circle(x + shift, y, r);
                c.Fill(b.Grow(2), Palette.LeafDark);
                c.Fill(b, Paints.Radial(x + shift - r * 0.35f, y - r * 0.4f, r * 1.5f, Palette.LeafLight, Palette.Leaf, Palette.LeafDark));
                c.Fill(Shape.Ellipse(x + shift - r * 0.35f, y - r * 0.5f, r * 0.28f, r * 0.16f, -25), Col.White.WithA(0.25f));
            }
        }
        // This band covers the lower parts of the circles and closes gaps between them, giving the
        // strip a solid base.
        c.Fill(Shape.Rect(0, h * 0.8f, w, h), Paints.Vertical(h * 0.8f, h, Palette.Leaf, Palette.LeafDark));
        return c;
    }
}

/*
 * Paints the scenery: a ground strip that repeats sideways, a bank of leaves along the left, and a
 * windmill as two pictures, tower and blades. Each public method fills a new canvas from back to
 * front. Ground and Foliage scatter details with a Random of fixed seed, so a given size gives the
 * same picture each time, but adding, removing or reordering a NextDouble call shifts all later
 * values.
 */
namespace Hoverkin.ArtBuild.Art;

/// <summary>Ground strip, foreground foliage and the windmills.</summary>
public static class Land
{
    public static Canvas Ground(int w, int h)
    {
        var c = new Canvas(w, h);
        float grassLow = h * 0.32f;
        c.Fill(Shape.Rect(0, 0, w, h), Paints.Vertical(grassLow, h, Palette.Soil, Palette.SoilDark));
        // Slanted stripes in the soil; an integer count across the width keeps the tile seamless.
        int stripes = 8;
        float period = (float)w / stripes;
        // The stripes lean left by 0.75 of a period towards the bottom, so the one starting at x =
        // w must be drawn too: its foot enters at the right where the first stripe's foot leaves
        // at the left.
        for (int i = -1; i <= stripes + 1; i++)
        {
            float x = i * period;
            c.Fill(Shape.Polygon((x, grassLow), (x + period * 0.45f, grassLow), (x - period * 0.3f, h), (x - period * 0.75f, h)),
                Palette.SoilDark.WithA(0.25f));
        }
        c.Fill(Shape.Rect(0, h * 0.82f, w, h), Palette.SoilDark.Darker(0.15f).WithA(0.5f));
        var rnd = new Random(5);
        for (int i = 0; i < 10; i++)
        {
            float x = (float)rnd.NextDouble() * w, y = grassLow + h * 0.15f + (float)rnd.NextDouble() * h * 0.45f, r = h * 0.035f;
            // Each pebble is drawn a tile width to either side as well, so one cut by an edge
            // continues on the opposite edge.
            foreach (var s in new[] { -w, 0, w })
                c.Fill(Shape.Ellipse(x + s, y, r * 1.5f, r), Palette.SoilDark.Darker(0.1f).WithA(0.6f));
        }
        int scallops = 12;
        // The absolute sine gives 12 humps between 0.32h and 0.37h. Both ends of the tile have
        // height grassLow because the count is whole, so changing it to a fraction would break the
        // seam.
        Func<float, float> edge = x => grassLow + h * 0.05f * MathF.Abs(MathF.Sin(MathF.PI * scallops * x / w));
        // Subtracting a lower copy of the same curve leaves a band 0.05h thick that follows the
        // grass edge.
        c.Fill(Shape.Below(x => edge(x) + h * 0.05f, 0, w, h).Minus(Shape.Below(x => edge(x) + h * 0.1f, 0, w, h)),
            Palette.SoilDark.Darker(0.3f).WithA(0.5f));
        var grass = Shape.Rect(0, 0, w, h).Minus(Shape.Below(edge, 0, w, h));
        c.Fill(grass, Paints.Vertical(0, grassLow, Palette.Grass.Lighter(0.2f), Palette.Grass, Palette.Grass.Darker(0.12f)));
        c.Fill(Shape.Rect(0, h * 0.06f, w, h * 0.11f), Palette.Grass.Lighter(0.45f).WithA(0.7f));
        c.Fill(Shape.Rect(0, 0, w, h * 0.04f), Palette.Grass.Darker(0.45f));
        return c;
    }

    public static Canvas Foliage(int w, int h)
    {
        var c = new Canvas(w, h);
        var rnd = new Random(9);
        // The wavy dark mass lies behind the leaves and fills the gaps between them.
        c.Fill(Shape.LeftOf(y => w * 0.45f + w * 0.08f * MathF.Sin(y * 0.03f), 0, h), Palette.LeafDark.Darker(0.2f));
        Col[] greens = [Col.Hex(0x1f5f2e), Col.Hex(0x2e7d36), Col.Hex(0x3f9a3f), Col.Hex(0x5cb848)];
        // Later layers are lighter and reach further right. The count per layer is an integer
        // division that grows with h and falls with w: for 240 by 800 it is 192000 / 3360, or 57
        // leaves.
        for (int layer = 0; layer < 4; layer++)
            for (int i = 0; i < h * 240 / (14 * w); i++)
            {
                float y = (float)rnd.NextDouble() * h, len = w * (0.15f + (float)rnd.NextDouble() * 0.1f);
                // The power of 0.7 pushes values upwards, 0.5 becoming about 0.62, so leaves
                // gather towards the outer edge. Taking off len, half a leaf's length, keeps the
                // tips within the layer's reach, from 0.62w for the first to 0.92w for the last.
                float x = (float)Math.Pow(rnd.NextDouble(), 0.7) * (w * (0.62f + 0.1f * layer) - len);
                float ang = -50 + (float)rnd.NextDouble() * 100;
                var leaf = Leaf(x, y, len * 2, len * 0.8f, ang);
                var col = greens[layer].Mix(Col.Hex(0x8fd65a), (float)rnd.NextDouble() * 0.25f * layer / 3);
                c.Fill(leaf.Grow(1.2f), greens[0].Darker(0.45f).WithA(0.7f));
                c.Fill(leaf, Paints.Linear(x - len, y - len, x + len, y + len, col.Lighter(0.18f), col, col.Darker(0.15f)));
                // The vein uses the leaf's own angle in radians, while Leaf takes degrees.
                float a = ang * MathF.PI / 180;
                c.Fill(Shape.Line(x - MathF.Cos(a) * len * 0.85f, y - MathF.Sin(a) * len * 0.85f,
                    x + MathF.Cos(a) * len * 0.85f, y + MathF.Sin(a) * len * 0.85f, 1.1f), col.Darker(0.35f).WithA(0.55f));
            }
        return c;
    }

    /// <summary>A pointed leaf: the lens where two circles overlap, turned to the given angle.</summary>
    static Shape Leaf(float cx, float cy, float length, float width, float degrees)
    {
        // Finds the circles from the lens: r - d must equal half the width and r * r - d * d the
        // square of half the length. For length 10 and width 4, d = (25 - 4) / 4 = 5.25 and r =
        // 7.25. The width must not be zero, as it divides.
        float half = length / 2, d = (half * half - width * width / 4) / width, r = d + width / 2;
        return Shape.Circle(cx, cy + d, r).And(Shape.Circle(cx, cy - d, r))
            .And(Shape.Rect(cx - half, cy - width / 2, cx + half, cy + width / 2).Grow(1)).Rotate(cx, cy, degrees);
    }

    public static Canvas MillTower(int w, int h)
    {
        var c = new Canvas(w, h);
        float cx = w / 2f, top = h * 0.2f, bottom = h * 0.98f;
        var body = Shape.Polygon((cx - w * 0.26f, top), (cx + w * 0.26f, top), (cx + w * 0.42f, bottom), (cx - w * 0.42f, bottom));
        c.Outlined(body, Paints.Linear(cx - w * 0.4f, 0, cx + w * 0.4f, 0, Palette.Cream.Darker(0.12f), Palette.Cream,
            Col.White, Palette.Cream.Darker(0.18f)), Palette.Ink.WithA(0.85f), w * 0.025f);
        // The bands span the full canvas width and are clipped to the tapering body, so they need
        // no width of their own.
        for (int i = 1; i <= 3; i++)
            c.Fill(Shape.Rect(0, top + (bottom - top) * i / 4f, w, top + (bottom - top) * i / 4f + h * 0.008f).And(body), Palette.Cream.Darker(0.2f));
        var door = Shape.Union(Shape.Circle(cx, bottom - h * 0.12f, w * 0.11f), Shape.Rect(cx - w * 0.11f, bottom - h * 0.12f, cx + w * 0.11f, bottom));
        c.Outlined(door, Palette.Wood, Palette.Ink.WithA(0.8f), w * 0.02f);
        foreach (var wy in new[] { 0.42f, 0.62f })
            c.Outlined(Shape.Round(cx, h * wy, w * 0.16f, w * 0.2f, w * 0.05f), Col.Hex(0x6fb7e0), Palette.Ink.WithA(0.8f), w * 0.02f);
        // The roof's base lies 0.02h below the body's top, so drawing it later hides that edge.
        var roof = Shape.Polygon((cx - w * 0.36f, top + h * 0.02f), (cx, h * 0.03f), (cx + w * 0.36f, top + h * 0.02f));
        c.Outlined(roof, Paints.Linear(cx - w * 0.3f, 0, cx + w * 0.3f, 0, Palette.Red.Lighter(0.2f), Palette.Red, Palette.Red.Darker(0.2f)),
            Palette.Ink.WithA(0.85f), w * 0.025f);
        c.Outlined(Shape.Circle(cx, top - h * 0.02f, w * 0.07f), Col.Hex(0x8a8f9c), Palette.Ink, w * 0.02f);
        return c;
    }

    public static Canvas MillBlades(int size)
    {
        var c = new Canvas(size, size);
        float m = size / 2f, s = size;
        for (int k = 0; k < 4; k++)
        {
            // Each arm and sail is built upright above the centre and then turned about it, so the
            // sails all lie on the same side of their arms.
            float a = 45 + k * 90;
            var arm = Shape.Rect(m - s * 0.015f, s * 0.03f, m + s * 0.015f, m).Rotate(m, m, a);
            // The far corner, with its outline, stays about 0.49s from the centre, so the blades
            // fit a circle inside the canvas at any angle.
            var sail = Shape.Rect(m + s * 0.018f, s * 0.04f, m + s * 0.14f, m - s * 0.1f);
            c.Outlined(sail.Rotate(m, m, a), Palette.Cream, Palette.Ink.WithA(0.85f), s * 0.008f);
            for (int i = 1; i < 6; i++)
            {
                // Five slats divide the sail's height into six equal parts. With s = 100 the sail
                // runs from y 4 to 40 and the slats begin at 10, 16, 22, 28 and 34.
                float y = s * 0.04f + (m - s * 0.14f) * i / 6f;
                c.Fill(Shape.Rect(m + s * 0.018f, y, m + s * 0.14f, y + s * 0.006f).Rotate(m, m, a), Palette.Wood.WithA(0.8f));
            }
            c.Fill(Shape.Rect(m + s * 0.075f, s * 0.04f, m + s * 0.081f, m - s * 0.1f).Rotate(m, m, a), Palette.Wood.WithA(0.8f));
            c.Outlined(arm, Palette.WoodDark, Palette.Ink, s * 0.006f);
        }
        // The hub comes after the loop because it covers the inner ends of all four arms.
        c.Outlined(Shape.Circle(m, m, s * 0.05f), Paints.Radial(m - s * 0.015f, m - s * 0.015f, s * 0.06f, Palette.Red.Lighter(0.3f), Palette.Red),
            Palette.Ink, s * 0.01f);
        return c;
    }
}

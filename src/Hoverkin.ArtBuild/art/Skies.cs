/*
 * Paints the morning, dusk, night and storm skies, each built from the back forwards: Gradient
 * makes the canvas and fills it, then come the lights, then the clouds, and in the storm the rain.
 * Each sky draws its scatter from its own Random with a fixed seed, so the same size gives the
 * same picture again. That generator is also handed to Scenery.Cloud, so adding, removing or
 * reordering a draw moves whatever is placed after it.
 */
namespace Hoverkin.ArtBuild.Art;

/// <summary>The skies of the other times of day; the noon sky is <see cref="Scenery.Sky"/>.</summary>
public static class Skies
{
    public static Canvas Morning(int w, int h)
    {
        var c = Gradient(w, h, Col.Hex(0x6fb8ea), Col.Hex(0xb6def2), Col.Hex(0xffe0c0));
        Sun(c, w * 0.3f, h * 0.6f, h, Col.Hex(0xffe7b0), Col.Hex(0xfff8e4), 0.6f);
        var rnd = new Random(21);
        // One cloud to each fifth of the width, shifted by at most 5%, so they look scattered yet
        // never bunch up. Drawn after the sun, they pass in front of its glow.
        for (int i = 0; i < 5; i++)
            Scenery.Cloud(c, w * (0.1f + i * 0.2f + (float)rnd.NextDouble() * 0.05f), h * (0.12f + (float)rnd.NextDouble() * 0.35f),
                h * (0.035f + (float)rnd.NextDouble() * 0.02f), rnd, Col.Hex(0xfffaf2), Col.Hex(0xffe6d6), Col.Hex(0xf0c8b8, 0.5f));
        return c;
    }

    public static Canvas Dusk(int w, int h)
    {
        var c = Gradient(w, h, Col.Hex(0x3a2c72), Col.Hex(0xc45a8c), Col.Hex(0xffa85a));
        // A low sun with a wider glow than the morning's: 1.2 h gives a halo of radius 0.6 h, part
        // of which falls below the picture.
        Sun(c, w * 0.3f, h * 0.8f, h * 1.2f, Col.Hex(0xffb060), Col.Hex(0xffe2a0), 0.85f);
        var rnd = new Random(33);
        for (int i = 0; i < 6; i++)
            Scenery.Cloud(c, w * (0.05f + i * 0.17f + (float)rnd.NextDouble() * 0.05f), h * (0.12f + (float)rnd.NextDouble() * 0.42f),
                h * (0.04f + (float)rnd.NextDouble() * 0.03f), rnd, Col.Hex(0xffc0a8), Col.Hex(0xc0608c), Col.Hex(0x6a3a78, 0.45f));
        return c;
    }

    public static Canvas Night(int w, int h)
    {
        var c = Gradient(w, h, Col.Hex(0x0a0f2e), Col.Hex(0x18255a), Col.Hex(0x34477e));
        var rnd = new Random(44);
        for (int i = 0; i < 260; i++)
        {
            // The power crowds the stars towards the top: a draw of 0.5 becomes about 0.38 and
            // lands at 0.34 h instead of 0.45 h. Their opacity also falls with y, to under half
            // near the lowest stars.
            float x = (float)rnd.NextDouble() * w, y = (float)Math.Pow(rnd.NextDouble(), 1.4) * h * 0.9f;
            float r = 0.6f + (float)rnd.NextDouble() * 1.4f, a = 0.35f + (float)rnd.NextDouble() * 0.65f;
            c.Fill(Shape.Circle(x, y, r), Col.Hex(i % 7 == 0 ? 0xfff0c0u : 0xe8f0ffu, a * (1 - y / h * 0.6f)));
        }
        for (int i = 0; i < 9; i++)
        {
            float x = (float)rnd.NextDouble() * w, y = (float)rnd.NextDouble() * h * 0.55f, r = h * 0.018f;
            c.Fill(Shape.Circle(x, y, r * 2.5f), Paints.Radial(x, y, r * 2.5f, Col.White.WithA(0.35f), Col.White.WithA(0)));
            c.Fill(Shape.Star(x, y, r, r * 0.22f, 4), Col.White.WithA(0.95f));
        }
        float mx = w * 0.76f, my = h * 0.24f, mr = h * 0.085f;
        c.Fill(Shape.Circle(mx, my, mr * 4), Paints.Radial(mx, my, mr * 4, Col.Hex(0xdfe8ff, 0.35f), Col.Hex(0xdfe8ff, 0.08f), Col.Hex(0xdfe8ff, 0)));
        // The crescent is cut out of the shape, not painted over with a dark disc, so the glow and
        // sky behind it show through the bite.
        var moon = Shape.Circle(mx, my, mr).Minus(Shape.Circle(mx + mr * 0.45f, my - mr * 0.2f, mr * 0.85f));
        c.Fill(moon, Paints.Linear(mx - mr, my - mr, mx + mr, my + mr, Col.Hex(0xfffbe8), Col.Hex(0xf0e6c0)));
        for (int i = 0; i < 4; i++)
            Scenery.Cloud(c, w * (0.08f + i * 0.26f + (float)rnd.NextDouble() * 0.05f), h * (0.3f + (float)rnd.NextDouble() * 0.3f),
                h * (0.035f + (float)rnd.NextDouble() * 0.02f), rnd, Col.Hex(0x4a5c90, 0.8f), Col.Hex(0x2c3a6a, 0.8f), Col.Hex(0x0a1030, 0.3f));
        return c;
    }

    public static Canvas Storm(int w, int h)
    {
        var c = Gradient(w, h, Col.Hex(0x232a38), Col.Hex(0x434e60), Col.Hex(0x6c7888));
        // A far lightning fork lights the clouds behind it.
        float lx = w * 0.72f;
        c.Fill(Shape.Circle(lx, h * 0.3f, h * 0.45f), Paints.Radial(lx, h * 0.3f, h * 0.45f, Col.Hex(0xc8d8ff, 0.4f), Col.Hex(0xc8d8ff, 0)));
        var bolt = new[] { (lx, h * 0.1f), (lx - w * 0.02f, h * 0.28f), (lx + w * 0.015f, h * 0.33f), (lx - w * 0.01f, h * 0.55f), (lx + w * 0.02f, h * 0.62f) };
        // The same path is stroked twice, a wide faint stroke for the glow and a thin bright one
        // for the core. The clouds come later and cover the bolt's upper end.
        c.Fill(Shape.Polyline(h * 0.02f, bolt), Col.Hex(0xc8d8ff, 0.45f), 2);
        c.Fill(Shape.Polyline(h * 0.006f, bolt), Col.Hex(0xfaffff));
        var rnd = new Random(55);
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 8; i++)
            {
                // The second row hangs 0.13 h lower, is painted over the first and is darker.
                float shade = row == 0 ? 0.1f : 0.25f;
                Scenery.Cloud(c, w * (-0.02f + i * 0.14f + (float)rnd.NextDouble() * 0.05f), h * (0.05f + row * 0.13f + (float)rnd.NextDouble() * 0.1f),
                    h * (0.06f + (float)rnd.NextDouble() * 0.03f), rnd, Col.Hex(0x8a94a6).Darker(shade), Col.Hex(0x4a5466).Darker(shade), Col.Hex(0x1a2030, 0.5f));
            }
        for (int i = 0; i < 180; i++)
        {
            // Streaks lean left as they fall, so some start up to 10% beyond the right edge;
            // otherwise the lower right corner would get less rain.
            float x = (float)rnd.NextDouble() * w * 1.1f, y = h * 0.2f + (float)rnd.NextDouble() * h * 0.8f, len = h * (0.03f + (float)rnd.NextDouble() * 0.04f);
            c.Fill(Shape.Line(x, y, x - len * 0.3f, y + len, 1.1f), Col.Hex(0xd0dcec, 0.22f));
        }
        return c;
    }

    static Canvas Gradient(int w, int h, Col top, Col mid, Col low)
    {
        var c = new Canvas(w, h);
        c.Fill(Shape.Rect(0, 0, w, h), Paints.Vertical(0, h, top, mid, low));
        return c;
    }

    /// <summary>
    /// The halo's radius is half of glow and the core's 0.08 of it, so both grow together. Strength
    /// is the halo's opacity at its centre, fading to nothing at the rim.
    /// </summary>
    static void Sun(Canvas c, float x, float y, float glow, Col warm, Col core, float strength)
    {
        c.Fill(Shape.Circle(x, y, glow * 0.5f), Paints.Radial(x, y, glow * 0.5f, warm.WithA(strength), warm.WithA(strength * 0.25f), warm.WithA(0)));
        c.Fill(Shape.Circle(x, y, glow * 0.08f), core);
    }
}

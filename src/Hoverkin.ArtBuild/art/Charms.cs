/*
 * Paints five wearable charms, either as square icons or as pictures for the bird. Icon picks a
 * helper by number and gives it a centre and size in fractions of the canvas; Worn reuses Icon
 * except for sparkles and glow, which get their own layouts. The helpers paint straight into the
 * canvas they are given, from back to front, so the order of their calls decides what covers what.
 */
namespace Hoverkin.ArtBuild.Art;

/// <summary>
/// The charms: things a bird wears for looks alone (a party hat, sparkles, a glow, a crown, a bow), as store icons
/// and as worn on the bird. Canvas y grows downwards.
/// </summary>
public static class Charms
{
    static readonly Col HatPink = Col.Hex(0xff6fa8), Glow = Col.Hex(0xfff3a0), BowRed = Col.Hex(0xe8473d), Sparkle = Col.Hex(0xfff8d0);

    /// <summary>The store icon of charm <paramref name="n"/> (1-5).</summary>
    public static Canvas Icon(int n, int size)
    {
        var c = new Canvas(size, size);
        float s = size, m = s / 2;
        // Numbers other than 1 to 4 all fall through to the bow, so 5 is not checked.
        switch (n)
        {
            case 1: Hat(c, m, s * 0.52f, s * 0.78f); break;
            case 2:
                foreach (var (x, y, r) in new[] { (0.34f, 0.36f, 0.2f), (0.68f, 0.58f, 0.15f), (0.36f, 0.74f, 0.1f), (0.74f, 0.24f, 0.08f) })
                    Star(c, s * x, s * y, s * r, 1);
                break;
            case 3:
                GlowDisc(c, m, m, s * 0.46f, 1);
                c.Outlined(Shape.Circle(m, m, s * 0.17f), Paints.Linear(m - s * 0.17f, m - s * 0.17f, m + s * 0.17f, m + s * 0.17f, Col.White, Glow, Palette.Gold), Palette.Ink, s * 0.03f);
                break;
            case 4: Crown(c, m, s * 0.56f, s * 0.8f); break;
            default: Bow(c, m, m, s * 0.86f); break;
        }
        return c;
    }

    /// <summary>Charm <paramref name="n"/> as the bird wears it: hat, crown and bow small and plain; sparkles and glow in frames or soft.</summary>
    public static IEnumerable<Canvas> Worn(int n, int size)
    {
        // As an iterator, this draws only while the caller enumerates, and a second enumeration
        // draws new canvases. Charm 2 yields four frames of double width; the others yield a
        // single square canvas.
        switch (n)
        {
            case 2:
                // A trail of sparkles left behind the bird, twinkling in four frames.
                for (var f = 0; f < 4; f++)
                {
                    var c = new Canvas(size * 2, size);
                    float s = size;
                    for (var i = 0; i < 6; i++)
                    {
                        // Shifting the phase by i makes the twinkle travel along the trail, and
                        // the modulo lets frame 3 lead back to frame 0. Phase 0 is enlarged, phase
                        // 2 shrunk, and the odd ones keep their size.
                        var phase = (f + i) % 4;
                        // The trail starts at the right and shrinks and fades leftwards while y
                        // steps through three heights. With size 100, f = 1 and i = 3, the phase
                        // is 0, x is 90, y is 32 and the radius is 10.6 * 1.25 = 13.25.
                        float x = s * (1.8f - i * 0.3f), y = s * (0.5f + ((i % 3) - 1) * 0.18f);
                        var r = s * (0.16f - i * 0.018f) * (phase == 0 ? 1.25f : phase == 2 ? 0.75f : 1);
                        Star(c, x, y, r, 1 - i * 0.12f);
                    }
                    yield return c;
                }
                yield break;
            case 3:
                var glow = new Canvas(size, size);
                // The radius reaches the canvas edges, which shows no cut because GlowDisc fades
                // to zero alpha at its rim.
                GlowDisc(glow, size / 2f, size / 2f, size * 0.5f, 0.85f);
                yield return glow;
                yield break;
            default:
                yield return Icon(n, size);
                yield break;
        }
    }

    static void Hat(Canvas c, float cx, float cy, float h)
    {
        float line = h * 0.04f, w = h * 0.7f;
        var cone = Shape.Polygon((cx, cy - h / 2), (cx + w / 2, cy + h * 0.4f), (cx - w / 2, cy + h * 0.4f));
        c.Outlined(cone, Paints.Linear(cx - w / 2, 0, cx + w / 2, 0, HatPink.Lighter(0.4f), HatPink, HatPink.Darker(0.2f)), Palette.Ink, line);
        for (var i = 1; i <= 2; i++)
        {
            var y = cy - h / 2 + h * 0.9f * i / 3;
            // Half the cone's width at this height, by similar triangles. With h = 100, w is 70
            // and the bands lie 30 and 60 below the tip, where the halves are about 11.7 and 23.3.
            // The factor 0.85 below keeps the bands inside the sides.
            var half = w / 2 * (y - (cy - h / 2)) / (h * 0.9f);
            c.Fill(Shape.Line(cx - half * 0.85f, y, cx + half * 0.85f, y + h * 0.05f, h * 0.07f), Palette.Gold);
        }
        // The ball and the brim come last because they cover the cone's tip and its lower edge.
        c.Outlined(Shape.Circle(cx, cy - h / 2, h * 0.09f), Col.White, Palette.Ink, line);
        c.Outlined(Shape.Round(cx, cy + h * 0.4f, w * 1.05f, h * 0.1f, h * 0.05f), Palette.Gold, Palette.Ink, line);
    }

    static void Crown(Canvas c, float cx, float cy, float w)
    {
        float line = w * 0.04f, h = w * 0.62f;
        // The points run clockwise from the lower left: outer peaks at cy - h/2, valleys at cy,
        // and a middle peak 0.1h higher. The white balls below repeat that extra 0.1h when x is 0,
        // so changing one needs the other changed too.
        var body = Shape.Polygon((cx - w / 2, cy + h / 2), (cx - w / 2, cy - h / 2), (cx - w / 4, cy), (cx, cy - h / 2 - h * 0.1f),
            (cx + w / 4, cy), (cx + w / 2, cy - h / 2), (cx + w / 2, cy + h / 2));
        c.Outlined(body, Paints.Vertical(cy - h / 2, cy + h / 2, Palette.GoldLight, Palette.Gold, Palette.GoldDark), Palette.Ink, line);
        c.Outlined(Shape.Circle(cx, cy + h * 0.18f, w * 0.08f), BowRed, Palette.Ink, line * 0.7f);
        foreach (var x in new[] { -0.5f, 0, 0.5f })
            c.Outlined(Shape.Circle(cx + x * w, cy - h / 2 - (x == 0 ? h * 0.1f : 0), w * 0.06f), Col.White, Palette.Ink, line * 0.6f);
    }

    static void Bow(Canvas c, float cx, float cy, float w)
    {
        float line = w * 0.04f;
        // The sign mirrors both the triangle and its gradient, so each loop is lightest near the
        // knot. The knot is drawn afterwards and hides where the two points meet.
        foreach (var side in new[] { -1f, 1f })
            c.Outlined(Shape.Polygon((cx, cy), (cx + side * w / 2, cy - w * 0.26f), (cx + side * w / 2, cy + w * 0.26f)),
                Paints.Linear(cx, cy - w * 0.26f, cx + side * w / 2, cy + w * 0.26f, BowRed.Lighter(0.35f), BowRed, BowRed.Darker(0.25f)), Palette.Ink, line);
        c.Outlined(Shape.Round(cx, cy, w * 0.2f, w * 0.24f, w * 0.06f), BowRed.Darker(0.1f), Palette.Ink, line);
    }

    /// <summary>
    /// Layers a blurred halo, a slightly larger dark gold star, the pale star and a white core. The
    /// same alpha scales all four, so a sparkle fades as a whole.
    /// </summary>
    static void Star(Canvas c, float x, float y, float r, float alpha)
    {
        c.Fill(Shape.Circle(x, y, r * 1.3f), Glow.WithA(0.35f * alpha), r * 0.9f);
        c.Fill(Shape.Star(x, y, r, r * 0.32f, 4).Grow(r * 0.07f), Palette.GoldDark.WithA(alpha * 0.85f), r * 0.06f);
        c.Fill(Shape.Star(x, y, r, r * 0.32f, 4), Sparkle.WithA(alpha), r * 0.08f);
        c.Fill(Shape.Circle(x, y, r * 0.22f), Col.White.WithA(alpha));
    }

    static void GlowDisc(Canvas c, float x, float y, float r, float alpha)
    {
        var warm = Col.Hex(0xffd23c);
        // The last stop is the warm colour at zero alpha rather than Col.Clear, because stops are
        // mixed with straight channels and a black end would darken the fading rim.
        c.Fill(Shape.Circle(x, y, r), Paints.Radial(x, y, r, Glow.WithA(alpha), warm.WithA(alpha * 0.85f), warm.WithA(alpha * 0.55f), warm.WithA(alpha * 0.2f), warm.WithA(0)));
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            c.Fill(Shape.Line(x + MathF.Cos(a) * r * 0.55f, y + MathF.Sin(a) * r * 0.55f, x + MathF.Cos(a) * r * 0.92f, y + MathF.Sin(a) * r * 0.92f, r * 0.05f),
                Col.White.WithA(alpha * 0.7f), r * 0.03f);
        }
    }
}

/*
 * Draws the pieces shown over the game, from hearts and score plates to worded hints and the start
 * button. Most methods return a new canvas, but Disc and Hand paint into one they are given, so
 * StartButton and HintTap can combine them with other layers. Words does the lettering for both
 * hints. HeartShape returns only the outline, which Heart then colours.
 */
namespace Hoverkin.ArtBuild.Art;

/// <summary>Heads-up display pieces: hearts, plates, hints and the tap button.</summary>
public static class Hud
{
    public static Shape HeartShape(float cx, float cy, float size)
    {
        var pts = Enumerable.Range(0, 72).Select(i =>
        {
            float t = i * MathF.PI * 2 / 72, x = 16 * MathF.Pow(MathF.Sin(t), 3);
            // A parametric heart curve, sampled every 5 degrees, with x between -16 and 16 and y
            // pointing up. Dividing by 34 fits it to size, the minus sign turns it for the canvas,
            // and 2.5 centres it: at half a turn y is -17, so the tip lies 14.5/34 of size below
            // cy.
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            return (cx + x * size / 34, cy - (y + 2.5f) * size / 34);
        }).ToArray();
        return Shape.Polygon(pts);
    }

    public static Canvas Heart(int size)
    {
        var c = new Canvas(size, size);
        float m = size / 2f;
        var heart = HeartShape(m, m, size * 0.86f);
        // The gradient's centre sits up and left of the heart's own, which puts the light on the
        // same side as the highlight ellipse.
        c.Outlined(heart, Paints.Radial(m - size * 0.15f, m - size * 0.2f, size * 0.7f, Col.Hex(0xff7a84), Col.Hex(0xe8323f), Col.Hex(0xb01e2d)),
            Palette.Ink, size * 0.045f);
        c.Fill(Shape.Ellipse(m - size * 0.2f, m - size * 0.18f, size * 0.1f, size * 0.06f, -40), Col.White.WithA(0.75f));
        return c;
    }

    public static Canvas Plate(int w, int h)
    {
        var c = new Canvas(w, h);
        // The margin is a fixed 4 pixels a side, not a fraction, so w and h must exceed 8.
        var p = Shape.Round(w / 2f, h / 2f, w - 8, h - 8, h * 0.35f);
        c.Fill(p, Paints.Vertical(0, h, Col.Hex(0x1d2a4a, 0.42f), Col.Hex(0x101830, 0.55f)));
        c.Fill(p.Edge(4), Col.White.WithA(0.55f));
        return c;
    }

    /// <summary>An opaque plate for the score: deep navy with a soft top light, a cream rim and a dark outline.</summary>
    public static Canvas SolidPlate(int w, int h)
    {
        var c = new Canvas(w, h);
        float line = h * 0.05f;
        var p = Shape.Round(w / 2f, h / 2f, w - line * 4, h - line * 4, h * 0.32f);
        c.Shadow(p, 0, line, line * 1.5f, 0.35f);
        // The three fills are nested from largest to smallest, and each leaves a rim of the one
        // before. With h = 100, line is 5: the plate is inset 10, cream reaches 3.5 beyond it and
        // ink 7, leaving 3 pixels to the canvas edge.
        c.Fill(p.Grow(line * 1.4f), Palette.Ink);
        c.Fill(p.Grow(line * 0.7f), Palette.Cream);
        c.Fill(p, Paints.Vertical(p.Y0, p.Y1, Col.Hex(0x3a4f86), Col.Hex(0x22305a), Col.Hex(0x17203e)));
        c.Fill(p.And(Shape.Rect(0, 0, w, h * 0.42f)), Col.White.WithA(0.12f));
        return c;
    }

    /// <summary>A glossy disc with a white rim; the base of the round ornaments and icons.</summary>
    public static void Disc(Canvas c, float cx, float cy, float r, Col col)
    {
        var disc = Shape.Circle(cx, cy, r);
        c.Shadow(disc, 0, r * 0.08f, r * 0.08f);
        c.Fill(disc.Grow(r * 0.04f), Palette.Ink);
        c.Fill(disc, Col.White);
        // The smaller inner disc leaves 0.14r of the white one showing as the rim. Its gradient
        // runs over the full outer height, so the extreme shades are not reached.
        var inner = Shape.Circle(cx, cy, r * 0.86f);
        c.Fill(inner, Paints.Vertical(cy - r, cy + r, col.Lighter(0.3f), col, col.Darker(0.25f)));
        c.Gloss(inner, 0.4f);
    }

    // The two HUD ornaments answer no tap, so they are drawn flat and loose, with no plate, rim or gloss of a button.

    /// <summary>A four-pointed sparkle in a faint glow, with a small one beside it.</summary>
    public static Canvas Cross(int size)
    {
        var c = new Canvas(size, size);
        float m = size / 2f;
        c.Fill(Shape.Circle(m, m, size * 0.42f), Paints.Radial(m, m, size * 0.42f, Col.White.WithA(0.35f), Col.White.WithA(0)));
        var gold = Paints.Vertical(size * 0.1f, size * 0.9f, Palette.GoldLight, Col.Hex(0xf5b82e));
        c.Outlined(Shape.Star(m - size * 0.04f, m + size * 0.04f, size * 0.36f, size * 0.09f, 4), gold, Palette.Ink.WithA(0.35f), size * 0.02f);
        c.Fill(Shape.Star(m + size * 0.28f, m - size * 0.28f, size * 0.12f, size * 0.035f, 4), Col.White.WithA(0.9f));
        return c;
    }

    /// <summary>A drifting feather, quill down to the lower left.</summary>
    public static Canvas About(int size)
    {
        var c = new Canvas(size, size);
        float m = size / 2f;
        var vane = Shape.Ellipse(m + size * 0.04f, m - size * 0.04f, size * 0.34f, size * 0.13f, -45);
        c.Outlined(vane, Paints.Vertical(size * 0.15f, size * 0.85f, Col.White, Col.Hex(0xcfe6fb)), Palette.Ink.WithA(0.35f), size * 0.02f);
        // Two nicks in the vane and the quill through it.
        foreach (var t in new[] { -0.12f, 0.1f })
            c.Fill(Shape.Line(m + t * size, m - t * size, m + (t + 0.1f) * size, m - (t - 0.02f) * size, size * 0.025f), Col.Hex(0x9cc3e6));
        // The quill follows the vane's long axis, the rising diagonal, and comes last so that it
        // covers the inner ends of the nicks.
        c.Fill(Shape.Line(m - size * 0.34f, m + size * 0.34f, m + size * 0.26f, m - size * 0.26f, size * 0.03f), Col.Hex(0x7fa6c9));
        return c;
    }

    /// <summary>A white pointing hand, finger up, its fingertip at (x, top).</summary>
    public static void Hand(Canvas c, float x, float top, float s)
    {
        var finger = Shape.Round(x, top + s * 0.3f, s * 0.2f, s * 0.6f, s * 0.1f);
        var palm = Shape.Round(x + s * 0.12f, top + s * 0.78f, s * 0.56f, s * 0.48f, s * 0.16f);
        var knuckles = Shape.Union(Enumerable.Range(0, 3).Select(i => Shape.Circle(x + s * (0.16f + i * 0.13f), top + s * 0.57f, s * 0.09f)).ToArray());
        var thumb = Shape.Ellipse(x - s * 0.14f, top + s * 0.72f, s * 0.16f, s * 0.09f, 35);
        // Joining the parts first gives one shadow and one outline round the whole hand. The
        // finger creases must therefore be drawn afterwards as separate lines.
        var hand = Shape.Union(finger, palm, knuckles, thumb);
        c.Shadow(hand, s * 0.04f, s * 0.06f, s * 0.05f);
        c.Outlined(hand, Paints.Vertical(top, top + s, Col.White, Col.Hex(0xe6e9f2)), Palette.Ink, s * 0.04f);
        c.Fill(Shape.Line(x + s * 0.1f, top + s * 0.58f, x + s * 0.1f, top + s * 0.68f, s * 0.025f), Palette.Ink.WithA(0.5f));
        c.Fill(Shape.Line(x + s * 0.23f, top + s * 0.58f, x + s * 0.23f, top + s * 0.68f, s * 0.025f), Palette.Ink.WithA(0.5f));
    }

    public static Canvas StartButton(int size)
    {
        var c = new Canvas(size, size);
        float m = size / 2f;
        // The glow peaks at half its radius, which the disc covers. At the disc's edge, 0.8 of the
        // way out, its alpha is 0.2, and from there it fades to 0 at the canvas edge.
        c.Fill(Shape.Circle(m, m, size * 0.5f), Paints.Radial(m, m, size * 0.5f, Palette.GoldLight.WithA(0), Palette.GoldLight.WithA(0.5f), Palette.GoldLight.WithA(0)));
        Disc(c, m, m, size * 0.4f, Palette.Green);
        // The hand reaches further right than left of its finger, so the fingertip is set left of
        // the middle.
        Hand(c, m - size * 0.05f, m - size * 0.24f, size * 0.48f);
        return c;
    }

    public static Canvas Words(int w, int h, string text, Paint fill, float left = 0)
    {
        var c = new Canvas(w, h);
        float avail = w - left;
        // Text is centred in what remains right of left, at a size Letters.Fit derives from that
        // width and 0.62h. With w = 300, h = 100 and left = 80, the centre is x = 190.
        Letters.Draw(c, text, left + avail / 2, h / 2f, Letters.Fit(text, avail * 0.9f - h * 0.14f, h * 0.62f), fill, Palette.Ink, h * 0.06f);
        return c;
    }

    public static Canvas HintTap(int w, int h)
    {
        // Reserves 0.8h at the left for the hand, which is drawn next and ends near 0.69h.
        var c = Words(w, h, "TAP!", Paints.Vertical(h * 0.2f, h * 0.8f, Col.White, Col.Hex(0xd8ecff)), h * 0.8f);
        Hand(c, h * 0.32f, h * 0.12f, h * 0.72f);
        return c;
    }

    /// <summary>
    /// The picture reads GAME OVER and reserves no space for a hand, so the words use the full
    /// width.
    /// </summary>
    public static Canvas HintContinue(int w, int h) =>
        Words(w, h, "GAME OVER", Paints.Vertical(h * 0.2f, h * 0.8f, Col.Hex(0xffd34d), Col.Hex(0xff7a2a), Col.Hex(0xe8453c)));
}

/*
 * Composes signs and awards: a plank panel, a trophy, medals, ribbons and a coin bonus, each on a
 * fresh canvas. Most measures are fractions of the given size, so the pieces scale, and each
 * method paints from back to front, letting later shapes cover the joins of earlier ones. The
 * methods share no state; the wood's randomness has a fixed seed, so a panel of one size comes out
 * the same each time.
 */
namespace Hoverkin.ArtBuild.Art;

/// <summary>The wooden game-over panel, the trophy, ribbons and notices.</summary>
public static class Boards
{
    public static Canvas Panel(int w, int h)
    {
        var c = new Canvas(w, h);
        float line = w * 0.008f, pad = w * 0.03f;
        // At w 1000 pad is 30 and the board sits 9 above the middle, leaving 27 free at the top
        // and 45 at the bottom, where the shadow falls.
        var board = Shape.Round(w / 2f, h / 2f - pad * 0.3f, w - pad * 2, h - pad * 2.4f, w * 0.05f);
        c.Shadow(board, 0, pad * 0.5f, pad * 0.5f, 0.4f);
        c.Fill(board.Grow(line), Palette.Ink);
        c.Fill(board, Palette.WoodDark);
        var inner = board.Grow(-w * 0.03f);
        int planks = 4;
        float ph = (inner.Y1 - inner.Y0) / planks;
        var rnd = new Random(3);
        for (int i = 0; i < planks; i++)
        {
            float y0 = inner.Y0 + i * ph;
            // Each plank is trimmed by 0.6 line above and below, so the dark board shows as a seam
            // between planks; And(inner) keeps the rounded corners on the first and last.
            var plank = Shape.Rect(inner.X0, y0 + line * 0.6f, inner.X1, y0 + ph - line * 0.6f).And(inner);
            var tone = Palette.Wood.Mix(Palette.WoodLight, (float)rnd.NextDouble() * 0.5f);
            c.Fill(plank, Paints.Vertical(y0, y0 + ph, tone.Lighter(0.15f), tone, tone.Darker(0.1f)));
            for (int g = 0; g < 3; g++)
            {
                // The three grain streaks sit at 25, 50 and 75 percent of the plank's height and
                // shift down by up to 10, so they cannot swap places; ends that overrun are cut by
                // And(plank).
                float gy = y0 + ph * (0.25f + g * 0.25f) + (float)rnd.NextDouble() * ph * 0.1f, gx = inner.X0 + (float)rnd.NextDouble() * w * 0.3f;
                c.Fill(Shape.Ellipse(gx + w * 0.25f, gy, w * (0.18f + (float)rnd.NextDouble() * 0.12f), line * 0.5f).And(plank), tone.Darker(0.22f).WithA(0.6f));
            }
            c.Fill(Shape.Rect(inner.X0, y0 + line * 0.6f, inner.X1, y0 + line * 2).And(inner), Col.White.WithA(0.18f));
        }
        c.Fill(inner.Edge(line * 1.5f), Palette.WoodDark.Darker(0.3f));
        // The lower nails sit at 0.88, not 0.92, in step with the board's wider bottom margin.
        foreach (var (nx, ny) in new[] { (0.06f, 0.08f), (0.94f, 0.08f), (0.06f, 0.88f), (0.94f, 0.88f) })
        {
            var nail = Shape.Circle(w * nx, h * ny, w * 0.014f);
            c.Outlined(nail, Paints.Radial(w * nx - 2, h * ny - 2, w * 0.02f, Col.Hex(0xf1f1f1), Col.Hex(0x9aa0ad)), Palette.Ink, line * 0.7f);
        }
        return c;
    }

    public static Canvas Trophy(int size)
    {
        var c = new Canvas(size, size);
        float m = size / 2f, s = size, line = s * 0.025f;
        // One gradient in canvas coordinates serves cup, stem and foot, so the light band lines up
        // across them.
        Paint gold = Paints.Linear(m - s * 0.3f, 0, m + s * 0.3f, 0, Palette.GoldDark, Palette.GoldLight, Palette.Gold, Palette.GoldDark);
        // The handles are rings centred near the cup's sides, and the cup painted later covers
        // their inner parts.
        foreach (var side in new[] { -1f, 1f })
            c.Outlined(Shape.Circle(m + side * s * 0.27f, s * 0.34f, s * 0.12f).Edge(s * 0.05f), Palette.GoldDark, Palette.Ink, line);
        var cup = Shape.Polygon(Enumerable.Range(0, 21).Select(i =>
        {
            // Traces the lower half of an ellipse from the left rim to the right, from 0.14 to
            // 0.56 of the size down; closing the polygon gives the straight rim.
            float t = i / 20f, a = MathF.PI * t;
            return (m - MathF.Cos(a) * s * 0.27f, s * 0.14f + MathF.Sin(a) * s * 0.42f);
        }).ToArray());
        c.Fill(Shape.Rect(m - s * 0.05f, s * 0.5f, m + s * 0.05f, s * 0.78f).Grow(line), Palette.Ink);
        c.Fill(Shape.Rect(m - s * 0.05f, s * 0.5f, m + s * 0.05f, s * 0.78f), gold);
        c.Outlined(Shape.Round(m, s * 0.8f, s * 0.34f, s * 0.08f, s * 0.02f), gold, Palette.Ink, line);
        c.Outlined(Shape.Round(m, s * 0.89f, s * 0.46f, s * 0.1f, s * 0.02f), Paints.Vertical(s * 0.84f, s * 0.94f, Palette.WoodLight, Palette.WoodDark), Palette.Ink, line);
        c.Outlined(cup, gold, Palette.Ink, line);
        c.Fill(Shape.Rect(m - s * 0.27f, s * 0.14f, m + s * 0.27f, s * 0.18f).And(cup), Palette.GoldLight);
        c.Fill(Shape.Star(m, s * 0.33f, s * 0.12f, s * 0.05f).Grow(line * 0.5f), Palette.GoldDark);
        c.Fill(Shape.Star(m, s * 0.33f, s * 0.12f, s * 0.05f), Col.Hex(0xfffbe0));
        c.Fill(Shape.Ellipse(m - s * 0.14f, s * 0.3f, s * 0.03f, s * 0.1f, 10), Col.White.WithA(0.5f));
        return c;
    }

    /// <summary>
    /// A round medal in <paramref name="metal"/>, a ring of small stars on its rim and a plain face for the number;
    /// with no metal, an empty parchment slot waiting for one.
    /// </summary>
    public static Canvas Medal(int size, Col? metal)
    {
        var c = new Canvas(size, size);
        float m = size / 2f, r = size * 0.46f, line = size * 0.03f;
        // The pattern both tests for null and unwraps the colour, so below this block col is a
        // plain Col.
        if (metal is not { } col)
        {
            c.Outlined(Shape.Circle(m, m, r), Paints.Radial(m, m, r, Palette.Cream, Palette.Cream.Darker(0.12f)), Palette.WoodDark, line);
            c.Fill(Shape.Circle(m, m, r * 0.8f).Edge(line * 0.6f), Palette.WoodDark.WithA(0.35f));
            return c;
        }
        c.Shadow(Shape.Circle(m, m, r), 0, size * 0.03f, size * 0.03f);
        c.Outlined(Shape.Circle(m, m, r), Paints.Linear(m - r, m - r, m + r, m + r, col.Lighter(0.45f), col, col.Darker(0.3f)), Palette.Ink, line);
        // Twelve stars, 30 degrees apart, centred at 0.84 r; they reach from 0.74 to 0.94 r,
        // between the inner face at 0.66 r and the edge.
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            c.Fill(Shape.Star(m + MathF.Cos(a) * r * 0.84f, m + MathF.Sin(a) * r * 0.84f, r * 0.1f, r * 0.045f), col.Lighter(0.6f));
        }
        c.Outlined(Shape.Circle(m, m, r * 0.66f), Paints.Radial(m - r * 0.2f, m - r * 0.2f, r * 0.8f, col.Lighter(0.7f), col.Lighter(0.2f)), col.Darker(0.35f), line * 0.8f);
        c.Fill(Shape.Ellipse(m - r * 0.35f, m - r * 0.4f, r * 0.1f, r * 0.22f, 35), Col.White.WithA(0.55f));
        return c;
    }

    /// <summary>A ribbon with folded, notched tails and its words.</summary>
    /// <summary>
    /// A ribbon with its words; <paramref name="body"/> below 1 makes the ribbon itself see-through (the words and its
    /// outline stay solid), for a ribbon that crosses the flight: the bird and the bars show through it.
    /// </summary>
    public static Canvas Ribbon(int w, int h, string text, Col col, float body = 1)
    {
        var c = new Canvas(w, h);
        float line = h * 0.03f, bandH = h * 0.62f, tail = w * 0.1f, cy = h * 0.46f;
        // A see-through piece has its outline as a ring: a solid one under it would darken the whole piece.
        void Piece(Shape s, Paint paint)
        {
            if (body >= 1) c.Outlined(s, paint, Palette.Ink, line);
            else
            {
                c.Fill(s.Grow(line).Minus(s), Palette.Ink);
                c.Fill(s, paint);
            }
        }
        foreach (var side in new[] { -1f, 1f })
        {
            // With w 1000 the right tail starts at 860 and the band ends at 890, so the two
            // overlap by 30 and leave no gap.
            float inner = w / 2f + side * (w / 2f - tail * 1.4f), outer = w / 2f + side * (w / 2f - line * 2);
            var t = Shape.Polygon((inner, cy - bandH * 0.2f), (outer, cy - bandH * 0.2f), (outer - side * tail * 0.45f, cy + bandH * 0.28f),
                (outer, cy + bandH * 0.75f), (inner, cy + bandH * 0.75f));
            var tailColour = col.Darker(0.25f).WithA(body);
            Piece(t, (_, _) => tailColour);
            // A darker triangle reaching below the band's edge reads as cloth folded back behind
            // it.
            c.Fill(Shape.Polygon((inner, cy + bandH * 0.31f), (inner + side * tail * 0.6f, cy + bandH * 0.31f), (inner, cy + bandH * 0.75f)), col.Darker(0.5f).WithA(body));
        }
        var band = Shape.Round(w / 2f, cy, w - tail * 2.2f, bandH, h * 0.06f);
        // Drawn for a solid band alone: under a see-through one the shadow would show and dull it.
        if (body >= 1) c.Shadow(band, 0, h * 0.04f, h * 0.04f);
        Piece(band, Paints.Vertical(cy - bandH / 2, cy + bandH / 2, col.Lighter(0.3f).WithA(body), col.WithA(body), col.Darker(0.15f).WithA(body)));
        c.Fill(Shape.Rect(band.X0 + line, cy - bandH * 0.36f, band.X1 - line, cy - bandH * 0.3f), Col.White.WithA(0.4f * body));
        c.Fill(Shape.Rect(band.X0 + line, cy + bandH * 0.3f, band.X1 - line, cy + bandH * 0.34f), col.Darker(0.3f).WithA(0.5f * body));
        // Over the open sky the words need a heavier outline to read.
        Letters.Draw(c, text, w / 2f, cy, Letters.Fit(text, (band.X1 - band.X0) * 0.9f, bandH * 0.6f),
            Paints.Vertical(cy - bandH * 0.3f, cy + bandH * 0.3f, Col.White, Col.Hex(0xfff1c0)), Palette.Ink, h * (body >= 1 ? 0.035f : 0.05f));
        return c;
    }

    public static Canvas Bonus(int w, int h)
    {
        var c = new Canvas(w, h);
        int coin = (int)(h * 0.5f);
        // Counts down so the top coin is painted first and each lower one overlaps the one above;
        // coin 3 lies at 0.06 h and coin 0 at 0.45 h.
        for (int i = 3; i >= 0; i--)
        {
            var cc = Pickups.Coin(coin, 1, 0.2f);
            c.Draw(cc, (int)(h * 0.06f + (i % 2) * h * 0.08f), (int)(h * 0.45f - i * h * 0.13f));
        }
        // The text is given twice, to Fit for its size and to Draw, and both have to agree for the
        // fit to hold.
        Letters.Draw(c, "+400", w * 0.62f, h / 2f, Letters.Fit("+400", w * 0.6f, h * 0.55f),
            Paints.Vertical(h * 0.2f, h * 0.8f, Palette.GoldLight, Palette.Gold, Palette.GoldDark), Palette.Ink, h * 0.05f);
        return c;
    }
}

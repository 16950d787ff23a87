/*
 * Paints the logo, the store's signs and the advertisement's pictures, each method making a fresh
 * Canvas at the size asked for and handing it to its caller. Layers go down back to front, since a
 * later fill covers an earlier one: shadow, ink, face, then gloss or cross. Measures are mostly
 * fractions of the canvas, so a picture keeps its proportions at another size. The methods keep no
 * state between calls and need no order among themselves.
 */
namespace Hoverkin.ArtBuild.Art;

/// <summary>
/// The logo, the stand-in advertisement and its close button, and the store's small signs: card, glow, tick, a plain
/// white square.
/// </summary>
public static class Signs
{
    /// <summary>
    /// Logo takes these in letter order and wraps with a modulo; eight colours meet the eight
    /// letters of its word, so none repeats.
    /// </summary>
    static readonly Col[] logoColours =
        [Col.Hex(0xffd22e), Col.Hex(0xff9a2e), Col.Hex(0xff5d5d), Col.Hex(0xff6fb5), Col.Hex(0xb067e0), Col.Hex(0x3fa2f0), Col.Hex(0x3ccfc4), Col.Hex(0x5ccf4a)];

    public static Canvas Logo(int w, int h)
    {
        var c = new Canvas(w, h);
        const string word = "HOVERKIN";
        // The left quarter stays empty and the word is fitted into 92% of the rest. Fit and Shapes
        // must be given the same 1.6, or the height found would not suit the letters laid out.
        float left = w * 0.25f, th = Letters.Fit(word, (w - left) * 0.92f, h * 0.55f, 1.6f), cy = h * 0.48f;
        var letters = Letters.Shapes(word, left + (w - left) / 2, cy, th, 1.6f);
        var bounced = letters.Select((s, i) =>
        {
            float mx = (s.X0 + s.X1) / 2;
            return s.Rotate(mx, cy, (i % 2 == 0 ? -5 : 4)).Move(0, (i % 2 == 0 ? -1 : 1) * h * 0.03f);
        }).ToList();
        float line = h * 0.035f;
        // Each layer covers the whole word before the next begins; finished letter by letter, one
        // letter's shadow and rims would fall on its neighbour's face. Ink grows by 2.2 lines and
        // white by 1, so 1.2 lines of ink stay visible.
        foreach (var s in bounced) c.Shadow(s.Grow(line * 2.2f), 0, line * 1.5f, line * 1.2f, 0.45f);
        foreach (var s in bounced) c.Fill(s.Grow(line * 2.2f), Palette.Ink);
        foreach (var s in bounced) c.Fill(s.Grow(line), Col.White);
        for (int i = 0; i < bounced.Count; i++)
        {
            var s = bounced[i];
            Col col = logoColours[i % logoColours.Length];
            c.Fill(s, Paints.Vertical(s.Y0, s.Y1, col.Lighter(0.35f), col, col.Darker(0.2f)));
            c.Fill(s.And(Shape.Rect(s.X0, s.Y0, s.X1, s.Y0 + (s.Y1 - s.Y0) * 0.35f)), Col.White.WithA(0.3f));
        }
        // The bird at the left is an object of its own, so it can bob and flap.
        return c;
    }

    public static Canvas Card(int w, int h)
    {
        var c = new Canvas(w, h);
        float line = w * 0.02f;
        var card = Shape.Round(w / 2f, h / 2f, w - line * 6, h - line * 6, w * 0.1f);
        c.Shadow(card, 0, line * 1.5f, line * 1.5f, 0.35f);
        c.Outlined(card, Paints.Vertical(card.Y0, card.Y1, Col.Hex(0xfffdf5), Col.Hex(0xf1e6cf)), Palette.Ink, line);
        // Centred at 40% of the card's height and 60% tall, the window spans 10% to 70%; the strip
        // below spans 79% to 95%. Enlarging either eats into the 9% between them.
        var window = Shape.Round(w / 2f, card.Y0 + (card.Y1 - card.Y0) * 0.4f, (card.X1 - card.X0) * 0.84f, (card.Y1 - card.Y0) * 0.6f, w * 0.07f);
        c.Fill(window, Paints.Radial(w / 2f, window.Y0 + (window.Y1 - window.Y0) * 0.4f, w * 0.6f, Col.Hex(0xd9f3ff), Col.Hex(0x8fd0f2)));
        c.Fill(window.Edge(line * 0.8f), Col.Hex(0x5aa8d8));
        var strip = Shape.Round(w / 2f, card.Y1 - (card.Y1 - card.Y0) * 0.13f, (card.X1 - card.X0) * 0.84f, (card.Y1 - card.Y0) * 0.16f, w * 0.05f);
        c.Fill(strip, Col.Hex(0xe3d3b2));
        return c;
    }

    public static Canvas Highlight(int size)
    {
        var c = new Canvas(size, size);
        float m = size / 2f;
        Col glow = Palette.GoldLight;
        // The last stop is fully clear, so the glow dies away at the circle's edge instead of
        // ending in a hard rim.
        c.Fill(Shape.Circle(m, m, size * 0.5f), Paints.Radial(m, m, size * 0.5f,
            glow.WithA(0), glow.WithA(0.05f), glow.WithA(0.25f), glow.WithA(0.85f), glow.WithA(0)));
        for (int i = 0; i < 4; i++)
        {
            // The sparks sit at 30, 120, 210 and 300 degrees. Their centres lie 0.43 of the size
            // out and their points reach 0.05 further, to 0.48, just inside the canvas's half
            // width.
            float a = (i * 90 + 30) * MathF.PI / 180, d = size * 0.43f;
            var spark = Shape.Star(m + MathF.Cos(a) * d, m + MathF.Sin(a) * d, size * 0.05f, size * 0.012f, 4);
            c.Fill(spark.Grow(1), glow.WithA(0.6f), 2);
            c.Fill(spark, Col.White);
        }
        // The halo has a canvas of its own because Blur would also smear the glow and sparks
        // already painted. The radius is a whole-number division: 256 gives 4, and a size below 60
        // gives 0.
        var halo = new Canvas(size, size);
        halo.Fill(Shape.Circle(m, m, size * 0.38f).Edge(size * 0.05f), Palette.GoldLight.WithA(0.9f));
        halo.Blur(size / 60);
        c.Draw(halo, 0, 0);
        c.Fill(Shape.Circle(m, m, size * 0.38f).Edge(size * 0.02f), Col.White.WithA(0.9f));
        return c;
    }

    public static Canvas Check(int size)
    {
        var c = new Canvas(size, size);
        float s = size;
        var tick = Shape.Polyline(s * 0.16f, (s * 0.2f, s * 0.52f), (s * 0.42f, s * 0.74f), (s * 0.82f, s * 0.26f));
        c.Shadow(tick, 0, s * 0.04f, s * 0.03f);
        c.Fill(tick.Grow(s * 0.05f), Palette.Ink);
        c.Fill(tick, Paints.Vertical(s * 0.2f, s * 0.8f, Col.Hex(0x9ff06a), Col.Hex(0x35a336)));
        return c;
    }

    public static Canvas White(int size)
    {
        var c = new Canvas(size, size);
        // Reaching one pixel past each side keeps the shape's soft edge off the canvas, so the
        // border pixels are as white as the middle.
        c.Fill(Shape.Rect(-1, -1, size + 1, size + 1), Col.White);
        return c;
    }

    /// <summary>
    /// The house advertisement behind the overlay's words: a card with a flock from the store on a night veil
    /// through which the frozen game still shows faintly.
    /// </summary>
    public static Canvas Ad(int w, int h)
    {
        var c = new Canvas(w, h);
        c.Fill(Shape.Rect(-1, -1, w + 1, h + 1), Paints.Radial(w / 2f, h / 2f, w * 0.7f, Col.Hex(0x3a2f6a).WithA(0.8f), Col.Hex(0x1b1838).WithA(0.9f)));
        // The fixed seed scatters the same stars on each run. They are painted before the card,
        // which hides those that fall behind it.
        var rnd = new Random(21);
        for (int i = 0; i < 40; i++)
            c.Fill(Shape.Star((float)rnd.NextDouble() * w, (float)rnd.NextDouble() * h, 4 + (float)rnd.NextDouble() * 8, 2, 4, 45), Col.White.WithA(0.35f));
        var card = Shape.Round(w / 2f, h / 2f, w * 0.62f, h * 0.72f, h * 0.06f);
        c.Shadow(card, 0, 10, 14, 0.5f);
        c.Outlined(card, Paints.Vertical(card.Y0, card.Y1, Col.Hex(0xfff6d8), Col.Hex(0xffd98a)), Palette.Ink, 5);
        c.Fill(card.Grow(-12).Edge(4), Palette.Orange.WithA(0.6f));
        // A window of sky across the card, five birds of the store flying through it.
        var sky = Shape.Round(w / 2f, h * 0.5f, w * 0.54f, h * 0.3f, h * 0.04f);
        c.Fill(sky, Paints.Vertical(sky.Y0, sky.Y1, Palette.SkyTop, Palette.SkyMid, Palette.SkyLow));
        c.Fill(sky.Edge(4), Palette.Ink);
        int[] flock = [0, 4, 8, 13, 17];
        int bw = (int)(w * 0.09f), bh = bw * 3 / 4;
        for (int i = 0; i < flock.Length; i++)
        {
            // Centres each bird in one of five equal columns: with w at 1000 the sky runs from 230
            // to 770, a column is 108 wide and a bird about 90.
            float x = sky.X0 + (sky.X1 - sky.X0) * (i + 0.5f) / flock.Length - bw / 2f;
            float y = h * 0.5f - bh / 2f + (i % 2 == 0 ? -h * 0.04f : h * 0.04f);
            // The modulo keeps the flock's numbers valid if the list of looks gets shorter; the
            // list must not be empty.
            c.Draw(Birds.Paint(BirdLooks.All[flock[i] % BirdLooks.All.Length], i % 2 == 0 ? 40 : -20, bw, bh), (int)x, (int)y);
        }
        return c;
    }

    /// <summary>The overlay's round close button with a cross.</summary>
    public static Canvas AdClose(int size)
    {
        var c = new Canvas(size, size);
        float m = size / 2f;
        // AdOverlay shows this picture 60 pixels wide, making the disc's radius about 25, while
        // its HitsClose accepts 30: a press just outside the disc still counts.
        var disc = Shape.Circle(m, m, size * 0.42f);
        c.Shadow(disc, 0, size * 0.03f, size * 0.04f, 0.4f);
        c.Outlined(disc, Paints.Vertical(disc.Y0, disc.Y1, Col.Hex(0xff7a6a), Col.Hex(0xd8372f)), Palette.Ink, size * 0.04f);
        var cross = Shape.Union(Shape.Line(m - size * 0.16f, m - size * 0.16f, m + size * 0.16f, m + size * 0.16f, size * 0.08f),
            Shape.Line(m - size * 0.16f, m + size * 0.16f, m + size * 0.16f, m - size * 0.16f, size * 0.08f));
        c.Fill(cross, Col.White);
        return c;
    }
}

/*
 * Draws the pipe, the spinning coin and the "+1" popup, each on a new canvas that is returned to
 * the caller. Sizes are mostly fractions of the canvas, so the pictures scale with it. Painting
 * runs from back to front, and later fills deliberately cover the edges of earlier ones. CoinSpin
 * calls Coin once per frame, and Coin uses Squash to fit its emblem to the turned face.
 */
namespace Hoverkin.ArtBuild.Art;

/// <summary>Bars, coins and the coin popup.</summary>
public static class Pickups
{
    /// <summary>A pipe hanging from the top with its rim cap at the lower end.</summary>
    public static Canvas BarTop(int w, int h)
    {
        var c = new Canvas(w, h);
        float line = w * 0.03f, capH = w * 0.45f, bodyW = w * 0.8f, m = w / 2f;
        // The body starts 20 pixels above the canvas so its top outline stays out of view, and
        // runs 4 pixels past the cap line so the cap, drawn later, hides the joint.
        var body = Shape.Rect(m - bodyW / 2, -20, m + bodyW / 2, h - capH + 4);
        c.Outlined(body, Cylinder(m - bodyW / 2, m + bodyW / 2), Palette.Ink, line);
        for (float y = h * 0.1f; y < h - capH - 40; y += h * 0.16f)
            c.Fill(Shape.Rect(m - bodyW / 2, y, m + bodyW / 2, y + line * 1.2f), Palette.PipeDark.WithA(0.35f));
        c.Fill(Shape.Rect(m - bodyW / 2, h - capH - w * 0.12f, m + bodyW / 2, h - capH), Palette.PipeDark.WithA(0.35f));
        var cap = Shape.Round(m, h - capH / 2 - line, w - line * 2.2f, capH, w * 0.06f);
        c.Outlined(cap, Cylinder(line, w - line), Palette.Ink, line);
        c.Fill(Shape.Rect(cap.X0 + line, cap.Y1 - capH * 0.22f, cap.X1 - line, cap.Y1 - capH * 0.12f), Palette.PipeDark.WithA(0.45f));
        c.Fill(Shape.Rect(cap.X0 + line, cap.Y0 + capH * 0.1f, cap.X1 - line, cap.Y0 + capH * 0.2f), Palette.PipeLight.WithA(0.5f));
        return c;
    }

    /// <summary>
    /// Dark stops at both ends and the brightest one fourth of eight make a flat shape look round.
    /// Body and cap pass their own x ranges, so each gets the full ramp.
    /// </summary>
    static Paint Cylinder(float x0, float x1) => Paints.Linear(x0, 0, x1, 0,
        Palette.PipeDark, Palette.Pipe, Palette.PipeLight, Col.Hex(0xe4ffb0), Palette.PipeLight, Palette.Pipe, Palette.Pipe, Palette.PipeDark);

    /// <summary>A gold coin seen turned so that its face is squashed to k of its width.</summary>
    public static Canvas Coin(int size, float k, float glint, uint face = 0xffc928, bool letter = false)
    {
        var c = new Canvas(size, size);
        // The visible rim grows as the face narrows: at size 100, k = 1 gives 0 and k = 0.5 gives
        // about 6 pixels. k must lie above 0 and at most 1.
        float m = size / 2f, r = size * 0.42f, line = size * 0.04f, thick = size * 0.07f * MathF.Sqrt(1 - k * k);
        Col gold = Col.Hex(face), dark = gold.Darker(0.3f), light = gold.Lighter(0.45f);
        float fx = m + thick / 2, rx = MathF.Max(r * k, line);
        var edge = Shape.Union(Shape.Ellipse(m - thick / 2, m, rx, r), Shape.Rect(m - thick / 2, m - r, m + thick / 2, m + r)
            .And(Shape.Ellipse(m, m, rx + thick / 2, r)));
        c.Fill(Shape.Union(edge, Shape.Ellipse(fx, m, rx, r)).Grow(line), Palette.Ink);
        c.Fill(edge, dark);
        var faceShape = Shape.Ellipse(fx, m, rx, r);
        c.Fill(faceShape, Paints.Linear(fx - rx, m - r, fx + rx, m + r, light, gold, dark));
        if (k > 0.3f)
        {
            var inner = Shape.Ellipse(fx, m, rx * 0.76f, r * 0.76f);
            c.Fill(inner.Edge(line * 0.9f), dark.WithA(0.7f));
            c.Fill(inner, Paints.Linear(fx - rx, m - r, fx + rx, m + r, gold, gold.Lighter(0.15f), gold.Darker(0.1f)));
            var emblem = letter
                ? Letters.Shapes("H", 0, 0, r * 0.9f, 1.6f)[0]
                : Shape.Star(0, 0, r * 0.5f, r * 0.22f);
            // The star reaches 0.5r up but only about 0.4r down, so it is lowered by 0.04r to look
            // centred. The letter is already centred.
            var squashed = Squash(emblem, fx, m, k, letter ? 0 : r * 0.04f);
            c.Fill(squashed.Move(k * size * 0.015f, size * 0.02f), dark.WithA(0.8f));
            c.Fill(squashed, light.Lighter(0.2f));
        }
        // For glint 0 or 1 the strip is shifted by 0.8 of the size, which clears the face; 0.5
        // puts it across the middle.
        var shine = Shape.Rect(m - size * 0.06f, -size, m + size * 0.06f, size * 2).Rotate(m, m, 30).Move((glint - 0.5f) * size * 1.6f, 0);
        c.Fill(shine.And(faceShape), Col.White.WithA(0.55f));
        return c;
    }

    /// <summary>A shape centred at the origin, moved to (cx, cy) and squashed horizontally by k.</summary>
    static Shape Squash(Shape s, float cx, float cy, float k, float dy) =>
        new((x, y) => s.D((x - cx) / k, y - cy - dy) * k, cx + s.X0 * k, cy + s.Y0 + dy, cx + s.X1 * k, cy + s.Y1 + dy);

    /// <summary>
    /// The six widths are about 1, 0.87, 0.5, 0.08, 0.5 and 0.87, a half turn that leads back to
    /// frame 0. Frames are drawn lazily, so enumerating twice draws them twice.
    /// </summary>
    public static IEnumerable<Canvas> CoinSpin(int size, uint face = 0xffc928, bool letter = false) =>
        Enumerable.Range(0, 6).Select(i => Coin(size, MathF.Max(0.08f, MathF.Abs(MathF.Cos(i * MathF.PI / 6))), i / 5f, face, letter));

    public static Canvas Popup(int w, int h)
    {
        var c = new Canvas(w, h);
        Letters.Draw(c, "+1", w / 2f, h / 2f, Letters.Fit("+1", w * 0.85f, h * 0.72f), Paints.Vertical(h * 0.15f, h * 0.85f,
            Palette.GoldLight, Palette.Gold, Palette.GoldDark), Palette.Ink, h * 0.07f, 1.5f);
        return c;
    }
}

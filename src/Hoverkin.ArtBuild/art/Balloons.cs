/*
 * Draws balloons on strings from a number alone, so the same number and size give the same picture
 * again. Player draws one and Board a tied bunch; both call One for the balloon, which returns its
 * knot point, and pass that to String, which runs the string down from it. Colour, form and
 * pattern come from remainders of the number.
 */
namespace Hoverkin.ArtBuild.Art;

/// <summary>Player balloons (one each) and board balloons (small bunches).</summary>
public static class Balloons
{
    static readonly uint[] colours = [0xe8453c, 0x3b8ff0, 0xffc928, 0x5ccf4a, 0xb067e0, 0xff8fc1, 0xff9a2e, 0x3ccfc4, 0xf4f4f0, 0x2e3a8c];

    /// <summary>
    /// The order counts: Player casts 0 to 4 to this and Board casts 1 to 4, relying on Round being
    /// 0.
    /// </summary>
    enum Form { Round, Oval, Heart, Star, Long }
    enum Deco { Plain, Stripes, Dots, Band }

    static Shape Body(Form f, float cx, float cy, float r) => f switch
    {
        Form.Oval => Shape.Ellipse(cx, cy, r * 0.85f, r * 1.12f),
        Form.Heart => Hud.HeartShape(cx, cy + r * 0.05f, r * 2.1f),
        Form.Star => Shape.Star(cx, cy, r * 1.15f, r * 0.62f).Grow(r * 0.12f),
        Form.Long => Shape.Ellipse(cx, cy, r * 0.62f, r * 1.18f),
        _ => Shape.Ellipse(cx, cy, r, r * 1.05f),
    };

    /// <summary>One balloon whose knot sits at the returned point.</summary>
    static (float X, float Y) One(Canvas c, float cx, float cy, float r, Col col, Form form, Deco deco)
    {
        float line = r * 0.05f;
        var body = Body(form, cx, cy, r);
        float knotY = body.Y1;
        // The knot goes down before the body, which then hides the tip that reaches 0.04 r into
        // it.
        c.Fill(Shape.Polygon((cx - r * 0.1f, knotY + r * 0.14f), (cx + r * 0.1f, knotY + r * 0.14f), (cx, knotY - r * 0.04f)).Grow(line), Palette.Ink);
        c.Fill(Shape.Polygon((cx - r * 0.1f, knotY + r * 0.14f), (cx + r * 0.1f, knotY + r * 0.14f), (cx, knotY - r * 0.04f)), col.Darker(0.2f));
        c.Outlined(body, Paints.Radial(cx - r * 0.35f, cy - r * 0.45f, r * 2, col.Lighter(0.45f), col, col.Darker(0.3f)), Palette.Ink, line);
        var inside = body.Grow(-line * 0.3f);
        Col mark = col.Lighter(0.6f).WithA(0.7f);
        switch (deco)
        {
            case Deco.Stripes:
                for (int i = -2; i <= 2; i++) c.Fill(Shape.Ellipse(cx + i * r * 0.5f, cy, r * 0.09f, r * 1.3f, 0).And(inside), mark);
                break;
            case Deco.Dots:
                // Steps of 2.4 radians, about 137.5 degrees, spread the seven dots round the
                // centre without two landing together.
                for (int i = 0; i < 7; i++) c.Fill(Shape.Circle(cx + MathF.Cos(i * 2.4f) * r * 0.55f, cy + MathF.Sin(i * 2.4f) * r * 0.6f, r * 0.11f).And(inside), mark);
                break;
            case Deco.Band:
                c.Fill(Shape.Rect(cx - r * 2, cy + r * 0.15f, cx + r * 2, cy + r * 0.38f).And(inside), mark);
                break;
        }
        c.Fill(Shape.Ellipse(cx - r * 0.38f, cy - r * 0.45f, r * 0.16f, r * 0.3f, 25), Col.White.WithA(0.6f));
        return (cx, knotY + r * 0.12f);
    }

    static void String(Canvas c, (float X, float Y) from, (float X, float Y) to, float width, float wave)
    {
        var pts = Enumerable.Range(0, 17).Select(i =>
        {
            // t runs from 0 to 1 and the sine goes through three half waves, so the sway is zero
            // at both ends and the string meets its two points.
            float t = i / 16f;
            return (from.X + (to.X - from.X) * t + MathF.Sin(t * MathF.PI * 3) * wave, from.Y + (to.Y - from.Y) * t);
        }).ToArray();
        c.Fill(Shape.Polyline(width, pts), Palette.Ink.WithA(0.8f));
    }

    public static Canvas Player(int n, int w, int h)
    {
        var c = new Canvas(w, h);
        // n counts from 1: 0 would give index -1 and throw. Number 7, for example, takes colour
        // index 6, form 1 (Oval) and pattern 3 (Band).
        var col = Col.Hex(colours[(n - 1) % colours.Length]);
        float r = w * 0.38f;
        var form = (Form)((n - 1) % 5);
        var deco = (Deco)((n - 1) / 2 % 4);
        var knot = One(c, w / 2f, r * 1.3f + 4, r, col, form, deco);
        String(c, knot, (w / 2f, h - 3), w * 0.02f, w * 0.05f);
        return c;
    }

    public static Canvas Board(int n, int w, int h)
    {
        var c = new Canvas(w, h);
        var rnd = new Random(n * 13);
        int count = n % 3 + 2;
        float r = w * (count == 2 ? 0.28f : count == 3 ? 0.24f : 0.21f);
        var tie = (w / 2f, h - w * 0.06f);
        var knots = new List<(float, float)>();
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 0.5f : i / (count - 1f);
            // With w 100 and three balloons r is 24 and the centres fall at 26.4, 50 and 73.6, so
            // the balloons overlap but stay inside the canvas.
            float cx = w * 0.5f + (t - 0.5f) * (w - r * 2.2f), cy = r * 1.2f + 3 + (i % 2) * r * 0.5f;
            // Steps of 4 through ten colours give offsets 0, 4, 8 and 2, so no colour repeats
            // within a bunch.
            var col = Col.Hex(colours[(n * 3 + i * 4) % colours.Length]);
            knots.Add(One(c, cx, cy, r, col, i % 2 == 0 ? Form.Round : (Form)(1 + (n + i) % 4), (Deco)((n + i) % 4)));
        }
        foreach (var k in knots) String(c, k, tie, w * 0.016f, w * 0.02f * (float)(rnd.NextDouble() - 0.5));
        c.Outlined(Shape.Circle(tie.Item1, tie.Item2 - 2, w * 0.03f), Palette.Red, Palette.Ink, 2);
        return c;
    }
}

/*
 * Paints a bird's tail, crest, marks and wing, with the canvas, scale, centre, radii and look held
 * from the constructor for every method. The calls layer over one another, so their order is part
 * of the result: TailAndCrest before the body, which hides the roots, then Marks, cut to the body,
 * and Wing last over the rest. s is pixels per design unit, and y grows downwards.
 */
namespace Hoverkin.ArtBuild.Art;

/// <summary>Painters for the parts of one bird, in its own frame of reference.</summary>
sealed partial class Parts(Canvas c, float s, float cx, float cy, float rx, float ry, float line, BirdLook look)
{
    readonly Col ink = Palette.Ink;

    void Out(Shape sh, Col col) => c.Outlined(sh, Paints.Linear(sh.X0, sh.Y0, sh.X1, sh.Y1, col.Lighter(0.25f), col.Darker(0.1f)), ink, line);

    public void TailAndCrest(Col wing, Col crest)
    {
        // The root lies 0.82 of the way to the body's left edge, so the body painted later covers
        // the place where the tail joins.
        float tx = cx - rx * 0.82f, ty = cy + ry * 0.05f;
        switch (look.Tail)
        {
            case Tail.Fan:
                // Each feather is turned about the root, not about its own centre, so the three
                // spread from one point.
                foreach (var a in new[] { 30f, 0, -28 }) Out(Shape.Ellipse(tx - 14 * s, ty, 18 * s, 7 * s).Rotate(tx, ty, a), wing);
                break;
            case Tail.Pointed:
                Out(Shape.Polygon((tx + 6 * s, ty - 12 * s), (tx - 28 * s, ty - 10 * s), (tx + 6 * s, ty + 10 * s)), wing);
                break;
            case Tail.Forked:
                Out(Shape.Ellipse(tx - 16 * s, ty - 9 * s, 20 * s, 5 * s, 24), wing);
                Out(Shape.Ellipse(tx - 16 * s, ty + 7 * s, 20 * s, 5 * s, -18), wing);
                break;
            case Tail.Stub:
                Out(Shape.Ellipse(tx - 6 * s, ty - 2 * s, 12 * s, 9 * s, 20), wing);
                break;
            case Tail.Long:
                Out(Shape.Ellipse(tx - 16 * s, ty + 4 * s, 20 * s, 6 * s, -10), wing.Darker(0.1f));
                Out(Shape.Ellipse(tx - 13 * s, ty - 6 * s, 17 * s, 6 * s, 14), wing);
                break;
        }
        float hx = cx + rx * 0.2f, hy = cy - ry * 0.92f;
        switch (look.Crest)
        {
            case Crest.Tuft:
                // A feather's centre sits 0.7 l above the crest root while its half length is l,
                // so about 0.3 l reaches down and is hidden by the body.
                foreach (var (dx, a, l) in new[] { (-5f, -30f, 11f), (0f, -5f, 13f), (5f, 20f, 10f) })
                    Out(Shape.Ellipse(hx + dx * s, hy - l * 0.7f * s, 4 * s, l * s, a), crest);
                break;
            case Crest.Spikes:
                Out(Shape.Polygon((hx - 16 * s, hy + 6 * s), (hx - 14 * s, hy - 14 * s), (hx - 6 * s, hy - 2 * s), (hx - 2 * s, hy - 20 * s),
                    (hx + 5 * s, hy - 3 * s), (hx + 12 * s, hy - 14 * s), (hx + 14 * s, hy + 6 * s)), crest);
                break;
            case Crest.Feather:
                Out(Shape.Ellipse(hx - 8 * s, hy - 10 * s, 5 * s, 16 * s, -40), crest);
                Out(Shape.Ellipse(hx - 1 * s, hy - 10 * s, 4 * s, 13 * s, -20), crest.Lighter(0.2f));
                break;
            case Crest.Mohawk:
                for (int i = 0; i < 4; i++)
                {
                    // In units of s the spikes are 17.2, 21.2, 18.8 and 14.8 long, highest at the
                    // second.
                    float bx = hx - 14 * s + i * 8 * s, len = (22 - MathF.Abs(i - 1.2f) * 4) * s;
                    Out(Shape.Polygon((bx - 5 * s, hy + 6 * s), (bx - 9 * s, hy - len), (bx + 5 * s, hy + 4 * s)), i % 2 == 0 ? crest : crest.Lighter(0.2f));
                }
                break;
            case Crest.Curl:
                var pts = Enumerable.Range(0, 14).Select(i =>
                {
                    // Starts straight up and turns 288 degrees while the radius falls from 14 to
                    // 5, which makes a spiral.
                    float t = i / 13f, a = -MathF.PI / 2 + t * MathF.PI * 1.6f, rr = (14 - t * 9) * s;
                    return (hx - 2 * s + MathF.Cos(a) * rr * 0.8f, hy - 12 * s + MathF.Sin(a) * rr);
                }).ToArray();
                var curl = Shape.Union(Shape.Line(hx, hy + 4 * s, pts[0].Item1, pts[0].Item2, 6 * s), Shape.Polyline(6 * s, pts));
                c.Fill(curl.Grow(line), ink);
                c.Fill(curl, crest);
                break;
        }
    }

    /// <summary>
    /// And(body) cuts each mark to the body's shape, so nothing spills past it; None and Cheeks
    /// have no case and paint nothing here.
    /// </summary>
    public void Marks(Shape body)
    {
        var m = Col.Hex(look.Mark);
        switch (look.Marks)
        {
            case Art.Marks.Stripes:
                for (int i = 0; i < 3; i++)
                {
                    float x = cx - rx * 0.55f + i * rx * 0.26f;
                    c.Fill(Shape.Ellipse(x, cy - ry * 0.35f, rx * 0.07f, ry * 0.55f, 18).And(body), m.WithA(0.85f));
                }
                break;
            case Art.Marks.Spots:
                // Seeded by the body colour: each wing frame paints the bird anew, and an unseeded
                // generator would make the spots jump between frames. The order of the draws below
                // is part of the pattern.
                var rnd = new Random(look.Body.GetHashCode());
                for (int i = 0; i < 7; i++)
                {
                    // Angles run from 0.75 to 1.95 pi, which with y downwards goes from the lower
                    // back over the top to just above the beak side, away from the belly.
                    float a = (float)(rnd.NextDouble() * Math.PI * 1.2 + Math.PI * 0.75), d = (float)(0.35 + rnd.NextDouble() * 0.5);
                    c.Fill(Shape.Circle(cx + MathF.Cos(a) * rx * d, cy + MathF.Sin(a) * ry * d, (3 + (float)rnd.NextDouble() * 3) * s).And(body), m.WithA(0.8f));
                }
                break;
            case Art.Marks.Mask:
                c.Fill(Shape.Ellipse(cx + rx * 0.5f, cy - ry * 0.28f, rx * 0.5f, ry * 0.22f, -6).And(body), m);
                break;
        }
    }

    public void Wing(Col wing, float degrees)
    {
        float px = cx - rx * 0.15f, py = cy + ry * 0.08f, len = rx * 0.62f, wide = ry * 0.4f;
        // Steps back from the shoulder along the wing's own axis, so the wing swings round px, py.
        // At 48 degrees the tip points up and back, at -32 down and back.
        float a = degrees * MathF.PI / 180, wx = px - MathF.Cos(a) * len * 0.75f, wy = py - MathF.Sin(a) * len * 0.75f;
        var sh = Shape.Ellipse(wx, wy, len, wide, degrees);
        c.Outlined(sh, Paints.Linear(wx, wy - wide, wx, wy + wide, wing.Lighter(0.3f), wing.Darker(0.05f)), ink, line);
        for (int i = 1; i <= 2; i++)
        {
            float t = 0.25f + i * 0.25f, fx = px - MathF.Cos(a) * len * (0.75f + t), fy = py - MathF.Sin(a) * len * (0.75f + t);
            var feather = Shape.Line(fx + MathF.Sin(a) * wide * 0.5f, fy - MathF.Cos(a) * wide * 0.5f,
                fx - MathF.Sin(a) * wide * 0.4f, fy + MathF.Cos(a) * wide * 0.4f, 1.6f * s).And(sh.Grow(-line * 0.3f));
            c.Fill(feather, wing.Darker(0.3f).WithA(0.6f));
        }
    }
}

/*
 * Paints a bird's tail, crest, markings, eye, beak and wing straight onto a shared canvas, picking
 * each form from the look. Places are the body centre (cx, cy) plus fractions of its radii rx and
 * ry, small details are sized in units of s, and the bird faces right, with the tail at negative
 * x. The methods hand nothing back: what is painted later covers what is there, so the order in
 * which the caller uses them decides what lies in front.
 */
namespace Hoverkin.Desktop.Art;

/// <summary>Painters for the parts of one bird, in its own frame of reference.</summary>
sealed class Parts(Canvas c, float s, float cx, float cy, float rx, float ry, float line, BirdLook look)
{
    readonly Col ink = Palette.Ink;

    /// <summary>
    /// Shades from the top left corner of the shape's bounds to the bottom right, so each feather
    /// gets its own full range of light to dark whatever its size.
    /// </summary>
    void Out(Shape sh, Col col) => c.Outlined(sh, Paints.Linear(sh.X0, sh.Y0, sh.X1, sh.Y1, col.Lighter(0.25f), col.Darker(0.1f)), ink, line);

    /// <summary>
    /// Both anchors lie just inside the body ellipse (the tail's at 0.82 rx left of the centre, the
    /// crest's at 0.92 ry above it), so a body painted after this call hides the roots.
    /// </summary>
    public void TailAndCrest(Col wing, Col crest)
    {
        float tx = cx - rx * 0.82f, ty = cy + ry * 0.05f;
        switch (look.Tail)
        {
            case Tail.Fan:
                // Each feather is outlined before the next is painted, so the later ones overlap
                // the earlier with a visible ink edge.
                foreach (var a in new[] { 30f, 0, -28 }) Out(Shape.Ellipse(tx - 14 * s, ty, 18 * s, 7 * s, a).Rotate(tx, ty, 0), wing);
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
                // Each entry is sideways offset, tilt in degrees and length; the centre rises with
                // the length, so longer feathers stand higher from the same root.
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
                    // Four blades 8 s apart, tallest near the second: the lengths come to 17.2,
                    // 21.2, 18.8 and 14.8 s. The tip lies 9 s left of bx, so the blades lean back.
                    float bx = hx - 14 * s + i * 8 * s, len = (22 - MathF.Abs(i - 1.2f) * 4) * s;
                    Out(Shape.Polygon((bx - 5 * s, hy + 6 * s), (bx - 9 * s, hy - len), (bx + 5 * s, hy + 4 * s)), i % 2 == 0 ? crest : crest.Lighter(0.2f));
                }
                break;
            case Crest.Curl:
                var pts = Enumerable.Range(0, 14).Select(i =>
                {
                    // A spiral of 14 points: the angle starts straight up and turns 288 degrees
                    // clockwise on screen while the radius shrinks from 14 s to 5 s.
                    float t = i / 13f, a = -MathF.PI / 2 + t * MathF.PI * 1.6f, rr = (14 - t * 9) * s;
                    return (hx - 2 * s + MathF.Cos(a) * rr * 0.8f, hy - 12 * s + MathF.Sin(a) * rr + 12 * s * (1 - t) * 0);
                }).ToArray();
                // Stem and spiral are joined before inking, so the outline runs round them as one
                // shape and no ink crosses the joint.
                var curl = Shape.Union(Shape.Line(hx, hy + 4 * s, pts[0].Item1, pts[0].Item2, 6 * s), Shape.Polyline(6 * s, pts));
                c.Fill(curl.Grow(line), ink);
                c.Fill(curl, crest);
                break;
        }
    }

    /// <summary>
    /// Markings are intersected with the body, so they never spill over its edge; pass the same
    /// shape that was painted as the body. Cheeks have no case here because Eye places them
    /// relative to the eye.
    /// </summary>
    public void Marks(Shape body)
    {
        var m = Col.Hex(look.Mark);
        switch (look.Marks)
        {
            case Art.Marks.Stripes:
                for (int i = 0; i < 3; i++)
                {
                    // The three stripes stand at 0.55, 0.29 and 0.03 rx left of the centre, clear
                    // of the eye.
                    float x = cx - rx * 0.55f + i * rx * 0.26f;
                    c.Fill(Shape.Ellipse(x, cy - ry * 0.35f, rx * 0.07f, ry * 0.55f, 18).And(body), m.WithA(0.85f));
                }
                break;
            case Art.Marks.Spots:
                // Within one run the same look gives the same seed, so painting it again puts the
                // spots in the same places. Each spot takes three numbers in a fixed order (angle,
                // distance, size); another draw in between would move the later ones.
                var rnd = new Random(look.Body.GetHashCode());
                for (int i = 0; i < 7; i++)
                {
                    // Angles run from 135 to 351 degrees, which with y downwards is the rear and
                    // the back, and distances from 0.35 to 0.85 of the radii, which leaves the
                    // belly plain.
                    float a = (float)(rnd.NextDouble() * Math.PI * 1.2 + Math.PI * 0.75), d = (float)(0.35 + rnd.NextDouble() * 0.5);
                    c.Fill(Shape.Circle(cx + MathF.Cos(a) * rx * d, cy + MathF.Sin(a) * ry * d, (3 + (float)rnd.NextDouble() * 3) * s).And(body), m.WithA(0.8f));
                }
                break;
            case Art.Marks.Mask:
                c.Fill(Shape.Ellipse(cx + rx * 0.5f, cy - ry * 0.28f, rx * 0.5f, ry * 0.22f, -6).And(body), m);
                break;
        }
    }

    /// <summary>
    /// The body colour is needed only for the sleepy lid, which has to look like skin drawn over
    /// the eye.
    /// </summary>
    public void Eye(Col body)
    {
        float ex = cx + rx * 0.5f, ey = cy - ry * 0.3f;
        if (look.Eye == Art.Eye.Dot)
        {
            c.Fill(Shape.Circle(ex, ey, 6 * s), ink);
            c.Fill(Shape.Circle(ex + 1.8f * s, ey - 2 * s, 2 * s), Col.White);
        }
        else
        {
            float r = (look.Eye == Art.Eye.Big ? 14 : look.Eye == Art.Eye.Angry ? 10 : 11.5f) * s;
            c.Outlined(Shape.Circle(ex, ey, r), Col.White, ink, line * 0.8f);
            // The pupil sits 0.35 r towards the beak with radius 0.5 r, so it reaches about 0.85 r
            // and stays within the white.
            c.Fill(Shape.Circle(ex + r * 0.35f, ey + r * 0.05f, r * 0.5f), ink);
            c.Fill(Shape.Circle(ex + r * 0.5f, ey - r * 0.15f, r * 0.18f), Col.White);
            if (look.Eye == Art.Eye.Big) c.Fill(Shape.Circle(ex + r * 0.15f, ey + r * 0.3f, r * 0.1f), Col.White);
            if (look.Eye == Art.Eye.Sleepy)
            {
                // The rectangle is wider than the eye, so only its lower edge cuts: the lid ends
                // 0.1 r above the eye's centre. The extra 0.4 of a line width makes it overlap
                // half the ink ring, leaving no white rim. It must follow the pupil and highlight
                // to cover them.
                var lid = Shape.Circle(ex, ey, r + line * 0.4f).And(Shape.Rect(ex - r * 2, ey - r * 2, ex + r * 2, ey - r * 0.1f));
                c.Fill(lid, body.Darker(0.1f));
                c.Fill(Shape.Line(ex - r, ey - r * 0.1f, ex + r, ey - r * 0.1f, line), ink);
            }
            // The brow drops from 1.5 r above the centre at the rear to 0.75 r at the beak side,
            // and that slope makes the frown.
            if (look.Eye == Art.Eye.Angry)
                c.Fill(Shape.Line(ex - r * 1.1f, ey - r * 1.5f, ex + r * 1.0f, ey - r * 0.75f, 4.5f * s), ink);
        }
        // Applies to any kind of eye, and is not clipped to the body as the other markings are.
        if (look.Marks == Art.Marks.Cheeks)
            c.Fill(Shape.Ellipse(ex - 2 * s, ey + 16 * s, 7 * s, 4 * s), Col.Hex(look.Mark, 0.7f));
    }

    /// <summary>
    /// The cases only choose the upper and lower halves, and the painting below is common to them,
    /// so a new form must set both. Looks without a case of their own get the default cone.
    /// </summary>
    public void Beak(Col bill)
    {
        float bx = cx + rx * 0.9f, by = cy + ry * 0.02f;
        Shape top, low;
        switch (look.Beak)
        {
            case Art.Beak.Long:
                top = Shape.Polygon((bx - 6 * s, by - 8 * s), (bx + 32 * s, by + 1 * s), (bx - 6 * s, by + 2 * s));
                low = Shape.Polygon((bx - 6 * s, by + 2 * s), (bx + 26 * s, by + 2.5f * s), (bx - 6 * s, by + 8 * s));
                break;
            case Art.Beak.Hooked:
                top = Shape.Polygon((bx - 6 * s, by - 10 * s), (bx + 10 * s, by - 8 * s), (bx + 19 * s, by - 1 * s), (bx + 17 * s, by + 8 * s),
                    (bx + 11 * s, by + 2 * s), (bx - 6 * s, by + 3 * s));
                low = Shape.Polygon((bx - 6 * s, by + 3 * s), (bx + 9 * s, by + 3 * s), (bx - 4 * s, by + 9 * s));
                break;
            case Art.Beak.Wide:
                top = Shape.Ellipse(bx + 8 * s, by - 2 * s, 16 * s, 6 * s, 4);
                low = Shape.Ellipse(bx + 5 * s, by + 5 * s, 13 * s, 4.5f * s, 4);
                break;
            case Art.Beak.Tiny:
                top = Shape.Polygon((bx - 4 * s, by - 6 * s), (bx + 11 * s, by + 1 * s), (bx - 4 * s, by + 2 * s));
                low = Shape.Polygon((bx - 4 * s, by + 2 * s), (bx + 8 * s, by + 2 * s), (bx - 4 * s, by + 6 * s));
                break;
            default:
                top = Shape.Polygon((bx - 6 * s, by - 10 * s), (bx + 20 * s, by + 1 * s), (bx - 6 * s, by + 2 * s));
                low = Shape.Polygon((bx - 6 * s, by + 2 * s), (bx + 15 * s, by + 2.5f * s), (bx - 6 * s, by + 10 * s));
                break;
        }
        // One ink silhouette goes under both halves, so no ink line parts them; the darker lower
        // half does that instead. The upper half comes last and wins where they overlap.
        c.Fill(Shape.Union(top, low).Grow(line), ink);
        c.Fill(low, bill.Darker(0.15f));
        c.Fill(top, Paints.Vertical(top.Y0, top.Y1, bill.Lighter(0.3f), bill));
    }

    /// <summary>
    /// The angle turns the wing about a shoulder near the body's centre: at 0 it points back to the
    /// tail, positive angles raise it and negative ones lower it.
    /// </summary>
    public void Wing(Col wing, float degrees)
    {
        float px = cx - rx * 0.15f, py = cy + ry * 0.08f, len = rx * 0.62f, wide = ry * 0.4f;
        // The ellipse's centre lies 0.75 len from the shoulder. At 30 degrees that is about 0.65
        // len to the left and 0.375 len up. The ellipse itself takes degrees, the sine and cosine
        // radians.
        float a = degrees * MathF.PI / 180, wx = px - MathF.Cos(a) * len * 0.75f, wy = py - MathF.Sin(a) * len * 0.75f;
        var sh = Shape.Ellipse(wx, wy, len, wide, degrees);
        c.Outlined(sh, Paints.Linear(wx, wy - wide, wx, wy + wide, wing.Lighter(0.3f), wing.Darker(0.05f)), ink, line);
        for (int i = 1; i <= 2; i++)
        {
            // The two feather strokes cross the wing 0.5 and 0.75 len beyond its centre, at right
            // angles to its length. They are clipped to a slightly shrunken wing so that they stop
            // short of the outline.
            float t = 0.25f + i * 0.25f, fx = px - MathF.Cos(a) * len * (0.75f + t), fy = py - MathF.Sin(a) * len * (0.75f + t);
            var feather = Shape.Line(fx + MathF.Sin(a) * wide * 0.5f, fy - MathF.Cos(a) * wide * 0.5f,
                fx - MathF.Sin(a) * wide * 0.4f, fy + MathF.Cos(a) * wide * 0.4f, 1.6f * s).And(sh.Grow(-line * 0.3f));
            c.Fill(feather, wing.Darker(0.3f).WithA(0.6f));
        }
    }
}

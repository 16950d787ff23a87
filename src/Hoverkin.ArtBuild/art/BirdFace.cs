/*
 * Paints the face of one bird onto the canvas it shares with the body. Both methods place
 * themselves by the body's centre and radii and scale their details by s, and both cover what lies
 * beneath, so they run after the body and its marks. The look picks the variant; the caller passes
 * the colours.
 */
namespace Hoverkin.ArtBuild.Art;

/// <summary>Eyes and beaks of a bird.</summary>
sealed partial class Parts
{
    public void Eye(Col body)
    {
        float ex = cx + rx * 0.5f, ey = cy - ry * 0.3f;
        // Inside this class the method Eye hides the enum of that name, hence Art.Eye.
        if (look.Eye == Art.Eye.Dot)
        {
            c.Fill(Shape.Circle(ex, ey, 6 * s), ink);
            c.Fill(Shape.Circle(ex + 1.8f * s, ey - 2 * s, 2 * s), Col.White);
        }
        else
        {
            // Round has no test of its own: it gets 11.5, as Sleepy does, and none of the extras
            // below.
            float r = (look.Eye == Art.Eye.Big ? 14 : look.Eye == Art.Eye.Angry ? 10 : 11.5f) * s;
            c.Outlined(Shape.Circle(ex, ey, r), Col.White, ink, line * 0.8f);
            c.Fill(Shape.Circle(ex + r * 0.35f, ey + r * 0.05f, r * 0.5f), ink);
            c.Fill(Shape.Circle(ex + r * 0.5f, ey - r * 0.15f, r * 0.18f), Col.White);
            if (look.Eye == Art.Eye.Big) c.Fill(Shape.Circle(ex + r * 0.15f, ey + r * 0.3f, r * 0.1f), Col.White);
            if (look.Eye == Art.Eye.Sleepy)
            {
                // The lid is the top of a disc slightly larger than the eyeball, so it also covers
                // part of the eye's outline; it ends 0.1 r above the centre and hides the top of
                // the pupil.
                var lid = Shape.Circle(ex, ey, r + line * 0.4f).And(Shape.Rect(ex - r * 2, ey - r * 2, ex + r * 2, ey - r * 0.1f));
                c.Fill(lid, body.Darker(0.1f));
                c.Fill(Shape.Line(ex - r, ey - r * 0.1f, ex + r, ey - r * 0.1f, line), ink);
            }
            if (look.Eye == Art.Eye.Angry)
                c.Fill(Shape.Line(ex - r * 1.1f, ey - r * 1.5f, ex + r * 1.0f, ey - r * 0.75f, 4.5f * s), ink);
        }
        // Cheeks are painted here because their place follows the eye; the Marks method has no
        // case for them.
        if (look.Marks == Art.Marks.Cheeks)
            c.Fill(Shape.Ellipse(ex - 2 * s, ey + 16 * s, 7 * s, 4 * s), Col.Hex(look.Mark, 0.7f));
    }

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
        // One ink shape behind both halves gives them a common outline with no ink line in
        // between. The upper half comes last and covers the join.
        c.Fill(Shape.Union(top, low).Grow(line), ink);
        c.Fill(low, bill.Darker(0.15f));
        c.Fill(top, Paints.Vertical(top.Y0, top.Y1, bill.Lighter(0.3f), bill));
    }
}

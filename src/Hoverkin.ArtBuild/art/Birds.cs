/*
 * Turns a bird's look into finished sprites. Frames paints the whole bird once for each wing
 * angle, up, middle, down, middle, so the four can loop; Paint layers tail and crest, body, belly,
 * marks, face and wing in that order.
 */
namespace Hoverkin.ArtBuild.Art;

/// <summary>The twenty birds, facing right, each with a four-frame wing flap.</summary>
public static class Birds
{
    static readonly float[] wingAngles = [48, 12, -32, 12];

    /// <summary>
    /// Lazy: each enumeration paints the frames again, and an n outside the list throws only then.
    /// </summary>
    public static IEnumerable<Canvas> Frames(int n, int w = 160, int h = 120) =>
        wingAngles.Select(a => Paint(BirdLooks.All[n], a, w, h));

    public static Canvas Paint(BirdLook look, float wingAngle, int w, int h)
    {
        var c = new Canvas(w, h);
        // The scale comes from the width alone, so h has to be about three quarters of w to frame
        // the bird as the default size does.
        float s = w / 160f, cx = 78 * s, cy = 66 * s, r = 36 * s;
        float rx = r * (1.1f + (1 - look.Round) * 0.5f), ry = r * look.Round * 0.95f, line = 3 * s;
        Col body = Col.Hex(look.Body), wing = Col.Hex(look.Wing), ink = Palette.Ink;
        var bird = new Parts(c, s, cx, cy, rx, ry, line, look);
        bird.TailAndCrest(wing, look.Marks == Marks.None ? wing : Col.Hex(look.Mark == 0 ? look.Wing : look.Mark));
        var shape = Shape.Ellipse(cx, cy, rx, ry);
        c.Outlined(shape, Paints.Radial(cx - rx * 0.3f, cy - ry * 0.45f, rx * 1.7f, body.Lighter(0.4f), body, body.Darker(0.2f)), ink, line);
        c.Fill(Shape.Ellipse(cx + rx * 0.28f, cy + ry * 0.5f, rx * 0.7f, ry * 0.55f).And(shape.Grow(-line * 0.2f)), Col.Hex(look.Belly));
        bird.Marks(shape);
        c.Fill(Shape.Ellipse(cx - rx * 0.25f, cy - ry * 0.62f, rx * 0.32f, ry * 0.14f, -15), Col.White.WithA(0.35f));
        bird.Eye(body);
        bird.Beak(Col.Hex(look.Bill));
        bird.Wing(wing, wingAngle);
        return c;
    }
}

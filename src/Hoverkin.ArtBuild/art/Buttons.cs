/*
 * Draws button plates, a padlock and a padlock badge, each on a new canvas that the caller
 * receives. Sizes are fractions of the requested width or height, so the pictures scale. Plate and
 * Round only choose the outline and measures of a back shape; Raised then paints both in the same
 * order. Badge calls Padlock and lays the result over its red disc.
 */
namespace Hoverkin.ArtBuild.Art;

/// <summary>Plain glossy button plates; the scenes put the words on them.</summary>
public static class Buttons
{
    public static Canvas Plate(int w, int h, Col col)
    {
        var c = new Canvas(w, h);
        float line = h * 0.04f, depth = h * 0.08f, r = h * 0.32f;
        // The insets leave room for the lift and the outline. With h = 100, line is 4 and depth 8:
        // the back spans y 14 to 94, the face 6 to 86, and the grown outline 2 to 98.
        var back = Shape.Round(w / 2f, h / 2f + depth / 2, w - line * 3, h - line * 3 - depth, r);
        return Raised(c, back, line, depth, col);
    }

    public static Canvas Round(int size, Col col)
    {
        var c = new Canvas(size, size);
        float line = size * 0.035f, depth = size * 0.06f, r = size / 2f - line * 2 - depth / 2;
        var back = Shape.Circle(size / 2f, size / 2f + depth / 2, r);
        return Raised(c, back, line, depth, col);
    }

    /// <summary>A glossy face of colour <paramref name="col"/> lifted <paramref name="depth"/> over its darker back.</summary>
    static Canvas Raised(Canvas c, Shape back, float line, float depth, Col col)
    {
        var face = back.Move(0, -depth);
        c.Shadow(back, 0, depth * 0.6f, depth * 0.6f, 0.35f);
        // Back and face are joined before growing, so one ink outline surrounds both with no line
        // between them. Later fills cover its middle, so it must come before them.
        c.Fill(Shape.Union(back, face).Grow(line), Palette.Ink);
        c.Fill(back, col.Darker(0.35f));
        c.Fill(face, Paints.Vertical(face.Y0, face.Y1, col.Lighter(0.25f), col, col.Darker(0.1f)));
        c.Fill(face.Grow(-line * 0.6f).Edge(line * 0.8f), col.Lighter(0.45f).WithA(0.7f));
        c.Gloss(face.Grow(-line * 1.6f), 0.45f);
        return c;
    }

    public static Canvas Padlock(int w, int h, Col body)
    {
        var c = new Canvas(w, h);
        float m = w / 2f, line = w * 0.045f;
        // The legs run from 0.22w to 0.34w off centre, matching the ring's radius of 0.28w and
        // band of 0.12w. They end at 0.55h, below the body's top at 0.45h, so the body drawn later
        // hides their ends.
        var shackle = Shape.Union(Shape.Circle(m, h * 0.36f, w * 0.28f).Edge(w * 0.12f).And(Shape.Rect(0, 0, w, h * 0.36f)),
            Shape.Rect(m - w * 0.34f, h * 0.36f, m - w * 0.22f, h * 0.55f), Shape.Rect(m + w * 0.22f, h * 0.36f, m + w * 0.34f, h * 0.55f));
        c.Outlined(shackle, Paints.Linear(0, 0, w, 0, Col.Hex(0x9aa3b5), Col.Hex(0xeef1f6), Col.Hex(0x8a93a5)), Palette.Ink, line);
        var box = Shape.Round(m, h * 0.7f, w * 0.84f, h * 0.5f, w * 0.12f);
        c.Shadow(box, 0, line, line);
        c.Outlined(box, Paints.Vertical(box.Y0, box.Y1, body.Lighter(0.35f), body, body.Darker(0.25f)), Palette.Ink, line);
        c.Gloss(box.Grow(-line), 0.4f);
        var hole = Shape.Union(Shape.Circle(m, h * 0.66f, w * 0.08f), Shape.Polygon((m - w * 0.045f, h * 0.66f), (m + w * 0.045f, h * 0.66f),
            (m + w * 0.07f, h * 0.8f), (m - w * 0.07f, h * 0.8f)));
        c.Fill(hole, Palette.Ink);
        return c;
    }

    public static Canvas Badge(int w, int h)
    {
        var c = new Canvas(w, h);
        float r = w * 0.44f;
        // The disc is placed from the bottom edge, 0.05w above it, so extra height adds empty
        // space on top.
        var disc = Shape.Circle(w / 2f, h - r - w * 0.05f, r);
        c.Fill(disc.Grow(w * 0.02f), Palette.Ink);
        c.Fill(disc, Paints.Vertical(disc.Y0, disc.Y1, Col.Hex(0xff6b5e), Col.Hex(0xc9302c)));
        var lockPic = Padlock((int)(w * 0.62f), (int)(w * 0.72f), Palette.Gold);
        c.Draw(lockPic, (int)(w * 0.19f), (int)(h - r - w * 0.4f));
        return c;
    }
}

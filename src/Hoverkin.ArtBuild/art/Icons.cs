/*
 * Builds a round icon from its name. Icon chooses the disc colour, lets Hud.Disc paint the base,
 * and asks Glyph for a single shape that it fills twice, first as a dark offset shadow and then in
 * white. The small shape helpers below serve Glyph, and all take the canvas middle m and the size
 * s, with offsets as fractions of s. An unlisted name does not fail: it gets the same green disc
 * and round arrow as "replay".
 */
namespace Hoverkin.ArtBuild.Art;

/// <summary>Round icons: a glossy disc with a white glyph.</summary>
public static class Icons
{
    /// <summary>
    /// A new name here also needs a case in both the disc colours and Glyph, or it shows the
    /// default picture, as "replay" does.
    /// </summary>
    public static readonly string[] Names =
        ["sound_on", "sound_off", "mute", "speaker", "facebook", "twitter", "star", "next", "prev", "home", "cart", "replay"];

    public static Canvas Icon(string name, int size)
    {
        var c = new Canvas(size, size);
        float m = size / 2f, s = size;
        Col disc = name switch
        {
            "sound_on" or "speaker" => Palette.Green,
            "sound_off" or "mute" => Col.Hex(0xe8553c),
            "facebook" => Col.Hex(0x3b62b8),
            "twitter" => Col.Hex(0x37b0ee),
            "star" => Palette.Orange,
            "next" or "prev" => Palette.Orange,
            "home" => Palette.Blue,
            "cart" => Palette.Green,
            _ => Col.Hex(0x2fb36b),
        };
        Hud.Disc(c, m, m, s * 0.45f, disc);
        var glyph = Glyph(name, m, s);
        c.Fill(glyph.Move(0, s * 0.02f), Palette.Ink.WithA(0.35f));
        c.Fill(glyph, Col.White);
        // This icon shares its note with "sound_on", so the slash is what tells them apart. It
        // cannot be part of the white glyph, because its darker border is what separates it from
        // the note.
        if (name is "sound_off")
        {
            var slash = Shape.Line(m - s * 0.22f, m - s * 0.22f, m + s * 0.22f, m + s * 0.22f, s * 0.07f);
            c.Fill(slash.Grow(s * 0.02f), disc.Darker(0.3f));
            c.Fill(slash, Col.White);
        }
        return c;
    }

    /// <summary>
    /// A tilted head, a stem and a slanted flag, overlapping so that they fill as one piece.
    /// </summary>
    static Shape Note(float m, float s) => Shape.Union(Shape.Ellipse(m - s * 0.07f, m + s * 0.13f, s * 0.09f, s * 0.07f, -20),
        Shape.Rect(m - s * 0.01f, m - s * 0.2f, m + s * 0.035f, m + s * 0.13f),
        Shape.Polygon((m - s * 0.01f, m - s * 0.22f), (m + s * 0.16f, m - s * 0.12f), (m + s * 0.14f, m - s * 0.04f), (m + s * 0.02f, m - s * 0.1f)));

    static Shape Speaker(float m, float s) => Shape.Union(Shape.Rect(m - s * 0.2f, m - s * 0.07f, m - s * 0.1f, m + s * 0.07f),
        Shape.Polygon((m - s * 0.12f, m - s * 0.07f), (m + s * 0.02f, m - s * 0.18f), (m + s * 0.02f, m + s * 0.18f), (m - s * 0.12f, m + s * 0.07f)));

    /// <summary>
    /// Turns n rings into arcs by keeping only the wedge that opens to the right. Ring i has radius
    /// 0.06s + 0.08s * i, so two waves lie at 0.14s and 0.22s.
    /// </summary>
    static Shape Waves(float m, float s, int n) => Shape.Union(Enumerable.Range(1, n).Select(i =>
        Shape.Circle(m + s * 0.02f, m, s * (0.06f + i * 0.08f)).Edge(s * 0.045f).And(Shape.Polygon((m + s * 0.04f, m), (m + s * 0.5f, m - s * 0.4f), (m + s * 0.5f, m + s * 0.4f)))).ToArray());

    /// <summary>
    /// A dir of 1 points right and -1 left. The shaft is built symmetric about m and then moved, so
    /// its corners keep their left-to-right order for both signs. For 1 it spans -0.19s to 0.03s
    /// before growing, overlapping the head, whose base is at -0.02s.
    /// </summary>
    static Shape Arrow(float m, float s, float dir) => Shape.Union(
        Shape.Polygon((m + dir * s * 0.2f, m), (m - dir * s * 0.02f, m - s * 0.2f), (m - dir * s * 0.02f, m + s * 0.2f)).Grow(s * 0.02f),
        Shape.Rect(m - s * 0.11f, m - s * 0.07f, m + s * 0.11f, m + s * 0.07f).Move(-dir * s * 0.08f, 0).Grow(s * 0.01f));

    /// <summary>
    /// Returns one joined shape so that Icon can shade and fill it in single calls. The house's
    /// door is cut out with Minus, letting the disc show through. The default arm cuts a wedge from
    /// the upper right of a ring and puts an arrowhead there, centred at -0.14s, which is the
    /// ring's top: its centre at 0.03s less its radius of 0.17s.
    /// </summary>
    static Shape Glyph(string name, float m, float s) => name switch
    {
        "sound_on" or "sound_off" => Note(m, s),
        "mute" => Shape.Union(Speaker(m - s * 0.06f, s), Shape.Line(m + s * 0.08f, m - s * 0.08f, m + s * 0.22f, m + s * 0.08f, s * 0.055f),
            Shape.Line(m + s * 0.08f, m + s * 0.08f, m + s * 0.22f, m - s * 0.08f, s * 0.055f)),
        "speaker" => Shape.Union(Speaker(m - s * 0.04f, s), Waves(m, s, 2)),
        "facebook" => Letters.Shapes("F", m + s * 0.02f, m + s * 0.02f, s * 0.5f, 1.8f)[0],
        "twitter" => Shape.Union(Shape.Ellipse(m - s * 0.02f, m + s * 0.05f, s * 0.17f, s * 0.12f, -20),
            Shape.Circle(m + s * 0.12f, m - s * 0.08f, s * 0.075f),
            Shape.Polygon((m + s * 0.17f, m - s * 0.12f), (m + s * 0.28f, m - s * 0.09f), (m + s * 0.18f, m - s * 0.03f)),
            Shape.Polygon((m - s * 0.06f, m + s * 0.02f), (m - s * 0.26f, m - s * 0.2f), (m - s * 0.02f, m - s * 0.1f), (m + s * 0.06f, m - s * 0.02f)),
            Shape.Polygon((m - s * 0.14f, m + s * 0.08f), (m - s * 0.3f, m + s * 0.02f), (m - s * 0.2f, m + s * 0.16f))),
        "star" => Shape.Star(m, m + s * 0.02f, s * 0.25f, s * 0.11f).Grow(s * 0.01f),
        "next" => Arrow(m, s, 1),
        "prev" => Arrow(m, s, -1),
        "home" => Shape.Union(Shape.Polygon((m, m - s * 0.24f), (m + s * 0.25f, m - s * 0.01f), (m - s * 0.25f, m - s * 0.01f)).Grow(s * 0.01f),
            Shape.Rect(m - s * 0.16f, m - s * 0.04f, m + s * 0.16f, m + s * 0.2f).Minus(Shape.Round(m, m + s * 0.12f, s * 0.1f, s * 0.18f, s * 0.03f))),
        "cart" => Shape.Union(Shape.Polyline(s * 0.05f, (m - s * 0.26f, m - s * 0.16f), (m - s * 0.17f, m - s * 0.16f), (m - s * 0.1f, m + s * 0.08f), (m + s * 0.18f, m + s * 0.08f)),
            Shape.Polygon((m - s * 0.15f, m - s * 0.1f), (m + s * 0.25f, m - s * 0.1f), (m + s * 0.19f, m + s * 0.05f), (m - s * 0.1f, m + s * 0.05f)),
            Shape.Circle(m - s * 0.07f, m + s * 0.17f, s * 0.045f), Shape.Circle(m + s * 0.15f, m + s * 0.17f, s * 0.045f)),
        _ => Shape.Union(Shape.Circle(m, m + s * 0.03f, s * 0.17f).Edge(s * 0.07f)
                .Minus(Shape.Polygon((m, m + s * 0.03f), (m - s * 0.02f, m - s * 0.4f), (m + s * 0.4f, m - s * 0.2f))),
            Shape.Polygon((m + s * 0.12f, m - s * 0.14f), (m - s * 0.02f, m - s * 0.26f), (m - s * 0.02f, m - s * 0.02f))),
    };
}

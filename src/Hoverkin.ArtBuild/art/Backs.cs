/*
 * Paints one square sprite of a back item from its number, at the pixel size asked for. Back picks
 * one case of a switch; each case builds its shapes as fractions of the size, so the item keeps
 * its proportions, and lays them from rear to front on a fresh canvas. Related items share a case
 * and differ by tests on the number inside it. Nothing is kept between calls.
 */
namespace Hoverkin.ArtBuild.Art;

/// <summary>Back items (capes, packs, wings) the bird can wear; item 0 is none, shown as an empty hanger.</summary>
public static class Backs
{
    /// <summary>
    /// Number 6 and every number without a case of its own, negative ones too, ends at the default
    /// propeller pack, so an unknown number gives a picture and not an exception.
    /// </summary>
    public static Canvas Back(int n, int size)
    {
        var c = new Canvas(size, size);
        float s = size, m = s / 2, line = s * 0.025f;
        // Shades corner to corner over the shape's own extent, lighter at the top left and darker
        // at the bottom right, so each piece carries the full range of its colour whatever its
        // size.
        void Out(Shape sh, Col col) =>
            c.Outlined(sh, Paints.Linear(sh.X0, sh.Y0, sh.X1, sh.Y1, col.Lighter(0.35f), col, col.Darker(0.25f)), Palette.Ink, line);
        switch (n)
        {
            case 0:
                // Nothing worn: a faint dashed outline of a cape with a crossed ring over it.
                var ghost = Shape.Polygon((m - s * 0.14f, s * 0.2f), (m + s * 0.14f, s * 0.2f), (m + s * 0.3f, s * 0.8f), (m - s * 0.3f, s * 0.8f));
                c.Fill(ghost.Edge(line * 1.2f), Palette.Ink.WithA(0.3f));
                c.Fill(Shape.Circle(m, s * 0.5f, s * 0.3f).Edge(s * 0.05f), Col.Hex(0x9aa3b5));
                // The bar's ends lie 0.21 of the size from the centre on both axes, which is 0.297
                // along the diagonal, so they meet the ring of radius 0.3.
                c.Fill(Shape.Line(m - s * 0.21f, s * 0.29f, m + s * 0.21f, s * 0.71f, s * 0.05f), Col.Hex(0x9aa3b5));
                break;
            case 1 or 9:
                var col = Col.Hex(n == 1 ? 0x3b8ff0u : 0xffc928u);
                var cape = Shape.Polygon((m - s * 0.14f, s * 0.16f), (m + s * 0.14f, s * 0.16f), (m + s * 0.34f, s * 0.84f),
                    (m + s * 0.12f, s * 0.78f), (m, s * 0.86f), (m - s * 0.12f, s * 0.78f), (m - s * 0.34f, s * 0.84f));
                Out(cape, col);
                // i takes just -1 and 1, which mirrors one fold line about the middle.
                for (int i = -1; i <= 1; i += 2)
                    c.Fill(Shape.Line(m + i * s * 0.06f, s * 0.24f, m + i * s * 0.17f, s * 0.76f, s * 0.025f), col.Darker(0.3f).WithA(0.6f));
                Out(Shape.Round(m, s * 0.16f, s * 0.36f, s * 0.08f, s * 0.04f), Palette.Gold);
                if (n == 1) c.Outlined(Shape.Star(m, s * 0.48f, s * 0.12f, s * 0.05f), Col.White, Palette.Ink, line * 0.6f);
                if (n == 9) c.Outlined(Shape.Polygon((m + s * 0.03f, s * 0.32f), (m - s * 0.08f, s * 0.5f), (m, s * 0.5f), (m - s * 0.04f, s * 0.66f),
                    (m + s * 0.09f, s * 0.45f), (m + s * 0.01f, s * 0.45f)), Palette.Red, Palette.Ink, line * 0.6f);
                break;
            case 2 or 7:
                foreach (var dx in n == 2 ? new[] { -0.13f, 0.13f } : new[] { 0f })
                {
                    // At size 100 item 2 has two tubes 20 wide centred on 37 and 63, leaving a gap
                    // of 6 that the block 14 wide, painted after the loop, bridges; item 7 has one
                    // tube 28 wide on the centre.
                    float x = m + dx * s, fw = n == 2 ? 0.2f : 0.28f;
                    // The flame starts at about 0.66 of the size and the tube ends at 0.68, so the
                    // tube has to come after it to hide the flame's upper edge.
                    var flame = Shape.Union(Shape.Ellipse(x, s * 0.8f, s * fw * 0.4f, s * 0.13f), Shape.Circle(x, s * 0.74f, s * fw * 0.42f));
                    c.Fill(flame.Grow(line), Palette.Ink.WithA(0.5f));
                    c.Fill(flame, Paints.Vertical(s * 0.66f, s * 0.92f, Col.Hex(0xfff07a), Palette.Orange, Palette.Red));
                    Out(Shape.Round(x, s * 0.42f, s * fw, s * 0.52f, s * fw * 0.5f), n == 2 ? Col.Hex(0xc0c6d4) : Col.Hex(0xf4f4f0));
                    Out(Shape.Polygon((x - s * fw * 0.4f, s * 0.62f), (x + s * fw * 0.4f, s * 0.62f), (x + s * fw * 0.5f, s * 0.72f), (x - s * fw * 0.5f, s * 0.72f)), Palette.Red);
                }
                if (n == 2) Out(Shape.Round(m, s * 0.4f, s * 0.14f, s * 0.3f, s * 0.04f), Palette.Red);
                else
                {
                    Out(Shape.Polygon((m - s * 0.14f, s * 0.18f), (m, s * 0.06f), (m + s * 0.14f, s * 0.18f)), Palette.Red);
                    c.Outlined(Shape.Circle(m, s * 0.36f, s * 0.07f), Col.Hex(0x6fb7e0), Palette.Ink, line);
                }
                break;
            case 3 or 4 or 8:
                Col wc = Col.Hex(n == 3 ? 0xf8f8ffu : n == 4 ? 0x6a4a9au : 0xff8fc1u);
                foreach (var side in new[] { -1f, 1f })
                {
                    // side multiplies both the offsets and the angles, so one wing is the other
                    // mirrored. The unions give overlapping pieces one common outline.
                    Shape wing = n switch
                    {
                        3 => Shape.Union(Enumerable.Range(0, 4).Select(i => Shape.Ellipse(m + side * s * (0.12f + i * 0.07f), s * (0.38f + i * 0.08f),
                            s * 0.09f, s * (0.26f - i * 0.03f), side * (30 + i * 6))).ToArray()),
                        4 => Shape.Polygon((m, s * 0.3f), (m + side * s * 0.44f, s * 0.2f), (m + side * s * 0.36f, s * 0.5f),
                            (m + side * s * 0.26f, s * 0.42f), (m + side * s * 0.2f, s * 0.64f), (m + side * s * 0.1f, s * 0.52f), (m, s * 0.62f)),
                        _ => Shape.Union(Shape.Ellipse(m + side * s * 0.22f, s * 0.34f, s * 0.2f, s * 0.15f, side * -20),
                            Shape.Ellipse(m + side * s * 0.17f, s * 0.62f, s * 0.13f, s * 0.11f, side * 25)),
                    };
                    Out(wing, wc);
                    if (n == 8) c.Fill(Shape.Circle(m + side * s * 0.24f, s * 0.34f, s * 0.06f), Col.White.WithA(0.8f));
                }
                // Covers the middle, where the two wings meet, so it has to follow the loop.
                Out(Shape.Round(m, s * 0.45f, s * 0.08f, s * 0.34f, s * 0.04f), n == 4 ? Col.Hex(0x3b2a5a) : Palette.Gold);
                break;
            case 5:
                // Painted from the back outwards: bag, pocket, flap, then the buckle near the top
                // of the pocket.
                Out(Shape.Round(m, s * 0.52f, s * 0.5f, s * 0.6f, s * 0.14f), Palette.Green);
                Out(Shape.Round(m, s * 0.64f, s * 0.36f, s * 0.24f, s * 0.07f), Palette.Green.Lighter(0.1f));
                Out(Shape.Round(m, s * 0.3f, s * 0.5f, s * 0.16f, s * 0.08f), Palette.Green.Darker(0.15f));
                c.Outlined(Shape.Round(m, s * 0.58f, s * 0.1f, s * 0.06f, s * 0.02f), Palette.Gold, Palette.Ink, line * 0.6f);
                break;
            default:
                Out(Shape.Round(m, s * 0.6f, s * 0.34f, s * 0.4f, s * 0.1f), Palette.Orange);
                Out(Shape.Rect(m - s * 0.03f, s * 0.22f, m + s * 0.03f, s * 0.42f), Col.Hex(0x9aa3b5));
                Out(Shape.Ellipse(m - s * 0.2f, s * 0.2f, s * 0.2f, s * 0.05f), Palette.Red);
                Out(Shape.Ellipse(m + s * 0.2f, s * 0.2f, s * 0.2f, s * 0.05f), Palette.Red);
                c.Outlined(Shape.Circle(m, s * 0.2f, s * 0.05f), Palette.Gold, Palette.Ink, line);
                break;
        }
        return c;
    }
}

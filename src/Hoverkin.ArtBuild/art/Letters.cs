/*
 * Turns text into pen-stroke shapes and paints them with an outline and shadow. Shapes looks up
 * each character's strokes and scales them from grid units to pixels, and Draw layers the results
 * on a canvas. Width and Fit repeat the same scale and spacing sums without building shapes, so a
 * change to the gap or scale formula must be made in both Shapes and Width.
 */
using System.Globalization;

namespace Hoverkin.ArtBuild.Art;

/// <summary>The game's own chunky stroke letters on a 6-high grid, drawn with round pens.</summary>
public static class Letters
{
    /// <summary>
    /// Strokes are split by '|', points by spaces and x,y by a comma, with y running from 0 at the
    /// top to 6 at the bottom. Lookups are direct, so a character without an entry, such as a
    /// lowercase letter, throws.
    /// </summary>
    static readonly Dictionary<char, (float Width, string Strokes)> glyphs = new()
    {
        ['A'] = (4, "0,6 0,2 2,0 4,2 4,6|0,3.7 4,3.7"),
        ['B'] = (4, "0,3 3,3 4,4 4,5 3,6 0,6 0,0 2.8,0 3.8,1 3.8,2 2.8,3"),
        ['C'] = (4, "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5"),
        ['D'] = (4, "0,0 0,6 2.4,6 4,4.4 4,1.6 2.4,0 0,0"),
        ['E'] = (3.6f, "3.6,0 0,0 0,6 3.6,6|0,3 3,3"),
        ['F'] = (3.6f, "3.6,0 0,0 0,6|0,3 3,3"),
        ['G'] = (4, "4,1 3,0 1,0 0,1 0,5 1,6 3,6 4,5 4,3.4 2.4,3.4"),
        ['H'] = (4, "0,0 0,6|4,0 4,6|0,3 4,3"),
        ['I'] = (0, "0,0 0,6"),
        ['K'] = (4, "0,0 0,6|4,0 0.6,3.4|1.8,2.4 4,6"),
        ['L'] = (3.6f, "0,0 0,6 3.6,6"),
        ['M'] = (5, "0,6 0,0 2.5,3.4 5,0 5,6"),
        ['N'] = (4, "0,6 0,0 4,6 4,0"),
        ['O'] = (4, "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0"),
        ['P'] = (4, "0,6 0,0 3,0 4,1 4,2 3,3 0,3"),
        ['R'] = (4, "0,6 0,0 3,0 4,1 4,2 3,3 0,3|2.2,3 4,6"),
        ['S'] = (4, "4,1 3,0 1,0 0,1 0,2 1,3 3,3 4,4 4,5 3,6 1,6 0,5"),
        ['T'] = (4, "0,0 4,0|2,0 2,6"),
        ['U'] = (4, "0,0 0,5 1,6 3,6 4,5 4,0"),
        ['V'] = (4, "0,0 2,6 4,0"),
        ['W'] = (5, "0,0 1.2,6 2.5,2 3.8,6 5,0"),
        ['X'] = (4, "0,0 4,6|4,0 0,6"),
        ['Y'] = (4, "0,0 2,3 4,0|2,3 2,6"),
        ['0'] = (4, "1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,1 1,0"),
        ['1'] = (1.6f, "0,1.2 1.6,0 1.6,6"),
        ['4'] = (4, "3,6 3,0 0,4 4,4"),
        ['+'] = (4, "0,3 4,3|2,1 2,5"),
        ['!'] = (0, "0,0 0,3.6|0,5.9 0,6"),
        [' '] = (2, ""),
    };

    /// <summary>One shape per letter of the text, centred at (cx, cy), with the pen width in grid units.</summary>
    public static List<Shape> Shapes(string text, float cx, float cy, float height, float pen = 1.2f, float slant = 0)
    {
        // Half a pen sticks out above and below the grid, so height 72 with pen 1.2 gives 72 / 7.2
        // = 10 pixels per unit. Adding the pen to the gap leaves 1.3 units clear between
        // neighbouring strokes.
        float u = (height / (6 + pen)), gap = 1.3f + pen;
        float total = text.Sum(ch => glyphs[ch].Width + gap) - gap;
        float x = cx - total * u / 2, top = cy - 3 * u;
        var list = new List<Shape>();
        foreach (char ch in text)
        {
            var (w, strokes) = glyphs[ch];
            var parts = new List<Shape>();
            foreach (var stroke in strokes.Split('|', StringSplitOptions.RemoveEmptyEntries))
            {
                // Slant shifts points sideways by their distance from row 3, so the middle row
                // stays put and the text remains centred. Invariant parsing keeps "3.4" readable
                // under cultures that use a decimal comma.
                var pts = stroke.Split(' ').Select(p => p.Split(','))
                    .Select(p => (float.Parse(p[0], CultureInfo.InvariantCulture), float.Parse(p[1], CultureInfo.InvariantCulture)))
                    .Select(p => (x + (p.Item1 + (3 - p.Item2) * slant) * u, top + p.Item2 * u)).ToArray();
                parts.Add(Shape.Polyline(pen * u, pts));
            }
            // A space adds no shape but still advances x, so list positions can differ from text
            // positions.
            if (parts.Count > 0) list.Add(Shape.Union(parts.ToArray()));
            x += (w + gap) * u;
        }
        return list;
    }

    /// <summary>Width of the text in pixels at the given height.</summary>
    public static float Width(string text, float height, float pen = 1.2f)
    {
        float u = height / (6 + pen), gap = 1.3f + pen;
        return (text.Sum(ch => glyphs[ch].Width + gap) - gap + pen) * u;
    }

    /// <summary>The largest height at most maxHeight at which the text fits maxWidth.</summary>
    public static float Fit(string text, float maxWidth, float maxHeight, float pen = 1.2f) =>
        MathF.Min(maxHeight, maxHeight * maxWidth / Width(text, maxHeight, pen));

    /// <summary>Bold outlined text with a soft drop shadow, as on the game's ribbons and hints.</summary>
    public static void Draw(Canvas c, string text, float cx, float cy, float height, Paint fill, Col line,
        float outline, float pen = 1.2f, float slant = 0)
    {
        // Each layer is finished for the whole text before the next starts; otherwise one letter's
        // shadow or outline could cover its neighbour's fill.
        var shapes = Shapes(text, cx, cy, height, pen, slant);
        foreach (var s in shapes) c.Shadow(s.Grow(outline), 0, outline * 0.8f, outline * 0.8f, 0.35f);
        foreach (var s in shapes) c.Fill(s.Grow(outline), line);
        foreach (var s in shapes) c.Fill(s, fill);
    }
}

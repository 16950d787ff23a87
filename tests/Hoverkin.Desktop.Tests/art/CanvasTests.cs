/*
 * Tests the canvas by area: each named shape is filled on a blank canvas and its summed alpha is
 * compared with the area known from geometry. A separate test pins down the byte layout of a
 * finished picture, on which the other picture tests rely when they index pixels.
 */
using Hoverkin.ArtBuild.Art;

namespace Hoverkin.Desktop.Tests;

public class CanvasTests
{
    /// <summary>
    /// An edge pixel that is half covered adds about a half, so the sum approaches the true area.
    /// The shape must lie inside the 100 x 100 canvas, or the part outside is lost from the sum.
    /// </summary>
    static double Coverage(Shape s)
    {
        var c = new Canvas(100, 100);
        c.Fill(s, Col.White);
        var p = c.ToPicture();
        return Enumerable.Range(0, 100 * 100).Sum(i => p.Rgba[i * 4 + 3] / 255.0);
    }

    public static TheoryData<string, double> Areas() => new()
    {
        { "circle", Math.PI * 400 },
        { "ellipse", Math.PI * 30 * 15 },
        { "turned ellipse", Math.PI * 30 * 15 },
        { "rectangle", 600 },
        { "triangle", 0.5 * 60 * 40 },
        { "ring", Math.PI * (400 - 100) },
        { "union of apart circles", 2 * Math.PI * 100 },
        { "thick line", 40 * 6 + Math.PI * 9 },
    };

    /// <summary>
    /// Each name in Areas needs its arm here; a name without one falls through to the line. The
    /// line's area includes two round ends of radius 3: 240 + 9π, about 268.
    /// </summary>
    static Shape Named(string name) => name switch
    {
        "circle" => Shape.Circle(50, 50, 20),
        "ellipse" => Shape.Ellipse(50, 50, 30, 15),
        "turned ellipse" => Shape.Ellipse(50, 50, 30, 15, 37),
        "rectangle" => Shape.Rect(10, 10, 30, 40),
        "triangle" => Shape.Polygon((20, 20), (80, 20), (20, 60)),
        "ring" => Shape.Circle(50, 50, 20).Minus(Shape.Circle(50, 50, 10)),
        "union of apart circles" => Shape.Union(Shape.Circle(25, 25, 10), Shape.Circle(75, 75, 10)),
        _ => Shape.Line(30, 50, 70, 50, 6),
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void Filled_shapes_cover_their_area(string name, double area)
    {
        // Two percent is allowed either way for edge rounding: the rectangle of 600 may measure
        // 588 to 612.
        Assert.InRange(Coverage(Named(name)), area * 0.98, area * 1.02);
    }

    [Fact]
    public void Pictures_are_straight_alpha_rows_from_the_top()
    {
        var c = new Canvas(4, 2);
        c.Fill(Shape.Rect(0, 0, 4, 1), Col.Hex(0xff0000, 0.5f));
        var p = c.ToPicture();
        // Red stays 255 at half opacity, where premultiplied colour would read 128.
        Assert.Equal(new byte[] { 255, 0, 0, 128 }, p.Rgba[..4]);
        // Byte 19 is the alpha of the second row's first pixel: clear here, and filled once the
        // picture is flipped.
        Assert.Equal(0, p.Rgba[4 * 4 + 3]);
        Assert.Equal(128, c.FlipVertical().ToPicture().Rgba[4 * 4 + 3]);
    }
}

/*
 * Holds colours and the functions that turn a pixel position into one. Linear and Radial reduce a
 * position to a number that is 0 at the first stop and 1 at the last, and both leave the mixing to
 * Stops. Vertical is Linear with no horizontal run.
 */
namespace Hoverkin.ArtBuild.Art;

/// <summary>A straight-alpha colour with float channels in 0..1.</summary>
public readonly record struct Col(float R, float G, float B, float A = 1f)
{
    public static Col Hex(uint rgb, float a = 1f) =>
        new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, a);

    public static readonly Col White = new(1, 1, 1);
    public static readonly Col Black = new(0, 0, 0);
    public static readonly Col Clear = new(0, 0, 0, 0);

    public Col WithA(float a) => this with { A = a };
    public Col Mix(Col o, float t) =>
        new(R + (o.R - R) * t, G + (o.G - G) * t, B + (o.B - B) * t, A + (o.A - A) * t);
    /// <summary>
    /// White takes this colour's alpha first, so only the channels move; 0.5 lightened by 0.2 gives
    /// 0.6.
    /// </summary>
    public Col Lighter(float t) => Mix(White with { A = A }, t);
    public Col Darker(float t) => Mix(Black with { A = A }, t);
}

/// <summary>Colour as a function of pixel position.</summary>
public delegate Col Paint(float x, float y);

public static class Paints
{
    public static Paint Solid(Col c) => (_, _) => c;

    /// <summary>Gradient along the line from (x0,y0) to (x1,y1); stops are evenly spaced.</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, params Col[] stops)
    {
        // Dividing the projection by the squared length gives 0 to 1 along the line, so the two
        // ends must differ.
        float dx = x1 - x0, dy = y1 - y0, len2 = dx * dx + dy * dy;
        return (x, y) => Stops(stops, ((x - x0) * dx + (y - y0) * dy) / len2);
    }

    public static Paint Vertical(float y0, float y1, params Col[] stops) => Linear(0, y0, 0, y1, stops);

    public static Paint Radial(float cx, float cy, float r, params Col[] stops) =>
        (x, y) => Stops(stops, MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) / r);

    public static Col Stops(Col[] stops, float t)
    {
        if (stops.Length == 1) return stops[0];
        t = Math.Clamp(t, 0f, 1f) * (stops.Length - 1);
        // The cap keeps i + 1 in range at t = 1. With three stops, 0.75 scales to 1.5, halfway
        // between the second and third.
        int i = Math.Min((int)t, stops.Length - 2);
        return stops[i].Mix(stops[i + 1], t - i);
    }
}

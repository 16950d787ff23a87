/*
 * Builds regions from distance functions and combines them into new shapes without changing the
 * old ones. Factories make the basic forms, and the instance methods wrap an existing D in another
 * function, so a query runs down the whole chain. Zero marks the edge; some forms and combinations
 * only approximate the distance away from it. Each box must enclose its region, because Union uses
 * it to skip parts.
 */
namespace Hoverkin.ArtBuild.Art;

/// <summary>A region as a signed distance in pixels (negative inside) with a bounding box.</summary>
public sealed class Shape(Func<float, float, float> distance, float x0, float y0, float x1, float y1)
{
    public readonly Func<float, float, float> D = distance;
    public readonly float X0 = x0, Y0 = y0, X1 = x1, Y1 = y1;

    public static Shape Circle(float cx, float cy, float r) =>
        new((x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r, cx - r, cy - r, cx + r, cy + r);

    public static Shape Ellipse(float cx, float cy, float rx, float ry, float degrees = 0)
    {
        // Nearly equal radii use the exact circle, where rotation makes no difference.
        if (MathF.Abs(rx - ry) < 0.01f) return Circle(cx, cy, rx);
        var e = new Shape((x, y) =>
        {
            float px = (x - cx) / rx, py = (y - cy) / ry;
            float k0 = MathF.Sqrt(px * px + py * py);
            float qx = px / rx, qy = py / ry, k1 = MathF.Sqrt(qx * qx + qy * qy);
            // This estimates the distance from the scaled radius and its gradient: radii 20 and 10
            // with a point 30 to the right give 1.5 * 0.5 / 0.075 = 10. At the centre the gradient
            // vanishes, so the smaller radius is returned instead of dividing by zero.
            return k1 < 1e-6f ? -MathF.Min(rx, ry) : k0 * (k0 - 1) / k1;
        }, cx - rx, cy - ry, cx + rx, cy + ry);
        return degrees == 0 ? e : e.Rotate(cx, cy, degrees);
    }

    /// <summary>Rectangle centred at (cx,cy) with corner radius r.</summary>
    public static Shape Round(float cx, float cy, float w, float h, float r)
    {
        // Distance is measured to an inner box shrunk by r, and then r is taken off. With w = 100
        // and r = 10, hx is 40, so a point 60 right of the centre gets 20 - 10 = 10. The radius
        // should not exceed half the shorter side.
        float hx = w / 2 - r, hy = h / 2 - r;
        return new((x, y) =>
        {
            float qx = MathF.Abs(x - cx) - hx, qy = MathF.Abs(y - cy) - hy;
            float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
            return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
        }, cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2);
    }

    public static Shape Rect(float x0, float y0, float x1, float y1) =>
        Round((x0 + x1) / 2, (y0 + y1) / 2, x1 - x0, y1 - y0, 0);

    /// <summary>A thick line with round ends.</summary>
    public static Shape Line(float ax, float ay, float bx, float by, float width)
    {
        // The floor on the squared length avoids division by zero, so two equal end points give a
        // round dot.
        float r = width / 2, dx = bx - ax, dy = by - ay, l2 = MathF.Max(dx * dx + dy * dy, 1e-6f);
        return new((x, y) =>
        {
            float t = Math.Clamp(((x - ax) * dx + (y - ay) * dy) / l2, 0, 1);
            float ex = x - ax - dx * t, ey = y - ay - dy * t;
            return MathF.Sqrt(ex * ex + ey * ey) - r;
        }, MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r);
    }

    /// <summary>
    /// Needs at least two points, since Union cannot take the minimum of an empty list. The round
    /// ends of neighbouring segments overlap and fill the corners.
    /// </summary>
    public static Shape Polyline(float width, params (float X, float Y)[] p) =>
        Union(Enumerable.Range(0, p.Length - 1).Select(i => Line(p[i].X, p[i].Y, p[i + 1].X, p[i + 1].Y, width)).ToArray());

    public static Shape Polygon(params (float X, float Y)[] p)
    {
        var xs = p.Select(q => q.X).ToArray();
        var ys = p.Select(q => q.Y).ToArray();
        int n = p.Length;
        return new((x, y) =>
        {
            // Squared distances are compared and the root is taken once at the end. The sign flips
            // at each edge crossed by a horizontal ray, so an odd count means inside and either
            // winding works.
            float d = float.MaxValue, s = 1;
            for (int i = 0, j = n - 1; i < n; j = i, i++)
            {
                float ex = xs[j] - xs[i], ey = ys[j] - ys[i], wx = x - xs[i], wy = y - ys[i];
                float t = Math.Clamp((wx * ex + wy * ey) / MathF.Max(ex * ex + ey * ey, 1e-9f), 0, 1);
                float bx = wx - ex * t, by = wy - ey * t;
                d = MathF.Min(d, bx * bx + by * by);
                bool c1 = y >= ys[i], c2 = y < ys[j], c3 = ex * wy > ey * wx;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
            }
            return s * MathF.Sqrt(d);
        }, xs.Min(), ys.Min(), xs.Max(), ys.Max());
    }

    /// <summary>Regular star with n points; the first points up.</summary>
    public static Shape Star(float cx, float cy, float outer, float inner, int n = 5, float degrees = 0)
    {
        var pts = new (float, float)[n * 2];
        for (int i = 0; i < n * 2; i++)
        {
            // Subtracting 90 puts the first point upwards. Five points give steps of 36 degrees,
            // alternating between outer and inner radius.
            float a = (degrees - 90 + i * 180f / n) * MathF.PI / 180, r = i % 2 == 0 ? outer : inner;
            pts[i] = (cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts);
    }

    /// <summary>The region below the curve y = h(x) (screen y grows downwards).</summary>
    public static Shape Below(Func<float, float> h, float x0, float x1, float bottom)
    {
        float top = float.MaxValue;
        // The curve is sampled once per pixel, and the box top gets one spare pixel for peaks
        // between samples.
        for (float x = x0; x <= x1; x += 1) top = MathF.Min(top, h(x));
        return new((x, y) =>
        {
            float hy = h(x), slope = (h(x + 0.5f) - h(x - 0.5f));
            // Dividing by the slope term turns the vertical gap into roughly the perpendicular
            // one: 10 pixels below a 45 degree slope gives about -7.1. The sides and bottom exist
            // only in the box.
            return (hy - y) / MathF.Sqrt(1 + slope * slope);
        }, x0, top - 1, x1, bottom);
    }

    /// <summary>The region left of the curve x = g(y).</summary>
    public static Shape LeftOf(Func<float, float> g, float y0, float y1)
    {
        float right = 0;
        for (float y = y0; y <= y1; y += 1) right = MathF.Max(right, g(y));
        return new((x, y) =>
        {
            float gx = g(y), slope = g(y + 0.5f) - g(y - 0.5f);
            return (x - gx) / MathF.Sqrt(1 + slope * slope);
        }, -1, y0, right + 1, y1);
    }

    public static Shape Union(params Shape[] s) =>
        new((x, y) =>
        {
            float d = float.MaxValue;
            foreach (var q in s)
            {
                // The box distance never exceeds the true one, so parts farther than the best are skipped.
                float bx = MathF.Max(MathF.Max(q.X0 - x, x - q.X1), 0), by = MathF.Max(MathF.Max(q.Y0 - y, y - q.Y1), 0);
                // With a best distance of 3, a part whose box is 4 away is skipped, as 16 is not
                // below 9.
                if (bx * bx + by * by < d * d || d > 1e30f) d = MathF.Min(d, q.D(x, y));
            }
            return d;
        }, s.Min(q => q.X0), s.Min(q => q.Y0), s.Max(q => q.X1), s.Max(q => q.Y1));

    /// <summary>
    /// The box is the overlap of both boxes and comes out inverted when they do not meet.
    /// </summary>
    public Shape And(Shape o) => new((x, y) => MathF.Max(D(x, y), o.D(x, y)),
        MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));
    /// <summary>
    /// Cutting only removes area, so the old box still encloses the result.
    /// </summary>
    public Shape Minus(Shape o) => new((x, y) => MathF.Max(D(x, y), -o.D(x, y)), X0, Y0, X1, Y1);
    public Shape Grow(float r) => new((x, y) => D(x, y) - r, X0 - r, Y0 - r, X1 + r, Y1 + r);
    public Shape Move(float dx, float dy) => new((x, y) => D(x - dx, y - dy), X0 + dx, Y0 + dy, X1 + dx, Y1 + dy);

    /// <summary>A band of the given width along the edge.</summary>
    public Shape Edge(float width) => new((x, y) => MathF.Abs(D(x, y)) - width / 2,
        X0 - width, Y0 - width, X1 + width, Y1 + width);

    public Shape Rotate(float cx, float cy, float degrees)
    {
        float a = degrees * MathF.PI / 180, c = MathF.Cos(a), s = MathF.Sin(a);
        // The box centre is turned about the pivot, then the half sizes are projected on the axes:
        // half sizes 50 and 10 at 30 degrees become about 48.3 and 33.7. Positive angles turn
        // clockwise on screen.
        float hw = (X1 - X0) / 2, hh = (Y1 - Y0) / 2, mx = (X0 + X1) / 2 - cx, my = (Y0 + Y1) / 2 - cy;
        float ncx = cx + mx * c - my * s, ncy = cy + mx * s + my * c;
        float ex = MathF.Abs(hw * c) + MathF.Abs(hh * s), ey = MathF.Abs(hw * s) + MathF.Abs(hh * c);
        return new((x, y) =>
        {
            float dx = x - cx, dy = y - cy;
            // The query point is turned backwards into the unrotated shape, the inverse of the
            // turn applied to the box.
            return D(cx + dx * c + dy * s, cy - dx * s + dy * c);
        }, ncx - ex, ncy - ey, ncx + ex, ncy + ey);
    }
}

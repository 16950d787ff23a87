using System.Numerics;
using Hoverkin.Level;

namespace Hoverkin.Players;

/// <summary>
/// Looks three seconds ahead: flaps now only if some later sequence of flaps keeps the bird clear of every box,
/// preferring to hold the bird around the middle of the next opening. It integrates the bird as the physics step
/// does (velocity first, then position), one step per frame. When no flight stays clear that long, it takes the
/// one that stays clear longest.
/// </summary>
sealed class FlightPlanner
{
    public readonly record struct Bird(float X, float Y, float Vx, bool Pending, float Gravity, float PushAccel, float HalfX, float HalfY);
    public readonly record struct Box(Vector2 Min, Vector2 Max);
    /// <summary>A box moving along y, swaying along x at <paramref name="SwayX"/> and turning after <paramref name="TurnIn"/> s and every half period after.</summary>
    public readonly record struct Obstacle(Box Bounds, float SpeedY, float SwayX, float? TurnIn, float? Gap);

    const float Dt = 1f / 60f;
    const int Horizon = 180;
    const float MarginX = 0.05f, MarginY = 0.04f;
    const float Aim = 0.33f;
    const float DefaultTarget = -0.4f;

    readonly List<(float Lo, float Hi)>[] blocked = Enumerable.Range(0, Horizon).Select(_ => new List<(float, float)>()).ToArray();
    readonly float[] target = new float[Horizon];
    const int Cells = 300;
    // Per search depth: the coasting path and the flap frames to try.
    readonly float[][] xs = Enumerable.Range(0, Horizon + 1).Select(_ => new float[Horizon]).ToArray();
    readonly float[][] vs = Enumerable.Range(0, Horizon + 1).Select(_ => new float[Horizon]).ToArray();
    readonly int[][] choices = Enumerable.Range(0, Horizon + 1).Select(_ => new int[Horizon + 2]).ToArray();
    // States known to crash, marked with the number of the search that found them.
    readonly int[] failed = new int[Horizon * Cells];
    int stamp;
    Bird bird;
    int horizon;
    int budget;

    public bool ShouldFlap(Bird b, IReadOnlyList<Obstacle> obstacles)
    {
        bird = b;
        Prepare(obstacles);
        // The longest flight that can be kept clear, found by halving; a doomed far future must not blind the near one.
        bool? best = null;
        int lo = 0, hi = Horizon;
        for (var h = Horizon; h > lo; h = (lo + hi + 1) / 2)
        {
            horizon = h;
            stamp++;
            budget = 300000;
            if (Search(b.X, b.Vx, b.Pending) is { } flap)
            {
                best = flap;
                lo = h;
            }
            else hi = h - 1;
            if (hi <= lo) break;
        }
        if (best is { } chosen) return chosen;
        return b.X > target[0] + Aim;
    }

    /// <summary>The obstacle as it will be after <paramref name="t"/> seconds of the motion it has now.</summary>
    public static Obstacle After(Obstacle o, float t)
    {
        var delta = new Vector2(SwayAfter(o, t), o.SpeedY * t);
        var moved = o with { Bounds = new Box(o.Bounds.Min + delta, o.Bounds.Max + delta), Gap = o.Gap + delta.X };
        if (o.TurnIn is not { } first || t < first || o.SwayX == 0) return moved with { TurnIn = o.TurnIn - t };
        var turns = 1 + (int)MathF.Floor((t - first) / BarPacing.SwayHalfPeriod);
        var next = first + turns * BarPacing.SwayHalfPeriod - t;
        return moved with { SwayX = turns % 2 == 0 ? o.SwayX : -o.SwayX, TurnIn = next };
    }

    /// <summary>How far the box has swayed after <paramref name="t"/> seconds.</summary>
    static float SwayAfter(Obstacle o, float t)
    {
        if (o.SwayX == 0) return 0;
        if (o.TurnIn is not { } first || t <= first) return o.SwayX * t;
        var d = o.SwayX * first;
        var rest = t - first;
        var sign = -1;
        while (rest > 0)
        {
            var leg = Math.Min(rest, BarPacing.SwayHalfPeriod);
            d += sign * o.SwayX * leg;
            rest -= leg;
            sign = -sign;
        }
        return d;
    }

    void Prepare(IReadOnlyList<Obstacle> obstacles)
    {
        for (var j = 0; j < Horizon; j++)
        {
            blocked[j].Clear();
            float? best = null, bestY = null;
            for (var k = 0; k < obstacles.Count; k++)
            {
                var o = obstacles[k];
                var dx = SwayAfter(o, Dt * j);
                var yc = (o.Bounds.Min.Y + o.Bounds.Max.Y) / 2 + o.SpeedY * Dt * j;
                var halfY = (o.Bounds.Max.Y - o.Bounds.Min.Y) / 2;
                if (Math.Abs(bird.Y - yc) < halfY + bird.HalfY + MarginY)
                    blocked[j].Add((o.Bounds.Min.X + dx - bird.HalfX - MarginX, o.Bounds.Max.X + dx + bird.HalfX + MarginX));
                if (o.Gap is { } gap && yc + halfY + bird.HalfY > bird.Y && (bestY is null || yc < bestY))
                {
                    bestY = yc;
                    best = gap + dx;
                }
            }
            target[j] = best ?? (j > 0 ? target[j - 1] : DefaultTarget);
        }
    }

    /// <summary>The first action of a safe plan, or null when none was found.</summary>
    bool? Search(float x, float v, bool pending)
    {
        var n = Coast(0, 0, x, v, pending, out var clear);
        var count = Choices(0, 0, n, clear);
        for (var c = 0; c < count; c++)
        {
            var k = choices[0][c];
            if (k < 0) return false;
            if (Safe(1, k + 1, xs[0][k])) return k == 0;
        }
        return null;
    }

    /// <summary>Whether a bird that flaps in the frame before <paramref name="j"/> at <paramref name="x"/> can fly on safely.</summary>
    bool Safe(int depth, int j, float x)
    {
        if (j >= horizon) return true;
        var cell = j * Cells + Math.Clamp((int)MathF.Round((x - Flight.Top) * 50), 0, Cells - 1);
        if (failed[cell] == stamp || budget < 0) return false;
        var n = Coast(depth, j, x, 0, true, out var clear);
        var count = Choices(depth, j, n, clear);
        for (var c = 0; c < count; c++)
        {
            var k = choices[depth][c];
            if (k < 0 || Safe(depth + 1, j + k + 1, xs[depth][k])) return true;
        }
        failed[cell] = stamp;
        return false;
    }

    /// <summary>Positions after each frame from <paramref name="j"/> on without a flap, up to a contact or the horizon; returns how many.</summary>
    int Coast(int depth, int j, float x, float v, bool pending, out bool clear)
    {
        var (px, pv) = (xs[depth], vs[depth]);
        var n = 0;
        for (var i = j; i < horizon; i++, pending = false)
        {
            budget--;
            if (!Step(i, ref x, ref v, pending))
            {
                clear = false;
                return n;
            }
            (px[n], pv[n]) = (x, v);
            n++;
        }
        clear = true;
        return n;
    }

    /// <summary>
    /// Frames to flap in, the one where the bird sinks below its aim first and then its neighbours; -1 = no flap.
    /// A flap while the bird still rises fast is only a later flap done worse, so those frames are left out.
    /// </summary>
    int Choices(int depth, int j, int n, bool clear)
    {
        var (px, pv, list) = (xs[depth], vs[depth], choices[depth]);
        var count = 0;
        var aim = -1;
        for (var k = 0; k < n; k++)
            if (px[k] > target[j + k] + Aim) { aim = k; break; }
        if (aim < 0)
        {
            if (clear) list[count++] = -1;
            aim = n - 1;
        }
        bool Useful(int k) => pv[k] > -4.2f || k == n - 1;
        for (var d = 0; d < n; d++)
        {
            if (aim - d >= 0 && Useful(aim - d)) list[count++] = aim - d;
            if (d > 0 && aim + d < n && Useful(aim + d)) list[count++] = aim + d;
            if (aim - d < 0 && aim + d >= n) break;
        }
        if (clear && (count == 0 || list[0] != -1)) list[count++] = -1;
        return count;
    }

    /// <summary>One frame: the physics step, the contact test, then the bird's own clamp.</summary>
    bool Step(int j, ref float x, ref float v, bool pending)
    {
        v += Dt * (bird.Gravity - (pending ? bird.PushAccel : 0));
        x += Dt * v;
        foreach (var (lo, hi) in blocked[j])
            if (x > lo && x < hi) return false;
        x = Math.Clamp(x, Flight.Top, Flight.Ground);
        return true;
    }

}

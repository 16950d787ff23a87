using System.Numerics;

namespace Hoverkin.Level;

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
    const float HalfPeriod = 2.84f;

    readonly List<(float Lo, float Hi)>[] blocked = Enumerable.Range(0, Horizon).Select(_ => new List<(float, float)>()).ToArray();
    readonly float[] target = new float[Horizon];
    readonly HashSet<(int, int)> failed = [];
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
            failed.Clear();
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
            var leg = Math.Min(rest, HalfPeriod);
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
            foreach (var o in obstacles)
            {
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
        var path = Coast(0, x, v, pending, out var clear);
        foreach (var k in Choices(0, path, clear))
        {
            if (k < 0) return false;
            if (Safe(k + 1, path[k].X)) return k == 0;
        }
        return null;
    }

    /// <summary>Whether a bird that flaps in the frame before <paramref name="j"/> at <paramref name="x"/> can fly on safely.</summary>
    bool Safe(int j, float x)
    {
        if (j >= horizon) return true;
        var key = (j, (int)MathF.Round(x * 200));
        if (failed.Contains(key) || budget < 0) return false;
        var path = Coast(j, x, 0, true, out var clear);
        foreach (var k in Choices(j, path, clear))
            if (k < 0 || Safe(j + k + 1, path[k].X)) return true;
        failed.Add(key);
        return false;
    }

    /// <summary>Positions after each frame from <paramref name="j"/> on without a flap, up to a contact or the horizon.</summary>
    List<(float X, float V)> Coast(int j, float x, float v, bool pending, out bool clear)
    {
        var path = new List<(float, float)>();
        for (var i = j; i < horizon; i++, pending = false)
        {
            budget--;
            if (!Step(i, ref x, ref v, pending))
            {
                clear = false;
                return path;
            }
            path.Add((x, v));
        }
        clear = true;
        return path;
    }

    /// <summary>Frames to flap in, the one where the bird sinks below its aim first and then its neighbours; -1 = no flap.</summary>
    IEnumerable<int> Choices(int j, List<(float X, float V)> path, bool clear)
    {
        // A flap while the bird still rises fast is only a later flap done worse.
        var useful = new bool[path.Count];
        for (var k = 0; k < path.Count; k++) useful[k] = path[k].V > -4.2f || k == path.Count - 1;
        var aim = -1;
        for (var k = 0; k < path.Count; k++)
            if (path[k].X > target[j + k] + Aim) { aim = k; break; }
        if (aim < 0)
        {
            if (clear) yield return -1;
            aim = path.Count - 1;
        }
        for (var d = 0; d < path.Count; d++)
        {
            if (aim - d >= 0 && useful[aim - d]) yield return aim - d;
            if (d > 0 && aim + d < path.Count && useful[aim + d]) yield return aim + d;
            if (aim - d < 0 && aim + d >= path.Count) break;
        }
        if (clear) yield return -1;
    }

    /// <summary>One frame: the physics step, the contact test, then the bird's own clamp.</summary>
    bool Step(int j, ref float x, ref float v, bool pending)
    {
        v += Dt * (bird.Gravity - (pending ? bird.PushAccel : 0));
        x += Dt * v;
        foreach (var (lo, hi) in blocked[j])
            if (x > lo && x < hi) return false;
        x = Math.Clamp(x, crocodile.Top, crocodile.Bottom);
        return true;
    }

}

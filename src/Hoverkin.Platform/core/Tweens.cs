using System.Numerics;

namespace Hoverkin.Platform;

public enum Ease { Linear, EaseInOutBack, EaseOutQuad }
public enum LoopKind { None, Loop }

/// <summary>
/// Punch-scale, scale-from and fade-to on real (unscaled) time, so a frozen game still answers with motion.
/// Several scale tweens on one object add up around the object's rest scale, which comes back when they end.
/// </summary>
public sealed partial class Tweens
{
    abstract class Tween
    {
        public required GameObject Target;
        public float Duration = 1, Delay;
        // Seconds since the start or the last repetition; a double, so that a loop's frames add up to its period exactly.
        public double Elapsed;
        public LoopKind Loop;
        public Action? OnComplete;
        public bool Done;
    }

    sealed class Punch : Tween { public Vector2 Amount; }
    sealed class ScaleFrom : Tween { public Vector3 From; public Ease Ease; }
    sealed class Fade : Tween
    {
        public float To;
        public Ease Ease;
        // Each faded part's alpha when the fade began: a handful at most, so a list to search beats a table.
        public List<(Component Part, float Alpha)> Start = [];

        public bool TryGetStart(Component c, out float alpha)
        {
            foreach (var (part, a) in Start)
                if (ReferenceEquals(part, c))
                {
                    alpha = a;
                    return true;
                }
            alpha = 0;
            return false;
        }
    }

    readonly List<Tween> active = [];
    readonly Dictionary<GameObject, Vector3> rest = [];
    // Reused each frame: the pass over the rest scales may remove entries while it walks them.
    readonly List<KeyValuePair<GameObject, Vector3>> restPass = [];

    internal int Count => active.Count;

    /// <summary>A decaying wobble of the scale around its rest value, its size proportional to <paramref name="amount"/>.</summary>
    public void PunchScale(GameObject target, Vector2 amount, float duration = 1, float delay = 0, LoopKind loop = LoopKind.None) =>
        Add(new Punch { Target = target, Amount = amount, Duration = duration, Delay = delay, Loop = loop });

    /// <summary>The idle pulse of a button: an endless 1 s punch of <paramref name="amount"/>, 1 s apart.</summary>
    public void IdlePulse(GameObject target, float amount) =>
        PunchScale(target, new Vector2(amount, amount), 1, delay: 1, loop: LoopKind.Loop);

    /// <summary>Starts the idle pulse once: <paramref name="flag"/>, the button's own guard, goes from 0 to 1.</summary>
    public void IdlePulseOnce(GameObject target, float amount, ref int flag)
    {
        if (flag != 0) return;
        IdlePulse(target, amount);
        flag = 1;
    }

    /// <summary>Scales from <paramref name="from"/> to the object's rest scale.</summary>
    public void ScaleFromTo(GameObject target, Vector3 from, float duration = 1, Ease ease = Ease.EaseInOutBack, float delay = 0, Action? onComplete = null) =>
        Add(new ScaleFrom { Target = target, From = from, Duration = duration, Ease = ease, Delay = delay, OnComplete = onComplete });

    /// <summary>Fades the alpha of the object's sprites and labels (children included) to <paramref name="alpha"/>.</summary>
    public void FadeTo(GameObject target, float alpha, float duration = 1, float delay = 0, Ease ease = Ease.Linear, Action? onComplete = null) =>
        Add(new Fade { Target = target, To = alpha, Duration = duration, Delay = delay, Ease = ease, OnComplete = onComplete });

    void Add(Tween t)
    {
        if (t.Target.IsDestroyed) return;
        t.Duration = float.IsFinite(t.Duration) ? Math.Max(t.Duration, 0) : 1;
        t.Delay = float.IsFinite(t.Delay) ? Math.Max(t.Delay, 0) : 0;
        if (t is Punch or ScaleFrom) rest.TryAdd(t.Target, t.Target.Transform.LocalScale);
        if (t is ScaleFrom s) t.Target.Transform.LocalScale = s.From;
        active.Add(t);
    }

    internal void Forget(GameObject o)
    {
        // Called for every object removed, most of which have no tween: no predicate to make for them.
        for (var i = active.Count - 1; i >= 0; i--)
            if (active[i].Target == o) active.RemoveAt(i);
        rest.Remove(o);
    }

    internal void Clear()
    {
        active.Clear();
        rest.Clear();
    }

    internal void Tick(float realDt)
    {
        // Completion callbacks may start tweens, so they run once this pass is over.
        List<Action>? callbacks = null;
        foreach (var t in active)
        {
            if (t.Target.IsDestroyed) { t.Done = true; continue; }
            t.Elapsed += realDt;
            if (t.Elapsed < t.Delay) continue;
            var p = Progress(t);
            if (t is Fade f) ApplyFade(f, p);
            if (p < 1) continue;
            // A repetition keeps what the frame ran past the end, so a loop keeps its period at any frame rate.
            if (t.Loop == LoopKind.Loop) t.Elapsed = t.Delay + t.Duration > 0 ? (t.Elapsed - t.Delay - t.Duration) % (t.Delay + t.Duration) : 0;
            else
            {
                t.Done = true;
                if (t.OnComplete is { } cb) (callbacks ??= []).Add(cb);
            }
        }
        active.RemoveAll(t => t.Done);
        ApplyScales();
        if (callbacks is null) return;
        foreach (var cb in callbacks) cb();
    }

    void ApplyScales()
    {
        restPass.Clear();
        restPass.AddRange(rest);
        foreach (var (o, restScale) in restPass)
        {
            var factor = Vector3.One;
            var offset = Vector3.Zero;
            var any = false;
            foreach (var t in active)
            {
                if (t.Target != o) continue;
                var p = Progress(t);
                if (t is Punch punch)
                {
                    any = true;
                    var w = PunchCurve(p);
                    offset += new Vector3(punch.Amount.X * w, punch.Amount.Y * w, 0);
                }
                else if (t is ScaleFrom s)
                {
                    any = true;
                    var e = Eval(s.Ease, p);
                    factor *= SafeDiv(s.From + (restScale - s.From) * e, restScale);
                }
            }
            o.Transform.LocalScale = restScale * factor + offset;
            if (!any) rest.Remove(o);
        }
    }

    /// <summary>0..1 through the tween, its delay not counted.</summary>
    static float Progress(Tween t)
    {
        if (t.Duration <= 0) return 1;
        // A frame length that is a little short in float (1/50 s) must not push the end into the next frame.
        var p = (t.Elapsed - t.Delay) / t.Duration;
        return p >= 1 - Snap ? 1 : (float)Math.Clamp(p, 0, 1);
    }

    const double Snap = 1e-6;

    static Vector3 SafeDiv(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? 1 : a.X / b.X, b.Y == 0 ? 1 : a.Y / b.Y, b.Z == 0 ? 1 : a.Z / b.Z);

    void ApplyFade(Fade f, float p) => ApplyFade(f, f.Target, p);

    void ApplyFade(Fade f, GameObject o, float p)
    {
        var parts = o.Components;
        for (var i = 0; i < parts.Count; i++)
        {
            var c = parts[i];
            if (c is not (SpriteRenderer or TextLabel)) continue;
            if (!f.TryGetStart(c, out var from)) f.Start.Add((c, from = AlphaOf(c)));
            var a = from + (f.To - from) * Eval(f.Ease, p);
            if (c is SpriteRenderer sr) sr.Alpha = a;
            else if (c is TextLabel tl) tl.Alpha = a;
        }
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) ApplyFade(f, children[i], p);
    }

    static float AlphaOf(Component c) => c is SpriteRenderer sr ? sr.Alpha : ((TextLabel)c).Alpha;
}

using System.Collections;

namespace Hoverkin.Platform;

/// <summary>Yield this from a routine to wait seconds of game time (scaled; waits stop while the time scale is 0).</summary>
public sealed record WaitSeconds(float Seconds);

/// <summary>Delayed routines: iterators that yield <see cref="WaitSeconds"/> or null (one frame).</summary>
public sealed class Routines
{
    sealed class Running(GameObject owner, IEnumerator body)
    {
        public GameObject Owner = owner;
        public IEnumerator Body = body;
        public float Remaining;
        public bool Stopped;
        public int Born;
    }

    readonly List<Running> running = [];
    // Reused each frame: a resumed routine may start others while the pass walks the list.
    readonly List<Running> pass = [];

    internal int Count => running.Count;
    /// <summary>The current frame number; a routine's wait starts counting from the frame after its start.</summary>
    internal Func<int> Frame { get; set; } = () => 0;

    /// <summary>Runs <paramref name="body"/> up to its first wait now; it stops when its owner goes.</summary>
    public void Start(GameObject owner, IEnumerator body)
    {
        var r = new Running(owner, body) { Born = Frame() };
        if (Advance(r)) running.Add(r);
    }

    public void StopAll(GameObject owner)
    {
        foreach (var r in running)
            if (r.Owner == owner) r.Stopped = true;
    }

    internal void Clear() => running.Clear();

    /// <summary>Resumes every routine whose wait is over after <paramref name="dt"/> more seconds of game time.</summary>
    internal void Tick(float dt)
    {
        pass.Clear();
        pass.AddRange(running);
        foreach (var r in pass)
        {
            if (r.Stopped || r.Owner.IsDestroyed) { r.Stopped = true; continue; }
            if (r.Born == Frame()) continue;
            r.Remaining -= dt;
            if (r.Remaining <= 1e-6f && !Advance(r)) r.Stopped = true;
        }
        pass.Clear();
        running.RemoveAll(r => r.Stopped);
    }

    static bool Advance(Running r)
    {
        if (!r.Body.MoveNext()) return false;
        r.Remaining = r.Body.Current is WaitSeconds w ? w.Seconds : 0;
        return true;
    }
}

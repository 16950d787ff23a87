using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Hoverkin.Platform;

/// <summary>
/// Rigid bodies and contacts over Aether: the world's x-y plane is the physics plane, z stays with the transform.
/// Objects with a rigid body are dynamic; other objects with box or capsule colliders are kinematic and follow
/// their transforms. Contacts are gathered during a step and reported after it, once per touching pair.
/// Steps are fixed; the clock decides how many run, and bodies are drawn between their last two steps.
/// </summary>
public sealed partial class Physics
{
    public const float Step = 1f / 60f;
    const int MaxStepsPerFrame = 5;

    sealed class Tracked
    {
        public required Body Body;
        public required List<Collider> Colliders;
        /// <summary>The shapes the body is made of, so it can be handed on when its object goes.</summary>
        public required ShapeRecipe[] Recipe;
        public Vector2 SyncedPosition;
        public float SyncedRotation;
        /// <summary>Where the body was when the last step began.</summary>
        public Vector2 StepStart;
    }

    readonly Dictionary<GameObject, Tracked> bodies = [];
    readonly Dictionary<(GameObject, GameObject), int> touching = [];
    readonly List<(Collider A, Collider B)> begun = [];
    readonly List<(GameObject, GameObject)> untouched = [];
    World world = NewWorld();
    // Physics time minus scaled clock time: physics runs ahead by less than one step, so the state drawn
    // between the last two steps is the state at the clock's own time, and a 60 Hz frame draws its last step.
    double lead;
    Vector3 gravity;

    internal Physics() => Reset();

    /// <summary>World gravity; only x and y act.</summary>
    public Vector3 Gravity
    {
        get => gravity;
        set { gravity = value; world.Gravity = new AVector2(value.X, value.Y); }
    }

    static World NewWorld() => new() { Gravity = AVector2.Zero };

    /// <summary>A fresh world for a new scene; gravity is kept, like any global setting.</summary>
    internal void Reset()
    {
        world = NewWorld();
        world.Gravity = new AVector2(gravity.X, gravity.Y);
        world.ContactManager.BeginContact = OnBegin;
        world.ContactManager.EndContact = OnEnd;
        bodies.Clear();
        spares.Clear();
        touching.Clear();
        begun.Clear();
        lead = 0;
    }

    /// <summary>How many fixed steps the scaled frame time <paramref name="dt"/> pays for; the rest is carried.</summary>
    internal int StepsFor(float dt)
    {
        // A clock ahead by a hair (float rounding of 1/N s frames) is on time.
        const double tolerance = Step * 1e-3;
        lead -= dt;
        var n = 0;
        while (lead < -tolerance && n < MaxStepsPerFrame)
        {
            lead += Step;
            n++;
        }
        // A stall longer than the cap is dropped rather than caught up, so a slow frame never spirals.
        if (lead < -tolerance) lead = 0;
        return n;
    }

    /// <summary>How far the clock is into the last step, 0 to 1: the weight of the last step's end in drawing.</summary>
    public float Blend => (float)Math.Clamp(1 - lead / Step, 0, 1);

    /// <summary>
    /// Where <paramref name="o"/> is drawn: its world position, moved with the nearest body at or above it to where
    /// that body is between its last two steps. A body a script has moved since its last step is drawn where it is.
    /// </summary>
    public Vector3 DrawnPosition(GameObject o)
    {
        var position = o.Transform.Position;
        for (var p = o; p is not null; p = p.Parent)
        {
            if (!bodies.TryGetValue(p, out var t) || t.Body.BodyType != BodyType.Dynamic) continue;
            var at = p == o ? position : p.Transform.Position;
            var now = new Vector2(at.X, at.Y);
            if (Vector2.DistanceSquared(now, t.SyncedPosition) > 1e-12f) return position;
            var drawn = Vector2.Lerp(t.StepStart, t.SyncedPosition, Blend);
            return position + new Vector3(drawn - now, 0);
        }
        return position;
    }

    /// <summary>One fixed step over the scene's objects; returns the contacts that began, in order.</summary>
    /// <remarks>The list is reused: it holds until the next step.</remarks>
    internal IReadOnlyList<(Collider A, Collider B)> StepOnce(IReadOnlyList<GameObject> objects)
    {
        for (int i = 0, n = objects.Count; i < n; i++)
            if ((objects[i].Kinds & ComponentKinds.Physics) != 0) Push(objects[i]);
        begun.Clear();
        foreach (var t in bodies.Values)
            t.StepStart = new Vector2(t.Body.Position.X, t.Body.Position.Y);
        world.Step(Step);
        foreach (var (o, t) in bodies)
        {
            if (t.Body.BodyType != BodyType.Dynamic || !t.Body.Enabled) continue;
            var p = t.Body.Position;
            o.Transform.Position = new Vector3(p.X, p.Y, o.Transform.Position.Z);
            t.SyncedPosition = new Vector2(p.X, p.Y);
            if (o.GetComponent<Rigidbody>() is { } rb)
            {
                rb.velocity = new Vector3(t.Body.LinearVelocity.X, t.Body.LinearVelocity.Y, rb.velocity.Z);
                rb.angularVelocity = rb.angularVelocity with { Z = t.Body.AngularVelocity };
            }
        }
        return begun;
    }

    void Push(GameObject o)
    {
        var rb = o.GetComponent<Rigidbody>();
        var active = o.ActiveInHierarchy && !o.IsDestroyed;
        if (!bodies.TryGetValue(o, out var t))
        {
            if (!active || (rb is null && !HasBodyCollider(o))) return;
            t = Create(o, rb);
        }
        t.Body.Enabled = active;
        if (!active) return;
        foreach (var c in t.Colliders)
            foreach (var f in c.Fixtures)
            {
                var want = c.Enabled ? Category.All : Category.None;
                if (f.CollidesWith != want) f.CollidesWith = want;
            }
        var pos = new Vector2(o.Transform.Position.X, o.Transform.Position.Y);
        var rot = o.Transform.EulerAngles.Z * MathF.PI / 180f;
        if (Vector2.DistanceSquared(pos, t.SyncedPosition) > 1e-12f || Math.Abs(rot - t.SyncedRotation) > 1e-6f)
        {
            t.Body.SetTransform(new AVector2(pos.X, pos.Y), rot);
            t.SyncedPosition = pos;
            t.SyncedRotation = rot;
        }
        if (rb is null) return;
        t.Body.IgnoreGravity = !rb.UseGravity;
        if (rb.velocityDirty)
        {
            t.Body.LinearVelocity = new AVector2(rb.velocity.X, rb.velocity.Y);
            t.Body.AngularVelocity = rb.angularVelocity.Z;
            rb.velocityDirty = false;
        }
        if (rb.pendingForce != Vector3.Zero)
        {
            t.Body.ApplyForce(new AVector2(rb.pendingForce.X, rb.pendingForce.Y));
            rb.pendingForce = Vector3.Zero;
        }
    }

    internal void Remove(GameObject o)
    {
        if (!bodies.Remove(o, out var t)) return;
        Retire(t);
        foreach (var key in touching.Keys)
            if (key.Item1 == o || key.Item2 == o) untouched.Add(key);
        foreach (var key in untouched) touching.Remove(key);
        untouched.Clear();
    }

    static (GameObject, GameObject)? Key(Contact contact, out Collider a, out Collider b)
    {
        a = (Collider)contact.FixtureA.Tag;
        b = (Collider)contact.FixtureB.Tag;
        var (x, y) = (a.GameObject, b.GameObject);
        if (x == y) return null;
        return x.Id < y.Id ? (x, y) : (y, x);
    }

    bool OnBegin(Contact contact)
    {
        if (Key(contact, out var a, out var b) is not { } key) return true;
        touching.TryGetValue(key, out var n);
        touching[key] = n + 1;
        if (n == 0) begun.Add((a, b));
        return true;
    }

    void OnEnd(Contact contact)
    {
        if (Key(contact, out _, out _) is not { } key || !touching.TryGetValue(key, out var n)) return;
        if (n <= 1) touching.Remove(key);
        else touching[key] = n - 1;
    }
}

using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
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
/// </summary>
public sealed class Physics
{
    public const float Step = 1f / 60f;
    const int MaxStepsPerFrame = 5;

    sealed class Tracked
    {
        public required Body Body;
        public required List<Collider> Colliders;
        public Vector2 SyncedPosition;
        public float SyncedRotation;
    }

    readonly Dictionary<GameObject, Tracked> bodies = [];
    readonly Dictionary<(GameObject, GameObject), int> touching = [];
    readonly List<(Collider A, Collider B)> begun = [];
    World world = NewWorld();
    float accumulator;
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
        touching.Clear();
        begun.Clear();
        accumulator = 0;
    }

    /// <summary>How many fixed steps the scaled frame time <paramref name="dt"/> pays for.</summary>
    internal int StepsFor(float dt)
    {
        accumulator += dt;
        // Frame times within a little of one step count as exactly one, so 60 Hz frames never judder.
        if (Math.Abs(accumulator - Step) < Step * 0.25f) accumulator = Step;
        var n = Math.Min((int)MathF.Floor(accumulator / Step + 1e-4f), MaxStepsPerFrame);
        accumulator = n == MaxStepsPerFrame ? 0 : Math.Max(0, accumulator - n * Step);
        return n;
    }

    /// <summary>One fixed step over the scene's objects; returns the contacts that began, in order.</summary>
    /// <remarks>The list is reused: it holds until the next step.</remarks>
    internal IReadOnlyList<(Collider A, Collider B)> StepOnce(IReadOnlyList<GameObject> objects)
    {
        foreach (var o in objects) Push(o);
        begun.Clear();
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

    // 2D box colliders only answer taps; they never enter the physics world.
    static bool IsBodyCollider(Component c) => c is Collider and not BoxCollider2D;

    static bool HasBodyCollider(GameObject o)
    {
        foreach (var c in o.Components)
            if (IsBodyCollider(c)) return true;
        return false;
    }

    Tracked Create(GameObject o, Rigidbody? rb)
    {
        // Fixtures are made once here, so colliders added later never take part.
        var colliders = o.Components.Where(IsBodyCollider).Cast<Collider>().ToList();
        // No sleeping: a sleeping pair's contact is never updated, so a body teleported away would stay touching.
        var body = new Body { BodyType = rb is null ? BodyType.Kinematic : BodyType.Dynamic, FixedRotation = true, SleepingAllowed = false, Tag = o };
        world.Add(body);
        var scale = o.Transform.LossyScale;
        foreach (var c in colliders)
        {
            var center = new AVector2(c.Center.X * scale.X, c.Center.Y * scale.Y);
            var h = c.HalfExtents;
            if (c is CapsuleCollider cap)
            {
                var r = cap.Radius * Math.Max(Math.Abs(scale.X), Math.Abs(scale.Y));
                var half = Math.Max(0, (cap.Direction == 0 ? h.X * Math.Abs(scale.X) : h.Y * Math.Abs(scale.Y)) - r);
                var axis = cap.Direction == 0 ? new AVector2(half, 0) : new AVector2(0, half);
                if (half > 1e-4f)
                    c.Fixtures.Add(body.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(
                        cap.Direction == 0 ? half : r, cap.Direction == 0 ? r : half, center, 0), 1)));
                c.Fixtures.Add(body.CreateFixture(new CircleShape(r, 1) { Position = center + axis }));
                c.Fixtures.Add(body.CreateFixture(new CircleShape(r, 1) { Position = center - axis }));
            }
            else
            {
                c.Fixtures.Add(body.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(
                    Math.Max(1e-3f, h.X * Math.Abs(scale.X)), Math.Max(1e-3f, h.Y * Math.Abs(scale.Y)), center, 0), 1)));
            }
            foreach (var f in c.Fixtures)
            {
                f.Tag = c;
                f.IsSensor = c.IsTrigger;
                f.Friction = 0;
            }
        }
        if (rb is not null) body.Mass = Math.Max(1e-4f, rb.Mass);
        var pos = o.Transform.Position;
        var rot = o.Transform.EulerAngles.Z * MathF.PI / 180f;
        body.SetTransform(new AVector2(pos.X, pos.Y), rot);
        if (rb is not null)
        {
            body.LinearVelocity = new AVector2(rb.velocity.X, rb.velocity.Y);
            rb.velocityDirty = false;
            rb.Body = body;
        }
        var t = new Tracked { Body = body, Colliders = colliders, SyncedPosition = new Vector2(pos.X, pos.Y), SyncedRotation = rot };
        bodies[o] = t;
        return t;
    }

    internal void Remove(GameObject o)
    {
        if (!bodies.Remove(o, out var t)) return;
        world.Remove(t.Body);
        foreach (var key in touching.Keys.Where(k => k.Item1 == o || k.Item2 == o).ToList()) touching.Remove(key);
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

    /// <summary>
    /// The first enabled box or capsule collider met by a ray from <paramref name="origin"/>. A ray along z is a point
    /// query: colliders under the origin's x-y whose object lies within the ray's z range (the origin itself excluded).
    /// </summary>
    public Collider? Raycast(IReadOnlyList<GameObject> objects, Vector3 origin, Vector3 direction, float length)
    {
        if (direction == Vector3.Zero || !(length > 0)) return null;
        direction = Vector3.Normalize(direction);
        var planar = new Vector2(direction.X, direction.Y);
        if (planar.LengthSquared() < 1e-8f)
        {
            float z0 = origin.Z, z1 = origin.Z + direction.Z * length;
            var (lo, hi) = (Math.Min(z0, z1), Math.Max(z0, z1));
            Collider? best = null;
            var bestDistance = float.MaxValue;
            foreach (var o in objects)
            {
                if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
                var z = o.Transform.Position.Z;
                if (z < lo || z > hi || Math.Abs(z - origin.Z) < 1e-6f) continue;
                foreach (var c in o.Components)
                    if (c is Collider { Enabled: true } col && IsBodyCollider(col) && col.ContainsXY(new Vector2(origin.X, origin.Y))
                        && Math.Abs(z - origin.Z) < bestDistance)
                    {
                        best = col;
                        bestDistance = Math.Abs(z - origin.Z);
                    }
            }
            return best;
        }
        Collider? hit = null;
        var end = origin + direction * length;
        world.RayCast((f, _, _, fraction) =>
        {
            if (f.CollidesWith == Category.None) return -1;
            hit = (Collider)f.Tag;
            return fraction;
        }, new AVector2(origin.X, origin.Y), new AVector2(end.X, end.Y));
        return hit;
    }
}

/*
 * Builds the physics body for one game object from its colliders, scale and optional rigid body.
 * Push calls Create when it first meets an active object that has a rigid body or, by
 * HasBodyCollider, a usable collider. The result is stored in bodies, where later steps find it
 * instead of building another.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Hoverkin.Platform;

/// <summary>Turning an object's colliders and rigid body into an Aether body.</summary>
public sealed partial class Physics
{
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
            // The signed scale mirrors the offset with the object, while the sizes below take
            // absolute values.
            var center = new AVector2(c.Center.X * scale.X, c.Center.Y * scale.Y);
            var h = c.HalfExtents;
            if (c is CapsuleCollider cap)
            {
                // A capsule becomes a rectangle capped by two circles. With radius 0.5, half
                // extent 1 and scale 1, half is 0.5: circles at plus and minus 0.5 reach exactly
                // 1. If the radius fills the extent, half is 0 and only coinciding circles remain.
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
                // The minimum keeps a box scaled flat from becoming a degenerate polygon.
                c.Fixtures.Add(body.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(
                    Math.Max(1e-3f, h.X * Math.Abs(scale.X)), Math.Max(1e-3f, h.Y * Math.Abs(scale.Y)), center, 0), 1)));
            }
            foreach (var f in c.Fixtures)
            {
                // Contact and ray callbacks cast this tag back to the collider.
                f.Tag = c;
                f.IsSensor = c.IsTrigger;
                f.Friction = 0;
            }
        }
        // Must follow the fixtures: adding one with density recomputes the body's mass.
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
        // Starting the synced pose at the transform's own keeps Push from teleporting an unmoved
        // body.
        var t = new Tracked { Body = body, Colliders = colliders, SyncedPosition = new Vector2(pos.X, pos.Y), SyncedRotation = rot, StepStart = new Vector2(pos.X, pos.Y) };
        bodies[o] = t;
        return t;
    }
}

using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using System.Runtime.InteropServices;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Hoverkin.Platform;

/// <summary>Turning an object's colliders and rigid body into an Aether body.</summary>
public sealed partial class Physics
{
    // 2D box colliders only answer taps; they never enter the physics world.
    internal static bool IsBodyCollider(Component c) => c is Collider and not BoxCollider2D;

    static bool HasBodyCollider(GameObject o)
    {
        foreach (var c in o.Components)
            if (IsBodyCollider(c)) return true;
        return false;
    }

    /// <summary>One shape of a body: which collider it belongs to, a box (half extents) or a circle (radius), and where.</summary>
    readonly record struct ShapeRecipe(int Collider, bool Circle, float A, float B, AVector2 Center, bool Sensor);

    // Bars come and go all game long; handing their bodies on saves making new ones each time.
    const int MaxSpares = 16;
    // Kinematic bodies of removed objects, kept for the next object made of exactly the same shapes.
    readonly List<Tracked> spares = [];
    readonly List<ShapeRecipe> recipe = [];
    readonly List<Collider> found = [];

    /// <summary>The shapes that stand for <paramref name="colliders"/> at the object's scale, in the order they are made.</summary>
    void Recipe(List<Collider> colliders, Vector3 scale)
    {
        recipe.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            var center = new AVector2(c.Center.X * scale.X, c.Center.Y * scale.Y);
            var h = c.HalfExtents;
            if (c is CapsuleCollider cap)
            {
                var r = cap.Radius * Math.Max(Math.Abs(scale.X), Math.Abs(scale.Y));
                var half = Math.Max(0, (cap.Direction == 0 ? h.X * Math.Abs(scale.X) : h.Y * Math.Abs(scale.Y)) - r);
                var axis = cap.Direction == 0 ? new AVector2(half, 0) : new AVector2(0, half);
                if (half > 1e-4f)
                    recipe.Add(new(i, false, cap.Direction == 0 ? half : r, cap.Direction == 0 ? r : half, center, c.IsTrigger));
                recipe.Add(new(i, true, r, 0, center + axis, c.IsTrigger));
                recipe.Add(new(i, true, r, 0, center - axis, c.IsTrigger));
            }
            else
            {
                recipe.Add(new(i, false, Math.Max(1e-3f, h.X * Math.Abs(scale.X)), Math.Max(1e-3f, h.Y * Math.Abs(scale.Y)), center, c.IsTrigger));
            }
        }
    }

    Tracked Create(GameObject o, Rigidbody? rb)
    {
        // Fixtures are made once here, so colliders added later never take part.
        found.Clear();
        var parts = o.Components;
        for (var i = 0; i < parts.Count; i++)
            if (IsBodyCollider(parts[i])) found.Add((Collider)parts[i]);
        Recipe(found, o.Transform.LossyScale);
        var t = rb is null ? TakeSpare(o) : null;
        if (t is null)
        {
            // No sleeping: a sleeping pair's contact is never updated, so a body teleported away would stay touching.
            var made = new Body { BodyType = rb is null ? BodyType.Kinematic : BodyType.Dynamic, FixedRotation = true, SleepingAllowed = false, Tag = o };
            world.Add(made);
            t = new Tracked { Body = made, Colliders = [.. found], Recipe = [.. recipe] };
            foreach (var shape in t.Recipe)
            {
                var f = made.CreateFixture(shape.Circle
                    ? new CircleShape(shape.A, 1) { Position = shape.Center }
                    : new PolygonShape(PolygonTools.CreateRectangle(shape.A, shape.B, shape.Center, 0), 1));
                var c = found[shape.Collider];
                c.Fixtures.Add(f);
                f.Tag = c;
                f.IsSensor = shape.Sensor;
                f.Friction = 0;
            }
        }
        var body = t.Body;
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
        t.SyncedPosition = new Vector2(pos.X, pos.Y);
        t.SyncedRotation = rot;
        t.StepStart = new Vector2(pos.X, pos.Y);
        bodies[o] = t;
        return t;
    }

    /// <summary>A spare whose shapes are those of the current recipe, its body handed to <paramref name="o"/>; null when none fits.</summary>
    Tracked? TakeSpare(GameObject o)
    {
        for (var i = 0; i < spares.Count; i++)
        {
            var t = spares[i];
            if (!CollectionsMarshal.AsSpan(recipe).SequenceEqual(t.Recipe)) continue;
            spares.RemoveAt(i);
            t.Body.Enabled = true;
            t.Body.Tag = o;
            t.Colliders.Clear();
            t.Colliders.AddRange(found);
            for (var k = 0; k < t.Recipe.Length; k++)
            {
                var f = t.Body.FixtureList[k];
                var c = found[t.Recipe[k].Collider];
                c.Fixtures.Add(f);
                f.Tag = c;
            }
            return t;
        }
        return null;
    }

    /// <summary>Takes a removed object's body out of the world, keeping a kinematic one as a spare.</summary>
    void Retire(Tracked t)
    {
        if (t.Body.BodyType != BodyType.Kinematic || spares.Count >= MaxSpares)
        {
            world.Remove(t.Body);
            return;
        }
        // Disabling breaks its contacts and takes it out of the broad phase, as removing it would.
        t.Body.Enabled = false;
        spares.Add(t);
    }
}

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

    /// <summary>A kinematic body of a removed object, kept for the next object made of exactly the same shapes.</summary>
    sealed record Spare(Body Body, ShapeRecipe[] Recipe);

    // Bars come and go all game long; handing their bodies on saves making new ones each time.
    const int MaxSpares = 16;
    readonly List<Spare> spares = [];
    readonly List<ShapeRecipe> recipe = [];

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
        var colliders = new List<Collider>();
        foreach (var c in o.Components)
            if (IsBodyCollider(c)) colliders.Add((Collider)c);
        Recipe(colliders, o.Transform.LossyScale);
        var body = rb is null ? TakeSpare(o, colliders) : null;
        ShapeRecipe[]? made = null;
        if (body is null)
        {
            // No sleeping: a sleeping pair's contact is never updated, so a body teleported away would stay touching.
            body = new Body { BodyType = rb is null ? BodyType.Kinematic : BodyType.Dynamic, FixedRotation = true, SleepingAllowed = false, Tag = o };
            world.Add(body);
            made = [.. recipe];
            foreach (var shape in made)
            {
                var f = body.CreateFixture(shape.Circle
                    ? new CircleShape(shape.A, 1) { Position = shape.Center }
                    : new PolygonShape(PolygonTools.CreateRectangle(shape.A, shape.B, shape.Center, 0), 1));
                var c = colliders[shape.Collider];
                c.Fixtures.Add(f);
                f.Tag = c;
                f.IsSensor = shape.Sensor;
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
        var t = new Tracked { Body = body, Colliders = colliders, Recipe = made, SyncedPosition = new Vector2(pos.X, pos.Y), SyncedRotation = rot };
        bodies[o] = t;
        return t;
    }

    /// <summary>A spare body whose shapes are those of the current recipe, handed to <paramref name="o"/>; null when none fits.</summary>
    Body? TakeSpare(GameObject o, List<Collider> colliders)
    {
        for (var i = 0; i < spares.Count; i++)
        {
            var spare = spares[i];
            if (!CollectionsMarshal.AsSpan(recipe).SequenceEqual(spare.Recipe)) continue;
            spares.RemoveAt(i);
            var body = spare.Body;
            body.Enabled = true;
            body.Tag = o;
            for (var k = 0; k < spare.Recipe.Length; k++)
            {
                var f = body.FixtureList[k];
                var c = colliders[spare.Recipe[k].Collider];
                c.Fixtures.Add(f);
                f.Tag = c;
            }
            return body;
        }
        return null;
    }

    /// <summary>Takes a removed object's body out of the world, keeping a kinematic one as a spare.</summary>
    void Retire(Tracked t)
    {
        if (t.Body.BodyType != BodyType.Kinematic || t.Recipe is null || spares.Count >= MaxSpares)
        {
            world.Remove(t.Body);
            return;
        }
        // Disabling breaks its contacts and takes it out of the broad phase, as removing it would.
        t.Body.Enabled = false;
        spares.Add(new Spare(t.Body, t.Recipe));
    }
}

using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Hoverkin.Platform;

/// <summary>A collision shape on an object; its name is its object's name.</summary>
public abstract class Collider : Behaviour
{
    public string Name => GameObject.Name;
    public Vector3 Center { get; set; }
    /// <summary>Reports contacts without pushing.</summary>
    public bool IsTrigger { get; set; }

    internal List<Fixture> Fixtures = [];
    internal override void ResetEngineState() => Fixtures = [];

    /// <summary>Half extents in the object's own x-y plane, before scale.</summary>
    internal abstract Vector2 HalfExtents { get; }

    /// <summary>Whether a world point (x, y) lies on this collider, as seen along z.</summary>
    public bool ContainsXY(Vector2 world)
    {
        if (!Matrix4x4.Invert(Transform.WorldMatrix, out var inv)) return false;
        var local = Vector3.Transform(new Vector3(world, Transform.Position.Z), inv);
        var h = HalfExtents;
        return Math.Abs(local.X - Center.X) <= h.X && Math.Abs(local.Y - Center.Y) <= h.Y;
    }
}

/// <summary>A box of <see cref="Size"/> (x, y, z) in the object's own axes.</summary>
public sealed class BoxCollider(float width, float height) : Collider
{
    public Vector2 Size { get; set; } = new(width, height);
    internal override Vector2 HalfExtents => Size / 2;
}

/// <summary>A capsule: a box with round ends, <see cref="Height"/> long in all along its axis (0 = x, 1 = y).</summary>
public sealed class CapsuleCollider(float radius, float height, int direction = 1) : Collider
{
    public float Radius { get; set; } = radius;
    public float Height { get; set; } = height;
    public int Direction { get; set; } = direction;
    internal override Vector2 HalfExtents =>
        Direction == 0 ? new Vector2(Math.Max(Height / 2, Radius), Radius) : new Vector2(Radius, Math.Max(Height / 2, Radius));
}

/// <summary>A flat box for taps (2D physics kind): it never touches the 3D kind.</summary>
public sealed class BoxCollider2D(float width, float height) : Collider
{
    public Vector2 Size { get; set; } = new(width, height);
    internal override Vector2 HalfExtents => Size / 2;
}

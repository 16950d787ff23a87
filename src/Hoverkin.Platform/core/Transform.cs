using System.Numerics;

namespace Hoverkin.Platform;

/// <summary>Position, Euler rotation (degrees, applied z, x, y) and scale of an object, relative to its parent.</summary>
public sealed class Transform
{
    // Every change anywhere takes a new stamp; cached matrices hold while no transform on their chain changed
    // after they were made. Shared by all games, so it counts atomically.
    static long clock;

    Vector3 localPosition, localEulerAngles, localScale = Vector3.One;
    long changedAt = NextStamp();
    // Made on the first matrix asked for: most objects never need one, and bars are copied all game long.
    Matrices? cache;

    sealed class Matrices
    {
        public long LocalAt = -1, WorldAt = -1;
        public Quaternion LocalRotation;
        public Matrix4x4 Local, World;
    }

    internal Transform(GameObject owner) => Owner = owner;

    public GameObject Owner { get; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Touch(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => localEulerAngles;
        set { localEulerAngles = value; Touch(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Touch(); }
    }

    Transform? Parent => Owner.Parent?.Transform;

    static long NextStamp() => Interlocked.Increment(ref clock);

    /// <summary>Marks the local values (or the parent) as changed.</summary>
    internal void Touch() => changedAt = NextStamp();

    Matrices Local()
    {
        var m = cache ??= new Matrices();
        if (m.LocalAt == changedAt) return m;
        m.LocalRotation = EulerToQuaternion(localEulerAngles);
        m.Local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(m.LocalRotation) * Matrix4x4.CreateTranslation(localPosition);
        m.LocalAt = changedAt;
        return m;
    }

    public Quaternion LocalRotation =>
        cache is { } m && m.LocalAt == changedAt ? m.LocalRotation : EulerToQuaternion(localEulerAngles);

    public Quaternion Rotation => Parent is { } p ? Quaternion.Concatenate(LocalRotation, p.Rotation) : LocalRotation;

    public Matrix4x4 LocalMatrix => Local().Local;

    /// <summary>The latest change on the chain from this transform up to its root.</summary>
    long ChainChangedAt()
    {
        var latest = changedAt;
        for (var p = Parent; p is not null; p = p.Parent)
            if (p.changedAt > latest) latest = p.changedAt;
        return latest;
    }

    public Matrix4x4 WorldMatrix
    {
        get
        {
            var m = Local();
            if (Parent is not { } p) return m.Local;
            if (m.WorldAt < ChainChangedAt())
            {
                m.World = m.Local * p.WorldMatrix;
                m.WorldAt = Volatile.Read(ref clock);
            }
            return m.World;
        }
    }

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is { } p ? Vector3.Transform(localPosition, p.WorldMatrix) : localPosition;
        set
        {
            if (Parent is { } p && Matrix4x4.Invert(p.WorldMatrix, out var inv))
                LocalPosition = Vector3.Transform(value, inv);
            else
                LocalPosition = value;
        }
    }

    /// <summary>World Euler angles; exact for the rotations about z that the game uses.</summary>
    public Vector3 EulerAngles
    {
        get => Parent is { } p ? p.EulerAngles + localEulerAngles : localEulerAngles;
        set => LocalEulerAngles = Parent is { } p ? value - p.EulerAngles : value;
    }

    /// <summary>Scale in the world, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * localScale : localScale;

    /// <summary>Moves by <paramref name="delta"/> expressed in the object's own axes.</summary>
    public void Translate(Vector3 delta) => Position += Vector3.Transform(delta, Rotation);

    public void SetX(float x) => Position = Position with { X = x };
    public void SetY(float y) => Position = Position with { Y = y };

    /// <summary>Euler angles in degrees, applied z, then x, then y.</summary>
    public static Quaternion EulerToQuaternion(Vector3 degrees)
    {
        const float rad = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * rad, degrees.X * rad, degrees.Z * rad);
    }
}

using System.Numerics;

namespace Hoverkin.Platform;

/// <summary>Position, Euler rotation (degrees, applied z, x, y) and scale of an object, relative to its parent.</summary>
public sealed class Transform
{
    internal Transform(GameObject owner) => Owner = owner;

    public GameObject Owner { get; }
    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalEulerAngles { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    Transform? Parent => Owner.Parent?.Transform;

    public Quaternion LocalRotation => EulerToQuaternion(LocalEulerAngles);
    public Quaternion Rotation => Parent is { } p ? Quaternion.Concatenate(LocalRotation, p.Rotation) : LocalRotation;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 WorldMatrix => Parent is { } p ? LocalMatrix * p.WorldMatrix : LocalMatrix;

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is { } p ? Vector3.Transform(LocalPosition, p.WorldMatrix) : LocalPosition;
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
        get => Parent is { } p ? p.EulerAngles + LocalEulerAngles : LocalEulerAngles;
        set => LocalEulerAngles = Parent is { } p ? value - p.EulerAngles : value;
    }

    /// <summary>Scale in the world, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * LocalScale : LocalScale;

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

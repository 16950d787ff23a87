using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;

namespace Hoverkin.Platform;

/// <summary>A body moved by the physics step: velocity, forces, gravity.</summary>
public sealed class Rigidbody : Component
{
    public float Mass { get; set; } = 1;
    public bool UseGravity { get; set; } = true;

    internal Vector3 velocity;
    internal Vector3 angularVelocity;
    internal bool velocityDirty;
    internal Vector3 pendingForce;

    public Vector3 Velocity
    {
        get => velocity;
        set { velocity = value; velocityDirty = true; }
    }

    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set { angularVelocity = value; velocityDirty = true; }
    }

    /// <summary>A force integrated by the next physics step only.</summary>
    public void AddForce(Vector3 force) => pendingForce += force;

    internal Body? Body;

    internal override void ResetEngineState()
    {
        Body = null;
        pendingForce = Vector3.Zero;
    }
}

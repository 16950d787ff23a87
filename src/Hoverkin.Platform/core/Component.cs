using System.Diagnostics.CodeAnalysis;

namespace Hoverkin.Platform;

/// <summary>Something attached to an object: a script, a collider, a renderer, a sound.</summary>
// Copies of an object point their references at the copies by reading every component's fields.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields)]
public abstract class Component
{
    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;

    /// <summary>A copy for an instantiated object; engine-held state must not be shared.</summary>
    internal virtual Component CloneFor(GameObject owner)
    {
        var copy = (Component)MemberwiseClone();
        copy.GameObject = owner;
        copy.ResetEngineState();
        return copy;
    }

    internal virtual void ResetEngineState() { }
}

/// <summary>A component that can be switched off without removing it.</summary>
public abstract class Behaviour : Component
{
    public bool Enabled { get; set; } = true;
}

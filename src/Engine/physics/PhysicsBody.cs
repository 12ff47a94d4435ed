using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Marks the colliders on its object and below as moving: a trigger overlap is reported only when at
/// least one of the two colliders has a body, and two colliders of the same body never report each other.
/// </summary>
public sealed class PhysicsBody : Behaviour
{
    /// <summary>Moved by code rather than by forces. The engine has no forces, so every body moves with its
    /// transform either way; content sets the flag to say what it means.</summary>
    public bool IsKinematic { get; set; }
}

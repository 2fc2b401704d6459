using Curbside.Engine.Core;

namespace Curbside.Engine.Physics;

/// <summary>
/// A body on the ground plane. Simulated: the physics moves its node. Kinematic: the simulation leaves
/// it where code puts it and its velocity is zero; switched back, it starts at rest.
/// </summary>
public sealed class RigidBody : Component
{
    public bool IsKinematic { get; set; }

    /// <summary>Keeps the body from turning (yaw) under contacts.</summary>
    public bool FreezeRotation { get; set; }

    /// <summary>Mass in kilograms.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Linear damping per second.</summary>
    public float LinearDamping { get; set; }

    public float AngularDamping { get; set; }
}

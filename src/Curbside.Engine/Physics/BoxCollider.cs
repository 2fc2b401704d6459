using System.Numerics;

namespace Curbside.Engine.Physics;

/// <summary>A box on the ground plane: size (x width, z length) in metres and an offset from its node.</summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Vector2 Offset { get; set; }
}

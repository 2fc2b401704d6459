using System.Numerics;

namespace Curbside.Engine.Physics;

/// <summary>A box on the ground plane: size (x width, z length) in metres and an offset from its node, in the node's frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;
    private Vector2 offset;

    public Vector2 Size
    {
        get => size;
        set
        {
            if (!(value.X > 0f) || !(value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentException($"A box collider needs a positive, finite size, got {value}.", nameof(value));
            size = value;
            ShapeChanged();
        }
    }

    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
                throw new ArgumentException($"A box collider needs a finite offset, got {value}.", nameof(value));
            offset = value;
            ShapeChanged();
        }
    }
}

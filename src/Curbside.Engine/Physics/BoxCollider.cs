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

    /// <summary>
    /// The box's four corners on the ground (scene x, z) where its node stands now, counter-clockwise from the
    /// back left: the footprint that judges of position (a parked car, say) compare against a rectangle.
    /// </summary>
    public void GroundCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException($"Four corners are written, the span holds {corners.Length}.", nameof(corners));
        var box = PhysicsWorld.WorldBox(this);
        var c = new Vector2(box.Center.X, box.Center.Y);
        var x = new Vector2(box.AxisX.X, box.AxisX.Y) * box.HalfSize.X;
        var y = new Vector2(box.AxisY.X, box.AxisY.Y) * box.HalfSize.Y;
        corners[0] = c - x - y;
        corners[1] = c + x - y;
        corners[2] = c + x + y;
        corners[3] = c - x + y;
    }
}

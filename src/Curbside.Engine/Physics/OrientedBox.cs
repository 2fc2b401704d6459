using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Curbside.Engine.Physics;

/// <summary>A rectangle on the ground plane in physics coordinates: centre, unit axes and half extents.</summary>
internal readonly partial struct OrientedBox
{
    public OrientedBox(AVector2 center, float angle, AVector2 halfSize)
    {
        Center = center;
        AxisX = new AVector2(MathF.Cos(angle), MathF.Sin(angle));
        AxisY = new AVector2(-AxisX.Y, AxisX.X);
        HalfSize = halfSize;
        // Extent of the box along the world axes, for a cheap first rejection.
        float ex = MathF.Abs(AxisX.X) * halfSize.X + MathF.Abs(AxisY.X) * halfSize.Y;
        float ey = MathF.Abs(AxisX.Y) * halfSize.X + MathF.Abs(AxisY.Y) * halfSize.Y;
        BoundsMin = new AVector2(center.X - ex, center.Y - ey);
        BoundsMax = new AVector2(center.X + ex, center.Y + ey);
    }

    public AVector2 Center { get; }

    public AVector2 AxisX { get; }

    public AVector2 AxisY { get; }

    public AVector2 HalfSize { get; }

    public AVector2 BoundsMin { get; }

    public AVector2 BoundsMax { get; }

    /// <summary>Separating-axis test on the four face normals; touching edges count as overlapping.</summary>
    public bool Overlaps(in OrientedBox other)
    {
        if (BoundsMax.X < other.BoundsMin.X || other.BoundsMax.X < BoundsMin.X) return false;
        if (BoundsMax.Y < other.BoundsMin.Y || other.BoundsMax.Y < BoundsMin.Y) return false;
        var d = new AVector2(other.Center.X - Center.X, other.Center.Y - Center.Y);
        return !Separated(AxisX, d, other) && !Separated(AxisY, d, other)
            && !other.Separated(other.AxisX, -d, this) && !other.Separated(other.AxisY, -d, this);
    }

    private bool Separated(AVector2 axis, AVector2 d, in OrientedBox other)
    {
        float mine = MathF.Abs(Dot(axis, AxisX)) * HalfSize.X + MathF.Abs(Dot(axis, AxisY)) * HalfSize.Y;
        float theirs = MathF.Abs(Dot(axis, other.AxisX)) * other.HalfSize.X + MathF.Abs(Dot(axis, other.AxisY)) * other.HalfSize.Y;
        return MathF.Abs(Dot(axis, d)) > mine + theirs;
    }

    private static float Dot(AVector2 a, AVector2 b) => a.X * b.X + a.Y * b.Y;
}

using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Curbside.Engine.Physics;

internal readonly partial struct OrientedBox
{
    /// <summary>
    /// Where a ray first meets the box, as a distance along the unit direction (slab test in the box's own
    /// axes); 0 when the origin lies inside, +infinity when the ray misses.
    /// </summary>
    public float RayDistance(AVector2 origin, AVector2 direction)
    {
        var d = new AVector2(origin.X - Center.X, origin.Y - Center.Y);
        float near = 0f, far = float.PositiveInfinity;
        if (!Slab(Dot(d, AxisX), Dot(direction, AxisX), HalfSize.X, ref near, ref far)) return float.PositiveInfinity;
        if (!Slab(Dot(d, AxisY), Dot(direction, AxisY), HalfSize.Y, ref near, ref far)) return float.PositiveInfinity;
        return near;
    }

    private static bool Slab(float start, float step, float half, ref float near, ref float far)
    {
        if (MathF.Abs(step) < 1e-9f) return MathF.Abs(start) <= half;
        float a = (-half - start) / step, b = (half - start) / step;
        if (a > b) (a, b) = (b, a);
        near = MathF.Max(near, a);
        far = MathF.Min(far, b);
        return near <= far;
    }
}

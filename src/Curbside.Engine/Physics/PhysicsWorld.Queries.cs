using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Curbside.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The distance along a ray on the ground plane (scene x, z; y ignored) to the nearest solid collider,
    /// or +infinity when none lies within <paramref name="maxDistance"/>. Triggers and the colliders of
    /// <paramref name="ignore"/> (the body the ray starts from) are passed over. Read between steps: the
    /// boxes are those the last step left.
    /// </summary>
    public float RayDistance(Vector3 origin, Vector3 direction, float maxDistance, RigidBody? ignore = null)
    {
        var dir = new AVector2(direction.X, direction.Z);
        float length = dir.Length();
        if (!(length > 0f) || !float.IsFinite(length))
            throw new ArgumentException($"The ray's direction must be a non-zero ground vector, not {direction}.", nameof(direction));
        dir = new AVector2(dir.X / length, dir.Y / length);
        var from = GroundPlane.ToPhysics(origin);
        var to = new AVector2(from.X + dir.X * maxDistance, from.Y + dir.Y * maxDistance);
        // The ray's own bounds, to pass over most boxes of a lot without the slab test.
        float minX = MathF.Min(from.X, to.X), maxX = MathF.Max(from.X, to.X), minY = MathF.Min(from.Y, to.Y), maxY = MathF.Max(from.Y, to.Y);
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            // A box not yet placed by a step is all zeros: skip it rather than hit the origin.
            if (c.IsTrigger || c.Box.HalfSize.X <= 0f || (ignore != null && c.Owner == ignore)) continue;
            var box = c.Box;
            if (box.BoundsMax.X < minX || box.BoundsMin.X > maxX || box.BoundsMax.Y < minY || box.BoundsMin.Y > maxY) continue;
            float d = box.RayDistance(from, dir);
            if (d <= maxDistance && d < nearest) nearest = d;
        }
        return nearest;
    }
}

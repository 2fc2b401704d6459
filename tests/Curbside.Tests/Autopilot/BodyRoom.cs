using System.Numerics;
using Curbside.Game.Levels.Files;

namespace Curbside.Tests.Autopilot;

/// <summary>The true room between the car's body and a level's solid objects, from their rectangles: what the physics sees.</summary>
internal static class BodyRoom
{
    /// <summary>Metres between the body at this pose (yaw in radians) and the nearest solid object; 0 where they overlap.</summary>
    public static float Least(LevelDefinition level, float x, float z, float yaw, out LevelObject? nearest)
    {
        var body = new LevelArea(x, z, yaw * 180f / MathF.PI, CarFootprint.Width, CarFootprint.Length);
        float least = float.MaxValue;
        nearest = null;
        foreach (var o in level.Objects)
        {
            if (!o.IsSolid) continue;
            float d = Between(body, o.Area);
            if (d < least) { least = d; nearest = o; }
        }
        return least;
    }

    /// <summary>The gap between two rectangles: 0 when they overlap, else the least corner-to-edge distance either way.</summary>
    public static float Between(LevelArea a, LevelArea b)
    {
        if (a.Overlaps(b)) return 0f;
        var ca = a.Corners();
        var cb = b.Corners();
        return MathF.Min(CornersToEdges(ca, cb), CornersToEdges(cb, ca));
    }

    private static float CornersToEdges(Vector2[] corners, Vector2[] edges)
    {
        float least = float.MaxValue;
        foreach (var p in corners)
            for (int i = 0; i < edges.Length; i++)
                least = MathF.Min(least, ToSegment(p, edges[i], edges[(i + 1) % edges.Length]));
        return least;
    }

    private static float ToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}

/*
 * Ground-plane geometry for rotated rectangles, with world x and z held in a Vector2's X and Y.
 * Right and Forward turn the yaw into unit axes, from which the corners, the overlap test and the
 * point test are all worked out.
 */
using System.Numerics;

namespace Curbside.Game.Levels.Files;

/// <summary>A rectangle on the ground: centre, yaw, width across (local x) and length along (local z), in metres.</summary>
public readonly record struct LevelArea(float X, float Z, float Yaw, float Width, float Length)
{
    /// <summary>The four corners in world (x, z), counter-clockwise from the back left.</summary>
    public Vector2[] Corners()
    {
        var right = Right;
        var forward = Forward;
        var centre = new Vector2(X, Z);
        float hw = Width / 2f, hl = Length / 2f;
        return
        [
            centre - right * hw - forward * hl,
            centre + right * hw - forward * hl,
            centre + right * hw + forward * hl,
            centre - right * hw + forward * hl,
        ];
    }

    /// <summary>
    /// Yaw is in degrees and turns +z towards +x: at 0 Right is (1, 0) and Forward (0, 1); at 90
    /// they are (0, -1) and (1, 0).
    /// </summary>
    public Vector2 Right
    {
        get
        {
            float r = Yaw * MathF.PI / 180f;
            return new Vector2(MathF.Cos(r), -MathF.Sin(r));
        }
    }

    public Vector2 Forward
    {
        get
        {
            float r = Yaw * MathF.PI / 180f;
            return new Vector2(MathF.Sin(r), MathF.Cos(r));
        }
    }

    /// <summary>Separating-axis test of two rotated rectangles; touching edges do not count.</summary>
    public bool Overlaps(LevelArea other, float margin = 0f)
    {
        var a = Corners();
        var b = other.Corners();
        // Opposite sides are parallel, so two axes per rectangle cover all edge directions.
        foreach (var axis in new[] { Right, Forward, other.Right, other.Forward })
        {
            Project(a, axis, out float aMin, out float aMax);
            Project(b, axis, out float bMin, out float bMax);
            // One axis with a gap of at least margin proves separation. Spans ending at 1 and
            // starting at 1 are apart with margin 0, but overlap with 0.5.
            if (aMax + margin <= bMin || bMax + margin <= aMin) return false;
        }
        return true;
    }

    public bool Contains(Vector2 point)
    {
        var d = point - new Vector2(X, Z);
        // Unlike Overlaps, edges count as inside, with 0.1 mm of slack for rounding.
        return MathF.Abs(Vector2.Dot(d, Right)) <= Width / 2f + 1e-4f && MathF.Abs(Vector2.Dot(d, Forward)) <= Length / 2f + 1e-4f;
    }

    private static void Project(Vector2[] corners, Vector2 axis, out float min, out float max)
    {
        min = float.MaxValue;
        max = float.MinValue;
        foreach (var c in corners)
        {
            float p = Vector2.Dot(c, axis);
            min = MathF.Min(min, p);
            max = MathF.Max(max, p);
        }
    }
}

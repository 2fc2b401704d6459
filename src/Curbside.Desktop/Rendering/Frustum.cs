using System.Numerics;

namespace Curbside.Desktop.Rendering;

/// <summary>A camera's view volume as six planes in Raylib space, for skipping what it cannot see.</summary>
internal struct Frustum
{
    private Vector4 p0, p1, p2, p3, p4, p5;

    /// <summary>From Raylib-layout view and projection matrices.</summary>
    public static Frustum From(Matrix4x4 raylibView, Matrix4x4 raylibProjection)
    {
        // Back to row-vector form: clip = v * view * projection.
        var m = Matrix4x4.Transpose(raylibView) * Matrix4x4.Transpose(raylibProjection);
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum { p0 = c4 + c1, p1 = c4 - c1, p2 = c4 + c2, p3 = c4 - c2, p4 = c4 + c3, p5 = c4 - c3 };
    }

    public readonly bool Sees(Vector3 min, Vector3 max) =>
        Inside(p0, min, max) && Inside(p1, min, max) && Inside(p2, min, max) &&
        Inside(p3, min, max) && Inside(p4, min, max) && Inside(p5, min, max);

    public readonly bool SeesSphere(Vector3 centre, float radius) => Sees(centre - new Vector3(radius), centre + new Vector3(radius));

    private static bool Inside(Vector4 plane, Vector3 min, Vector3 max)
    {
        // The box corner furthest along the plane's normal.
        var p = new Vector3(plane.X >= 0f ? max.X : min.X, plane.Y >= 0f ? max.Y : min.Y, plane.Z >= 0f ? max.Z : min.Z);
        return plane.X * p.X + plane.Y * p.Y + plane.Z * p.Z + plane.W >= 0f;
    }
}

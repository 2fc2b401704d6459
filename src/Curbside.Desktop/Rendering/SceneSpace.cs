using System.Numerics;
using Curbside.Engine.Scenes;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// The one place where the scene's left-handed space (x right, y up, z forward) becomes Raylib's
/// right-handed one: z is negated. Matrices here are System.Numerics (row vectors); <see cref="ToRaylib(Matrix4x4)"/>
/// transposes them into Raylib's layout.
/// </summary>
internal static class SceneSpace
{
    /// <summary>Mirrors z; applied after the scene transform, it takes scene points into Raylib space.</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 scenePoint) => new(scenePoint.X, scenePoint.Y, -scenePoint.Z);

    public static Matrix4x4 ToRaylib(Matrix4x4 numerics) => Matrix4x4.Transpose(numerics);

    /// <summary>Local to world in scene space: rotation, then position.</summary>
    public static Matrix4x4 World(Transform t) =>
        Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);

    /// <summary>
    /// For a mesh already built in mirrored local space: mirror back, apply the scene transform, mirror again.
    /// The result has a positive determinant, so face winding and culling stay right.
    /// </summary>
    public static Matrix4x4 MirroredDrawMatrix(Matrix4x4 sceneLocalToWorld) => Mirror * sceneLocalToWorld * Mirror;
}

using System.Numerics;
using Curbside.Engine.Rendering;

namespace Curbside.Game.Cameras;

/// <summary>
/// Where a world point lands in a camera's view, as the renderer draws it: x right and y up, -1 to 1 across
/// the view. Game code uses it to tell whether something is on screen without asking the renderer.
/// </summary>
public static class ViewProjection
{
    /// <summary>The point in view coordinates; false when it lies behind a perspective camera.</summary>
    public static bool TryProject(Camera camera, Vector3 world, float aspect, out Vector2 view)
    {
        ArgumentNullException.ThrowIfNull(camera);
        if (!(aspect > 0f)) throw new ArgumentOutOfRangeException(nameof(aspect), aspect, "The aspect (width / height) must be positive.");
        var t = camera.Transform;
        var d = world - t.Position;
        var up = Vector3.Transform(Vector3.UnitY, t.Rotation);
        float x = Vector3.Dot(d, t.Right), y = Vector3.Dot(d, up), depth = Vector3.Dot(d, t.Forward);
        if (camera.Projection == CameraProjection.Orthographic)
        {
            float half = camera.OrthographicSize;
            view = new Vector2(x / (half * aspect), y / half);
            return true;
        }
        float tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        if (depth <= camera.NearClip)
        {
            // Behind the camera: only the direction is worth anything, pushed far off screen.
            view = Vector2.Normalize(new Vector2(x, y) + new Vector2(0f, -1e-3f)) * 1e3f;
            return false;
        }
        view = new Vector2(x / (depth * tan * aspect), y / (depth * tan));
        return true;
    }
}

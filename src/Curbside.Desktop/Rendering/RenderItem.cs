using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Rendering;
using Curbside.Engine.Rendering.Models;

namespace Curbside.Desktop.Rendering;

/// <summary>Where and how big a mesh renderer draws this frame, in scene space.</summary>
internal static class RenderItem
{
    /// <summary>The drawn extents: the renderer's size, or a model's natural size when the size is left at (1, 1, 1).</summary>
    public static Vector3 Extents(MeshRenderer r)
    {
        if (r.Shape != MeshShape.Model || r.Model == null || !ModelLibrary.Contains(r.Model)) return r.Size;
        return r.Size == Vector3.One ? ModelLibrary.NaturalSize(r.Model) : r.Size;
    }

    /// <summary>Unit mesh (or natural-size model) to scene world, with the node's animation pose if it has one.</summary>
    public static Matrix4x4 LocalToWorld(MeshRenderer r, AnimationPlayer? animation)
    {
        var scale = r.Shape switch
        {
            MeshShape.Plane => new Vector3(r.Size.X, 1f, r.Size.Z),
            MeshShape.Model when r.Model != null && ModelLibrary.Contains(r.Model) => Extents(r) / ModelLibrary.NaturalSize(r.Model),
            _ => r.Size,
        };
        var m = Matrix4x4.CreateScale(scale);
        if (animation != null)
        {
            var pose = animation.Pose;
            // Rock about the base, not the middle (models already stand on their base).
            float half = IsModel(r) ? 0f : Extents(r).Y / 2f;
            m *= Matrix4x4.CreateTranslation(0f, half, 0f)
                * Matrix4x4.CreateScale(pose.Scale)
                * Matrix4x4.CreateFromQuaternion(Engine.Scenes.EulerAngles.ToQuaternion(pose.TiltDegrees))
                * Matrix4x4.CreateTranslation(pose.Offset - new Vector3(0f, half, 0f));
        }
        return m * Matrix4x4.CreateTranslation(r.Offset) * SceneSpace.World(r.Transform);
    }

    public static AnimationPlayer? Animation(MeshRenderer r)
    {
        var player = r.Node.GetComponent<AnimationPlayer>();
        return player != null && player.IsActiveAndEnabled ? player : null;
    }

    public static bool IsModel(MeshRenderer r) => r.Shape == MeshShape.Model && r.Model != null && ModelLibrary.Contains(r.Model);
}

using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;

namespace Curbside.Game.Scenes.Level;

/// <summary>The in-level follow camera node; the level-play builders give it its follow behaviour.</summary>
public static class FollowCameraBuilder
{
    public static SceneNode Build(Scene scene)
    {
        var node = scene.CreateRoot("FollowCamera");
        node.Transform.SetLocalPose(new Vector3(0f, 16f, -18f), new Vector3(42f, 0f, 0f));
        var camera = node.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.Depth = 0f;
        camera.ClearColor = Rgba.Hex(0x8EC5E8);
        return node;
    }
}

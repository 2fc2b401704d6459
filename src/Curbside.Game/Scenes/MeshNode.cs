using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;

namespace Curbside.Game.Scenes;

/// <summary>Scenery made by builders: a child node on a ground pose carrying one mesh renderer.</summary>
public static class MeshNode
{
    public static MeshRenderer Create(
        SceneNode parent, string name, MeshShape shape, Vector3 position, Vector3 size, Rgba color,
        float yaw = 0f, string? model = null, bool isStatic = true)
    {
        var node = parent.CreateChild(name);
        node.Transform.SetLocalPose(position, new Vector3(0f, yaw, 0f));
        var mesh = node.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Model = model;
        mesh.Size = size;
        mesh.Color = color;
        mesh.IsStatic = isStatic;
        return mesh;
    }
}

using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Game.Levels;
using Curbside.Game.Play;

namespace Curbside.Game.Scenes;

/// <summary>A bay's outline (four thin strips along its edges, above the fill) and the shade that colours both for the ground under it.</summary>
public static class BayOutlineBuilder
{
    private const float Strip = 0.14f;

    public static void Build(SceneNode bayNode, LevelArea bay, MeshRenderer fill, bool checkpoint)
    {
        var outline = bayNode.CreateChild("Outline");
        float hw = (bay.Width - Strip) / 2f, hl = (bay.Length - Strip) / 2f;
        var strips = new[] { (0f, hl, bay.Width, Strip), (0f, -hl, bay.Width, Strip), (hw, 0f, Strip, bay.Length), (-hw, 0f, Strip, bay.Length) };
        var renderers = new MeshRenderer[strips.Length];
        for (int i = 0; i < strips.Length; i++)
        {
            var (x, z, w, l) = strips[i];
            var node = outline.CreateChild("Edge" + (i + 1));
            node.Transform.LocalPosition = new Vector3(x, 0.03f, z);
            renderers[i] = node.AddComponent(new MeshRenderer { Shape = MeshShape.Box, Size = new Vector3(w, 0.01f, l), Color = BayPalette.Outline(null) });
        }
        bayNode.AddComponent(new BayShade { Checkpoint = checkpoint, Fill = fill, Outline = renderers, Grounds = Grounds(bayNode) });
    }

    /// <summary>The level root's ground planes: its one ground, or the ground of each texture set.</summary>
    private static MeshRenderer[] Grounds(SceneNode bayNode)
    {
        var root = bayNode.Parent!.Parent!;
        var planes = new List<MeshRenderer>();
        if (root.FindChild("Ground")?.GetComponent<MeshRenderer>() is { } own) planes.Add(own);
        if (root.FindChild("Textures") is { } sets)
            foreach (var set in sets.Children)
                if (set.Name.StartsWith("Ground", StringComparison.Ordinal) && set.GetComponent<MeshRenderer>() is { } plane) planes.Add(plane);
        return planes.ToArray();
    }
}

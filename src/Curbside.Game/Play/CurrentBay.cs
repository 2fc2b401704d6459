using Curbside.Engine.Scenes;

namespace Curbside.Game.Play;

/// <summary>The bay the car is heading for: the shown stage's checkpoint, or the level's zone in its last stage.</summary>
public static class CurrentBay
{
    public static SceneNode? Find(IReadOnlyList<SceneNode>? levels)
    {
        if (levels == null) return null;
        // Index loops: a foreach over these interfaces would allocate every frame.
        for (int i = 0; i < levels.Count; i++)
        {
            var root = levels[i];
            if (!root.ActiveInHierarchy) continue;
            var stages = root.Children;
            for (int s = 0; s < stages.Count; s++)
            {
                var stage = stages[s];
                if (!stage.ActiveSelf || !stage.Name.StartsWith("Stage", StringComparison.Ordinal)) continue;
                var bay = stage.FindChild("Checkpoint") ?? stage.FindChild("Zone");
                if (bay is { ActiveInHierarchy: true }) return bay;
            }
        }
        return null;
    }
}

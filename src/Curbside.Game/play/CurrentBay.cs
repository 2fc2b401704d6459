using Curbside.Engine.Scenes;

namespace Curbside.Game.Play;

/// <summary>The bay the car is heading for: the shown stage's checkpoint, or the level's zone in its last stage.</summary>
public static class CurrentBay
{
    public static SceneNode? Find(IReadOnlyList<SceneNode>? levels)
    {
        if (levels == null) return null;
        foreach (var root in levels)
        {
            if (!root.ActiveInHierarchy) continue;
            foreach (var stage in root.Children)
            {
                if (!stage.ActiveSelf || !stage.Name.StartsWith("Stage", StringComparison.Ordinal)) continue;
                var bay = stage.FindChild("Checkpoint") ?? stage.FindChild("Zone");
                if (bay is { ActiveInHierarchy: true }) return bay;
            }
        }
        return null;
    }
}

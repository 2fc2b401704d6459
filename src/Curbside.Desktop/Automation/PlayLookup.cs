using System.Globalization;
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;

namespace Curbside.Desktop.Automation;

/// <summary>Where the dump and the play commands find the shown level, the player's car and the follow camera.</summary>
public static class PlayLookup
{
    public const string LevelsPath = "SampleScene/Levels";
    public const string CarPath = "SampleScene/PlayerCar";
    public const string FollowCameraPath = "SampleScene/FollowCamera";
    public const string HudPath = "SampleScene/Canv1/LevelHud/Card";

    /// <summary>The shown level root and its number, or null in the menus.</summary>
    public static (SceneNode Root, int Number)? ShownLevel(GameApp app)
    {
        var holder = app.FindNode(LevelsPath);
        if (holder == null) return null;
        foreach (var root in holder.Children)
            if (root.ActiveInHierarchy && root.Name.StartsWith("Level", StringComparison.Ordinal)
                && int.TryParse(root.Name.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                return (root, n);
        return null;
    }

    public static SceneNode? Car(GameApp app) => app.FindNode(CarPath);
}

using Curbside.Game.Flow;
using Curbside.Game.Levels;

namespace Curbside.Game.Scenes;

/// <summary>
/// The main scene's always-shown components: the router with the in-level commands, the re-activation
/// after a reload, the exit dialog's key watch, the level pages' logic and locks, and the ads manager.
/// Their references are set by <see cref="FlowWiring"/> once every panel exists.
/// </summary>
public static class FlowBuilder
{
    public static void Build(MainSceneParts parts)
    {
        var manager = parts.Scene.CreateRoot("GameManager");
        parts.Router = manager.AddComponent<ButtonsCode>();
        manager.AddComponent<RestartCode>();
        parts.GameQuit = manager.AddComponent<GameQuit>();

        // Outside the level-selection screen, so hiding the screen does not stop a launch.
        var levelSelection = parts.Scene.CreateRoot("LevelSelection");
        parts.SelectLevel = levelSelection.AddComponent<SelectLevel>();
        levelSelection.AddComponent<LevelsLockCode>();

        parts.Scene.CreateRoot("TorvaneAdsManager").AddComponent<TorvaneAdsManager>();
    }
}

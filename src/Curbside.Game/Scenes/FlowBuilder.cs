using Curbside.Engine.Scenes;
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
    public static SceneFlow Build(Scene scene)
    {
        var manager = scene.CreateRoot("GameManager");
        var router = manager.AddComponent<ButtonsCode>();
        var restart = manager.AddComponent<RestartCode>();
        var quit = manager.AddComponent<GameQuit>();

        // Outside the level-selection screen, so hiding the screen does not stop a launch.
        var levelSelection = scene.CreateRoot("LevelSelection");
        var select = levelSelection.AddComponent<SelectLevel>();
        var locks = levelSelection.AddComponent<LevelsLockCode>();

        scene.CreateRoot("TorvaneAdsManager").AddComponent<TorvaneAdsManager>();
        return new SceneFlow(router, restart, quit, select, locks);
    }
}

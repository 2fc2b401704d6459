using Curbside.Engine.Scenes;
using Curbside.Game.Scenes.Hud;
using Curbside.Game.Scenes.Panels;

namespace Curbside.Game.Scenes;

/// <summary>
/// Gives the router, the reload, the exit dialog's key watch and the level pages the nodes the other
/// builders made: the router is made first, so every screen can bind its buttons to it, and learns the
/// screens it switches between once they all exist.
/// </summary>
public static class FlowWiring
{
    public static void Connect(SceneFlow flow, SceneNode[] levels, SceneNode menuCamera, SceneNode menuPanel, SceneNode levelPages,
        SceneNode followCamera, HudCanvases hud, InLevelPanels panels, SceneNode exitPanel)
    {
        var router = flow.Router;
        router.FollowCamera = followCamera;
        router.Canv1 = hud.Canv1;
        router.Canv2 = hud.Canv2;
        router.Loading = panels.Loading;
        router.MainMenuPannel = menuPanel;
        router.MainMenuCamera = menuCamera;
        router.LevelsPannel = levelPages;
        router.PausePannel = panels.Pause;

        flow.GameQuit.ExitPannel = exitPanel;

        // One list, shared: level N at element N−1 in both.
        var shared = (SceneNode?[])levels;
        flow.SelectLevel.Levels = shared;
        flow.Restart.Levels = shared;
    }
}

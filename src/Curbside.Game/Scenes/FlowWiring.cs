using Curbside.Engine.Scenes;
using Curbside.Game.Levels;

namespace Curbside.Game.Scenes;

/// <summary>Gives the router, the reload and the level pages the nodes the other builders made.</summary>
public static class FlowWiring
{
    public static void Connect(MainSceneParts parts)
    {
        var router = parts.Router;
        router.FollowCamera = parts.FollowCamera;
        router.Canv1 = parts.Canv1;
        router.Canv2 = parts.Canv2;
        router.Loading = parts.Loading;
        router.MainMenuPannel = parts.MainMenuPannel;
        router.MainMenuCamera = parts.MainMenuCamera;
        router.LevelsPannel = parts.LevelsPannel;
        router.PausePannel = parts.PausePannel;

        parts.GameQuit.ExitPannel = parts.ExitPannel;

        // One list, shared: level N at element N−1 in both.
        var levels = (SceneNode?[])parts.Levels;
        parts.SelectLevel.Levels = levels;
        parts.Router.Node.RequireComponent<RestartCode>().Levels = levels;
    }
}

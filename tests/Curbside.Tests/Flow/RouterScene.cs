using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Flow;

namespace Curbside.Tests.Flow;

/// <summary>The router's scene in miniature: its panels as plain nodes and the two heads-up canvases.</summary>
internal static class RouterScene
{
    public static void Build(Scene scene)
    {
        var router = scene.CreateRoot("Router").AddComponent<ButtonsCode>();
        router.MainMenuPannel = scene.CreateRoot("MainMenu");
        router.MainMenuCamera = scene.CreateRoot("MainMenuCamera");
        // Shown by the scene, so a reload that leaves the level flag down shows whether it was touched.
        router.LevelsPannel = scene.CreateRoot("Levels");
        router.PausePannel = Hidden(scene, "Pause");
        router.Loading = Hidden(scene, "Loading");
        router.FollowCamera = scene.CreateRoot("FollowCamera");
        router.Canv1 = scene.CreateRoot("Canv1");
        router.Canv1.AddComponent<Canvas>();
        router.Canv2 = scene.CreateRoot("Canv2");
        router.Canv2.AddComponent<Canvas>();
    }

    private static SceneNode Hidden(Scene scene, string name)
    {
        var node = scene.CreateRoot(name);
        node.SetActive(false);
        return node;
    }
}

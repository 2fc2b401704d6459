/*
 * Builds the scene for the menu tests: the router's nodes first, then a menu, an exit dialog and a
 * share component, with their references wired by hand. The menu and the share component get the
 * same notice node, so a missing network shows at Menu/NoNetwork whichever of them reports it.
 * Tests find nodes by the names given here, so a rename has to be made in both places.
 */
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Flow;

namespace Curbside.Tests.Flow;

/// <summary>The router's scene plus the menu components: main menu, exit dialog, share button.</summary>
internal static class MenuScene
{
    public static void Build(Scene scene)
    {
        RouterScene.Build(scene);
        var menuNode = scene.CreateRoot("Menu");
        var menu = menuNode.AddComponent<MainMenu>();
        menu.Keys = menuNode.CreateChild("Keys");
        menu.Setting_Pannel = Hidden(menuNode, "Settings");
        menu.Sound_On = menuNode.CreateChild("Sound_On");
        menu.Sound_Off = Hidden(menuNode, "Sound_Off");
        menu.InternetAvaliability = Hidden(menuNode, "NoNetwork");
        var slider = menuNode.CreateChild("Volume").AddComponent<Slider>();
        // The starting value is set silently and before the handler is bound, so building the
        // scene does not call OnValueChanged.
        slider.SetValueWithoutNotify(1f);
        slider.BindValueChanged(menu, nameof(MainMenu.OnValueChanged));
        menu.mySlider = slider;

        var quit = scene.CreateRoot("Quit").AddComponent<GameQuit>();
        quit.ExitPannel = Hidden(scene.CreateRoot("Dialogs"), "Exit");

        var share = scene.CreateRoot("Share").AddComponent<ShareNetwork>();
        share.InternetAvaliability = menu.InternetAvaliability;
        share.link = "Park with me!";
    }

    private static SceneNode Hidden(SceneNode parent, string name)
    {
        var node = parent.CreateChild(name);
        node.SetActive(false);
        return node;
    }
}

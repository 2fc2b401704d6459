using System.Numerics;
using Curbside.Engine.UI;
using Curbside.Game.Flow;
using Curbside.Game.Scenes.Ui;
using Scene = Curbside.Engine.Scenes.Scene;

namespace Curbside.Game.Scenes;

/// <summary>The boot scene: the boot component, and the game's logo on its background while it waits.</summary>
public static class BootSceneBuilder
{
    public static void Build(Scene scene)
    {
        scene.CreateRoot("LoadingAssets").AddComponent<LoadingAssets>();
        var canvasNode = scene.CreateRoot("Canvas");
        canvasNode.AddComponent<Canvas>();
        UiKit.Cover(canvasNode, "Background", Palette.Night);
        Logo.Build(canvasNode, new Vector2(0.5f, 0.45f), 140f);
        UiKit.Label(canvasNode, "Tagline", "park it like you mean it", 36f, Palette.Text, Placement.At(new Vector2(0.5f, 0.6f), new Vector2(900f, 50f)));
    }
}

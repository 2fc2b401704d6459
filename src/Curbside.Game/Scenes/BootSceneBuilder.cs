using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Curbside.Game.Flow;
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
        var background = canvasNode.CreateChild("Background").AddComponent<Image>();
        background.Stretch();
        background.Color = Rgba.Hex(0x1B2A41);
        var logo = canvasNode.CreateChild("Logo").AddComponent<Text>();
        logo.Place(new Vector2(0.5f, 0.45f), Vector2.Zero, new Vector2(900f, 140f));
        logo.Value = "CURBSIDE";
        logo.FontSize = 120f;
        logo.Color = Rgba.Hex(0xFFC93C);
        var tagline = canvasNode.CreateChild("Tagline").AddComponent<Text>();
        tagline.Place(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(900f, 50f));
        tagline.Value = "park it like you mean it";
        tagline.FontSize = 36f;
        tagline.Color = Rgba.Hex(0xE8EEF5);
    }
}

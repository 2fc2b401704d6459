using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Scene = Curbside.Engine.Scenes.Scene;

namespace Curbside.Game.Scenes;

/// <summary>The main scene. For now a placeholder title screen; the menus and levels are built here.</summary>
public static class MainSceneBuilder
{
    public static void Build(Scene scene)
    {
        var cameraNode = scene.CreateRoot("MainCamera");
        cameraNode.Transform.LocalPosition = new Vector3(0f, 20f, -12f);
        cameraNode.Transform.LocalEulerAngles = new Vector3(60f, 0f, 0f);
        cameraNode.AddComponent<Camera>();
        var canvasNode = scene.CreateRoot("MainMenu");
        canvasNode.AddComponent<Canvas>();
        var background = canvasNode.CreateChild("Background").AddComponent<Image>();
        background.Stretch();
        background.Color = Rgba.Hex(0x24476B);
        var title = canvasNode.CreateChild("Title").AddComponent<Text>();
        title.Place(new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(900f, 140f));
        title.Value = "CURBSIDE";
        title.FontSize = 110f;
        title.Color = Rgba.Hex(0xFFC93C);
        var note = canvasNode.CreateChild("Note").AddComponent<Text>();
        note.Place(new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(900f, 50f));
        note.Value = "Main scene";
        note.FontSize = 32f;
    }
}

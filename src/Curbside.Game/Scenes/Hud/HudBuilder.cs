using Curbside.Engine.Scenes;
using Curbside.Game.Content.Icons;
using Curbside.Game.Flow;
using Curbside.Game.Scenes.Ui;

namespace Curbside.Game.Scenes.Hud;

/// <summary>
/// The two heads-up canvases, stored disabled until a level opens them: Canv1 with the pause button (the
/// level's health and stars join it), Canv2 for the driving controls.
/// </summary>
public static class HudBuilder
{
    public static HudCanvases Build(Scene scene, ButtonsCode router)
    {
        var canv1 = UiKit.Canvas(scene, "Canv1", 20, enabled: false);
        var pause = UiKit.Button(ControlsUi.Frame(canv1, "UpperRight", new System.Numerics.Vector2(1f, 0f)), "Pause", ButtonStyle.Round(Palette.Panel, Palette.Text, IconNames.Pause),
            Placement.TopRight(-64f, 64f, 92f, 92f), (router, nameof(ButtonsCode.Pause)));
        var canv2 = UiKit.Canvas(scene, "Canv2", 21, enabled: false);
        return new HudCanvases(canv1, canv2, pause);
    }
}

using System.Numerics;
using Curbside.Game.Content.Icons;
using Curbside.Game.Scenes.Ui;

namespace Curbside.Game.Scenes.Hud;

/// <summary>
/// The two heads-up canvases, stored disabled until a level opens them: Canv1 with the pause button (the
/// level's health and stars join it), Canv2 for the driving controls.
/// </summary>
public static class HudBuilder
{
    public static void Build(MainSceneParts parts)
    {
        parts.Canv1 = UiKit.Canvas(parts.Scene, "Canv1", 20, enabled: false);
        UiKit.Button(parts.Canv1, "Pause", ButtonStyle.Round(Palette.Panel, Palette.Text, IconNames.Pause),
            new Vector2(1f, 0f), new Vector2(-64f, 64f), new Vector2(92f, 92f), (parts.Router, "Pause"));
        parts.Canv2 = UiKit.Canvas(parts.Scene, "Canv2", 21, enabled: false);
    }
}

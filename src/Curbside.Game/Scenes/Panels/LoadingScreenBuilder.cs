using System.Numerics;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Flow;
using Curbside.Game.Scenes.Ui;
using Scene = Curbside.Engine.Scenes.Scene;

namespace Curbside.Game.Scenes.Panels;

/// <summary>A full-screen loading screen, stored hidden: the logo, a line of text and a bar that fills over the wait.</summary>
public static class LoadingScreenBuilder
{
    private static readonly string[] tips =
    [
        "Tip: ease off the gas before you turn in.",
        "Tip: back in slowly. The bay is not going anywhere.",
        "Tip: the handbrake holds you still while you line up.",
        "Tip: a scrape costs a fifth of your stars. Slow is smooth.",
        "Tip: switch the camera view for tight spots.",
        "Tip: pick the steering you like best in Settings.",
    ];

    private const float TipMargin = 40f;

    public static SceneNode Build(Scene scene, string name, float seconds, string line)
    {
        var screen = UiKit.Canvas(scene, name, 40);
        screen.SetActive(false);
        // Takes the pointer, so nothing under the wait can be pressed.
        UiKit.Cover(screen, "Background", Palette.Night).RaycastTarget = true;
        Logo.Build(screen, new Vector2(0.5f, 0.38f), 120f);
        UiKit.Label(screen, "Line", line, 32f, Palette.Text, Placement.At(new Vector2(0.5f, 0.56f), new Vector2(900f, 44f)));
        UiKit.Box(screen, "Track", Placement.At(new Vector2(0.5f, 0.66f), new Vector2(560f, 22f)), Palette.Card, 11f);
        var fill = UiKit.Box(screen, "Fill", Placement.At(new Vector2(0.5f, 0.66f), new Vector2(552f, 14f)), Palette.Accent, 7f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var tip = UiKit.Label(screen, "Tip", tips[0], 24f, Palette.SoftText, Placement.At(new Vector2(0.5f, 0.86f), new Vector2(1000f, 34f)));
        // As wide as the screen less a margin, not a fixed width: at a large interface scale the longest tip
        // is drawn a little smaller rather than run off the edges.
        tip.AnchorMin = new Vector2(0f, 0.86f);
        tip.AnchorMax = new Vector2(1f, 0.86f);
        tip.Size = new Vector2(-2f * TipMargin, 34f);
        var tipper = screen.AddComponent<LoadingTip>();
        tipper.Line = tip;
        tipper.Tips = tips;
        var bar = screen.AddComponent<LoadingBar>();
        bar.Fill = fill;
        bar.Seconds = seconds;
        return screen;
    }
}

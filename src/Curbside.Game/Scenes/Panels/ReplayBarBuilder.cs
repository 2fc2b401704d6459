using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Content.Icons;
using Curbside.Game.Replays;
using Curbside.Game.Scenes.Ui;

namespace Curbside.Game.Scenes.Panels;

/// <summary>
/// The playback bar along the bottom of the screen, over the driving controls, stored hidden: a line
/// saying where the replay is, the scrub bar with a red tick at each contact, and a row of buttons
/// (play and pause, one frame on, the five speeds, the three views, back to the menu).
/// </summary>
public static class ReplayBarBuilder
{
    private static readonly (string Name, string Label, string Method)[] speeds =
    [
        ("Quarter", "×¼", nameof(Replay.Speed025)), ("Half", "×½", nameof(Replay.Speed05)), ("Normal", "×1", nameof(Replay.Speed1)),
        ("Double", "×2", nameof(Replay.Speed2)), ("Fourfold", "×4", nameof(Replay.Speed4)),
    ];

    private static readonly (string Name, string Label, string Method)[] views =
    [
        ("NorthUp", "North up", nameof(Replay.NorthUp)), ("CarUp", "Car up", nameof(Replay.CarUp)), ("Behind", "Behind", nameof(Replay.Behind)),
    ];

    /// <param name="scene">The main scene, whose root the bar's canvas becomes.</param>
    /// <param name="drivingControls">The heads-up canvas of the driving controls, which the bar hides while it shows.</param>
    public static Replay Build(Scene scene, SceneNode drivingControls)
    {
        var canvas = UiKit.Canvas(scene, "ReplayBar", 90);
        var replay = canvas.AddComponent<Replay>();
        var face = UiKit.Box(canvas, "Bar", Placement.Bottom(0f, -78f, 1240f, 140f), Palette.Card with { A = 230 }, 22f);
        // Pinned by its bottom edge, so where a large interface scale draws it smaller it still sits over the
        // readouts along the bottom; and a press between its buttons stays on the bar.
        face.Pivot = new Vector2(0.5f, 1f);
        face.Offset = new Vector2(0f, -8f);
        face.RaycastTarget = true;
        var bar = face.Node;
        UiKit.KeepOnCanvas(bar);
        replay.Bar = bar;
        replay.DrivingControls = drivingControls;
        replay.Status = UiKit.Label(bar, "Status", "", 22f, Palette.Text, Placement.TopLeft(150f, 28f, 280f, 30f), TextAlign.Left);
        var scrubber = bar.CreateChild("Scrub").AddComponent<Slider>();
        scrubber.Place(Placement.TopLeft(760f, 28f, 900f, 30f));
        scrubber.BindValueChanged(replay, nameof(Replay.Scrub));
        replay.Scrubber = scrubber;
        replay.Marks = UiKit.Box(bar, "Contacts", Placement.TopLeft(760f, 28f, 900f, 30f), Rgba.Transparent).Node;
        BuildButtons(bar, replay);
        bar.SetActive(false);
        return replay;
    }

    private static void BuildButtons(SceneNode bar, Replay replay)
    {
        var size = new Vector2(84f, 64f);
        float x = 60f;
        var playPause = UiKit.Button(bar, "PlayPause", ButtonStyle.Primary(IconNames.Pause, null), Placement.BottomLeft(new Vector2(x, -44f), size),
            (replay, nameof(Replay.PlayPause)));
        replay.PlayPauseIcon = playPause.Node.Find("Icon")?.GetComponent<Image>();
        UiKit.Button(bar, "Step", ButtonStyle.Plain(IconNames.Next, null), Placement.BottomLeft(new Vector2(x += 94f, -44f), size),
            (replay, nameof(Replay.StepFrame)));
        x += 30f;
        foreach (var (name, label, method) in speeds)
            UiKit.Button(bar, name, ButtonStyle.Plain(null, label, 26f), Placement.BottomLeft(new Vector2(x += 94f, -44f), size), (replay, method));
        x += 126f;
        var wide = new Vector2(130f, 64f);
        foreach (var (name, label, method) in views)
        {
            UiKit.Button(bar, name, ButtonStyle.Plain(null, label, 22f), Placement.BottomLeft(new Vector2(x, -44f), wide), (replay, method));
            x += 140f;
        }
        UiKit.Button(bar, "Leave", ButtonStyle.Bad(IconNames.Home, null), Placement.BottomRight(new Vector2(-60f, -44f), size), (replay, nameof(Replay.Leave)));
    }
}

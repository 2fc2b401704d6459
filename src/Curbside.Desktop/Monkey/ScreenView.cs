using Curbside.Desktop.Automation;
using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Game.State;

namespace Curbside.Desktop.Monkey;

/// <summary>
/// What the random player and its checks can see of the game between frames: the buttons a tap would
/// reach (the same ones the dump lists), whether the driving controls are live, whether a load is pending
/// and which level is shown.
/// </summary>
public static class ScreenView
{
    /// <summary>The heads-up canvas that carries the driving controls.</summary>
    public const string DrivingCanvasPath = "SampleScene/Canv2";

    /// <summary>Lays the UI out for the game as it stands now; call before the readers below.</summary>
    public static void Refresh(GameApp app) => app.Ui.Refresh();

    public static IEnumerable<(Button Button, UiEntry Entry)> ReachableButtons(GameApp app) =>
        UiDumpSection.ReachableButtons(app.Ui);

    public static bool AnyReachableButton(GameApp app)
    {
        foreach (var _ in ReachableButtons(app)) return true;
        return false;
    }

    /// <summary>The driving controls' canvas is shown and something on it takes the pointer uncovered.</summary>
    public static bool CarControlsLive(GameApp app)
    {
        var ui = app.Ui;
        foreach (var entry in ui.Shown)
        {
            if (!entry.Element.RaycastTarget || !OnDrivingCanvas(entry.Canvas)) continue;
            if (ReferenceEquals(ui.HitTest(entry.Rect.Center), entry.Element)) return true;
        }
        return false;
    }

    /// <summary>A reload or a launch has been asked for and has not arrived yet, as the game records it.</summary>
    public static bool IsLoadPending(GameApp app) => app.ProcessWide<PendingLoad>().IsHeld(app);

    public static int? ShownLevel(GameApp app) => PlayLookup.ShownLevel(app)?.Number;

    private static bool OnDrivingCanvas(Canvas canvas)
    {
        string path = canvas.Node.Path;
        return path == DrivingCanvasPath || path.StartsWith(DrivingCanvasPath + "/", StringComparison.Ordinal);
    }
}

using System.Globalization;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;

namespace Curbside.Desktop.Monkey;

/// <summary>
/// The player always has a way on within <see cref="LimitSeconds"/>: a shown, uncovered button, live car
/// controls, or a pending load that arrives. Counted in frames of 1/60 s, so a frozen clock does not stop
/// the count: a screen that waits for a frozen clock is the dead end this looks for.
/// </summary>
public sealed class WayOnCheck
{
    public const double LimitSeconds = 5;
    public static readonly long LimitFrames = (long)Math.Round(LimitSeconds / GameFactory.HeadlessFrameSeconds);
    private long lastWayOn;

    public Finding? After(GameApp app)
    {
        long frame = app.Clock.FrameCount;
        ScreenView.Refresh(app);
        if (ScreenView.AnyReachableButton(app) || ScreenView.CarControlsLive(app))
        {
            lastWayOn = frame;
            return null;
        }
        if (frame - lastWayOn < LimitFrames) return null;
        // Once reported, the count starts again: the launch ends on the first finding anyway.
        lastWayOn = frame;
        string what = ScreenView.IsLoadPending(app)
            ? "a load has been pending for 5 s and has not arrived"
            : "for 5 s there has been no shown, uncovered button, no live car controls and no pending load";
        return new Finding(Finding.DeadEnd, $"{what} ({Describe(app)})");
    }

    /// <summary>What the player is looking at: the scene, the clock and the canvases shown.</summary>
    private static string Describe(GameApp app)
    {
        var canvases = app.Ui.Shown.Select(e => e.Canvas).Distinct().Select(c => c.Node.Path).ToList();
        string level = ScreenView.ShownLevel(app) is int n ? n.ToString(CultureInfo.InvariantCulture) : "none";
        return $"scene {app.Scene?.Name}, level {level}, time scale {app.Clock.TimeScale.ToString(CultureInfo.InvariantCulture)}, " +
               $"canvases shown: {(canvases.Count == 0 ? "none" : string.Join(", ", canvases))}";
    }
}

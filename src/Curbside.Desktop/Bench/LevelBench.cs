using System.Globalization;
using System.Numerics;
using Curbside.Desktop.Automation;
using Curbside.Desktop.Cli;
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Game.Flow;
using Curbside.Game.Levels.Files;
using Curbside.Game.Play;

namespace Curbside.Desktop.Bench;

/// <summary>
/// --bench level:N: the real game with level N started from the level pages, the car then driven to and fro
/// along a contact-free route towards the bay (stopping short of it, so the level never ends).
/// </summary>
public static class LevelBench
{
    public const string Prefix = "level:";
    private const int PlayFrame = 10;
    private const int LaunchFrame = 20;
    private const int DriveFrame = 170;
    private const int FramesPerPose = 4;
    private const int StopShort = 8;

    public static BenchCase? Resolve(string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        if (!int.TryParse(name.AsSpan(Prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > LevelCatalog.Count)
            throw new UsageException($"--bench {name}: the level must be 1 to {LevelCatalog.Count}");
        var route = new LevelRoutePlanner(LevelCatalog.Shipped[n - 1]).RouteToFirstBay()
            ?? throw new UsageException($"--bench {name}: no contact-free route to drive in level {n}");
        int usable = Math.Max(2, route.Count - StopShort);
        // Measure from a second into the drive: the launch, the level's first show and the tutorial skip are
        // one-off work, not the steady frame.
        SceneNode? car = null;
        return BenchScenes.Game(name, (app, frame) => Step(app, n, route, usable, frame, ref car), DriveFrame + 60);
    }

    private static void Step(GameApp app, int level, IReadOnlyList<LevelPose> route, int usable, int frame, ref SceneNode? car)
    {
        if (frame == PlayFrame) LeaveMainMenu(app);
        if (frame == LaunchFrame) Launch(app, level);
        if (frame == DriveFrame) SkipTutorial(app);
        if (frame < DriveFrame) return;
        int leg = (frame - DriveFrame) / FramesPerPose % (2 * usable - 2);
        var pose = route[leg < usable ? leg : 2 * usable - 2 - leg];
        // Found once: a path lookup every frame would put the driver's own allocations in the figure.
        car ??= PlayLookup.Car(app);
        car?.Transform.SetLocalPose(new Vector3(pose.X, 0f, pose.Z), new Vector3(0f, pose.Yaw, 0f));
    }

    /// <summary>As a player does: Play first, so the menu's backdrop and panel are put away before the level starts.</summary>
    private static void LeaveMainMenu(GameApp app)
    {
        var router = app.AllNodes().Select(n => n.GetComponent<ButtonsCode>()).FirstOrDefault(c => c != null)
            ?? throw new InvalidOperationException("--bench: the main scene has no menu buttons");
        router.Play();
    }

    private static void Launch(GameApp app, int level)
    {
        var select = app.FindNode("SampleScene/LevelSelection")?.Components.FirstOrDefault(c => c.GetType().Name == "SelectLevel")
            ?? throw new InvalidOperationException("--bench: the main scene has no level launcher");
        select.ResolveMethod("Level" + level.ToString(CultureInfo.InvariantCulture))();
    }

    private static void SkipTutorial(GameApp app)
    {
        if (PlayLookup.ShownLevel(app)?.Root.FindChild("Tutorial")?.GetComponent<CarPosition2>() is { } tutorial) tutorial.Skip();
    }
}

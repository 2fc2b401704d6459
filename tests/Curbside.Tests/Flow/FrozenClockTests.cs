/*
 * Puts four components with a timed check window through ten minutes of frames on a stopped clock.
 * Build makes the scene for the window under test, and IsOpen tells whether that window is still
 * open. The test opens the window, freezes the clock, counts the pending scheduled calls, then
 * lets time run and expects the window to close.
 */
using Curbside.Engine.Scenes;
using Curbside.Game.Levels;
using Curbside.Game.State;

namespace Curbside.Tests.Flow;

/// <summary>A long pause must not pile up the check windows' clears, and the windows still close once play runs again.</summary>
public class FrozenClockTests
{
    public enum Window { Router, Locks, Reactivation, Unlock }

    [Theory]
    [InlineData(Window.Router)]
    [InlineData(Window.Locks)]
    [InlineData(Window.Reactivation)]
    [InlineData(Window.Unlock)]
    public void Ten_minutes_frozen_keep_one_pending_clear_and_the_window_closes_afterwards(Window window)
    {
        var f = FlowFixture.Start(scene => Build(scene, window), p => p.SetInt(PrefKeys.Main, 1));
        // This window needs a trigger entered by the player's tag, and it must happen before the
        // freeze; the other three open without any action by the test.
        if (window == Window.Unlock) f.Enter(f.Get<PlayerPref1>("Thing"), PlayerPref1.PlayerTag);
        f.Frames(2);
        f.App.Clock.TimeScale = 0f;
        // 36,000 frames at 60 a second are 600 s. A clear scheduled in each frame would leave
        // thousands of pending calls, far above the limit of 3.
        f.Frames(36_000);
        Assert.True(f.App.Scheduler.PendingCount <= 3, $"{f.App.Scheduler.PendingCount} calls pending");
        Assert.True(IsOpen(f, window));

        f.App.Clock.TimeScale = 1f;
        f.GameSeconds(2.1);
        Assert.False(IsOpen(f, window));
    }

    private static void Build(Scene scene, Window window)
    {
        switch (window)
        {
            case Window.Router:
                RouterScene.Build(scene);
                break;
            case Window.Locks:
                var code = scene.CreateRoot("Thing").AddComponent<LevelsLockCode>();
                // Locks start at level 2; level 1 gets none.
                for (int level = 2; level <= PrefKeys.LevelCount; level++) code.SetLock(level, scene.CreateRoot($"Lock{level}"));
                break;
            case Window.Reactivation:
                scene.CreateRoot("Thing").AddComponent<RestartCode>().Levels = new SceneNode?[PrefKeys.LevelCount];
                break;
            case Window.Unlock:
                scene.CreateRoot("Thing").AddComponent<PlayerPref1>().Key = "Lock9";
                break;
        }
    }

    /// <summary>The lock window is open when a key turned to 1 now hides its lock in the next frame.</summary>
    private static bool UnlockingHidesALock(FlowFixture f)
    {
        var code = f.Get<LevelsLockCode>("Thing");
        // Covers levels 2 to LevelCount and takes the first whose lock still shows. A call that
        // finds the window open hides one lock, so the next call moves on to another level; First
        // throws if no lock is left showing.
        int level = Enumerable.Range(2, PrefKeys.LevelCount - 1).First(k => code.GetLock(k)!.ActiveSelf);
        f.Prefs.SetInt(PrefKeys.Lock(level), 1);
        f.Frames(1);
        return !code.GetLock(level)!.ActiveSelf;
    }

    /// <summary>
    /// For Locks this is not a plain read: it sets a key and runs a frame, while the other windows
    /// just report a flag.
    /// </summary>
    private static bool IsOpen(FlowFixture f, Window window) => window switch
    {
        Window.Router => f.App.ProcessWide<ProcessFlags>().Check_MainMenu,
        Window.Locks => UnlockingHidesALock(f),
        Window.Reactivation => f.Get<RestartCode>("Thing").Check_Level,
        _ => f.Get<PlayerPref1>("Thing").Check_UlockLevel,
    };
}

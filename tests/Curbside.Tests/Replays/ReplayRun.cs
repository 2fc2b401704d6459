using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.Persistence;
using Curbside.Game.Flow;
using Curbside.Game.Play;
using Curbside.Game.Replays;
using Curbside.Tests.Support;
using Curbside.Vehicle;

namespace Curbside.Tests.Replays;

/// <summary>The real game, headless, with a level started as a player starts it, and a recorded attempt to watch.</summary>
internal sealed class ReplayRun
{
    private ReplayRun(GameApp app) => App = app;

    public GameApp App { get; }

    public ReplaySession Session => App.ProcessWide<ReplaySession>();

    public VehicleController Car => App.AllNodes().Select(n => n.GetComponent<VehicleController>()).First(c => c is { IsActiveAndEnabled: true })!;

    public ButtonsCode Buttons => App.AllNodes().Select(n => n.GetComponent<ButtonsCode>()).First(c => c is { IsActiveAndEnabled: true })!;

    public static ReplayRun InLevel(int level, MemoryPrefsBackend? store = null, int scheme = 0)
    {
        var app = GameFactory.CreateHeadless(store);
        app.ProcessWide<VehicleFlags>().TouchControlScheme = scheme;
        app.StartLevel(level);
        var run = new ReplayRun(app);
        run.Frames(150);
        // Level 1 opens on its tutorial; going through two hints and skipping the rest is part of the attempt.
        if (app.AllNodes().Select(n => n.GetComponent<CarPosition2>()).FirstOrDefault(c => c is { IsActiveAndEnabled: true }) is { } tutorial)
        {
            tutorial.Controls();
            run.Frames(5);
            tutorial.Controls();
            run.Frames(5);
            tutorial.Skip();
            run.Frames(10);
        }
        return run;
    }

    /// <summary>Heard after every frame the run runs, to watch something as it goes.</summary>
    public Action? EachFrame { get; set; }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
        {
            App.RunFrames(1);
            EachFrame?.Invoke();
        }
    }

    public void Hold(Key key, int frames)
    {
        App.Input.SetKey(key, true);
        Frames(frames);
        App.Input.SetKey(key, false);
        Frames(1);
    }

    public void Tap(Key key) => Hold(key, 1);

    /// <summary>An attempt with gas, steering both ways, a pause, the switch to reverse and back, then Restart, which ends it.</summary>
    public ReplayRecording DriveAndRestart()
    {
        App.Input.SetKey(Key.Up, true);
        Hold(Key.Left, 40);
        Hold(Key.Right, 25);
        Buttons.Pause();
        Frames(50);
        Buttons.Resume();
        Frames(30);
        App.Input.SetKey(Key.Up, false);
        Hold(Key.Down, 30);
        Tap(Key.R);
        App.Input.SetKey(Key.Up, true);
        Hold(Key.Right, 50);
        App.Input.SetKey(Key.Up, false);
        Hold(Key.Space, 20);
        Tap(Key.R);
        Frames(20);
        Buttons.Restart();
        Frames(30);
        return Session.LastAttempt!;
    }

    /// <summary>Watches a recording to its end; returns the car's pose there.</summary>
    public ReplayPose WatchToEnd(ReplayRecording recording)
    {
        Assert.True(Session.Watch(App, recording, null));
        for (int guard = 0; guard < recording.Frames.Count * 4 + 600 && Session.Player!.PoseMatches == null; guard++) Frames(1);
        return ReplayRecorder.PoseOf(Car);
    }
}

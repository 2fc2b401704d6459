/*
 * Runs the real game headless, records an attempt, then watches it, checking that playback is
 * exact and that the player's own state survives it. Most tests start with ReplayRun.InLevel and
 * DriveAndRestart, pass the recording to Session.Watch, and advance the game by frames.
 * PoseMatches stays null until the replay reaches its end, so loops wait on it with a frame limit.
 * StopWatching, or a button of the level, ends the replay and hands the screen back.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Game.Content.Icons;
using Curbside.Game.Replays;

namespace Curbside.Tests.Replays;

public class WatchingTests
{
    /// <summary>
    /// Each row holds a label for the failure message, a change made to a good recording's header,
    /// and a fragment the refusal must contain. Only the header differs, so the refusal can be
    /// pinned on that one change.
    /// </summary>
    public static TheoryData<string, Func<ReplayRecording, ReplayRecording>, string> Refused => new()
    {
        { "a changed level file", r => Copy(r, r.Header with { LevelHash = new string('0', 64) }), "has changed since" },
        { "another build", r => Copy(r, r.Header with { Build = "0123456789abcdef" }), "another build" },
        { "a level that is not there", r => Copy(r, r.Header with { Level = 51 }), "level 51" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_replay_that_cannot_be_played_exactly_is_refused_saying_why(string what, Func<ReplayRecording, ReplayRecording> change, string reason)
    {
        var run = ReplayRun.InLevel(3);
        var attempt = run.DriveAndRestart();
        var app = run.App;

        bool plays = run.Session.Watch(app, change(attempt), "/tmp/x.replay");

        Assert.False(plays, what);
        // A refusal must leave nothing half started: no player, and the preferences not switched
        // to the sandbox.
        Assert.Null(run.Session.Player);
        Assert.False(app.Prefs.IsSandboxed);
        Assert.Contains(reason, ReplaySession.Refusal(change(attempt), "/tmp/x.replay"), StringComparison.Ordinal);
        // The unchanged attempt gives no refusal, which shows that the row's change caused the one
        // above.
        Assert.Null(ReplaySession.Refusal(attempt, null));
    }

    [Fact]
    public void Watching_changes_no_key_and_sends_no_event()
    {
        var run = ReplayRun.InLevel(2);
        var attempt = run.DriveAndRestart();
        run.App.Prefs.Flush();
        // ToDictionary takes a copy, so later writes to the preferences can't alter what they are
        // compared with.
        var keysBefore = run.App.Prefs.Values.ToDictionary();
        int eventsBefore = run.App.Analytics.Events.Count;

        run.WatchToEnd(attempt);
        Assert.NotEqual(keysBefore, run.App.Prefs.Values.ToDictionary()); // the level's own code did write, into the sandbox
        run.Session.StopWatching(run.App);

        // Leaving a replay hands the screen over to the main menu, as the panels' menu button does; all else is as it was.
        string[] handOver = ["CLevel", "Main", "Levels"];
        Assert.Equal(keysBefore.Where(k => !handOver.Contains(k.Key)), run.App.Prefs.Values.Where(k => !handOver.Contains(k.Key)).ToDictionary());
        Assert.Equal(eventsBefore, run.App.Analytics.Events.Count);
        Assert.False(run.App.Analytics.Muted);
    }

    [Fact]
    public void The_driving_controls_are_hidden_under_the_bar_only_while_a_replay_plays()
    {
        var run = ReplayRun.InLevel(2);
        var attempt = run.DriveAndRestart();
        Assert.True(run.App.FindNode("SampleScene/Canv2")!.ActiveSelf);
        Assert.True(run.Session.Watch(run.App, attempt, null));
        run.Frames(60);
        Assert.False(run.App.FindNode("SampleScene/Canv2")!.ActiveSelf);

        run.Session.StopWatching(run.App);
        run.Frames(60);
        Assert.True(run.App.FindNode("SampleScene/Canv2")!.ActiveSelf);
    }

    [Fact]
    public void Show_me_pressed_while_watching_ends_the_replay_and_records_nothing_of_the_demonstration()
    {
        var run = ReplayRun.InLevel(2);
        var attempt = run.DriveAndRestart();
        run.App.Prefs.Flush();
        var keysBefore = run.App.Prefs.Values.ToDictionary();
        Assert.True(run.Session.Watch(run.App, attempt, null));
        run.Frames(60);

        var showMe = run.App.FindNode("SampleScene/InLevelPannels/ShowMe")!.GetComponent<Curbside.Game.Autopilot.ShowMe>()!;
        showMe.Start();
        run.Frames(60);

        Assert.Null(run.Session.Player);
        Assert.False(run.App.Analytics.Muted);
        Assert.False(run.Session.IsRecording);
        Assert.NotEqual(Curbside.Game.Autopilot.AutopilotPhase.Idle, run.App.FindNode("SampleScene/InLevelPannels/ShowMe")!.GetComponent<Curbside.Game.Autopilot.ShowMe>()!.Phase);
        // CLevel is not exempt here, unlike in the test that leaves through StopWatching: the
        // demonstration must leave the player on the same level as before.
        string[] handOver = ["Main", "Levels"];
        Assert.Equal(keysBefore.Where(k => !handOver.Contains(k.Key)), run.App.Prefs.Values.Where(k => !handOver.Contains(k.Key)).ToDictionary());
    }

    [Fact]
    public void A_completed_attempt_watched_from_its_panel_has_its_sound_back_and_so_has_the_menu_after()
    {
        var run = ReplayRun.InLevel(1);
        // Level 1 is completed by driving alone: 200 frames of gas, 60 of the down key, then 400
        // frames for the car to be counted as parked and the panel to open. A change to the car's
        // handling or to the level can break this, and the Completed assertion then fails first.
        run.Hold(Key.Up, 200);
        run.Hold(Key.Down, 60);
        run.Frames(400);
        var attempt = run.Session.LastAttempt!;
        Assert.Equal(ReplayOutcome.Completed, attempt.Outcome);
        Assert.True(run.App.Audio.Paused); // the completion panel pauses the level's sound

        Assert.True(run.Session.Watch(run.App, attempt, null));
        run.Frames(30);
        Assert.False(run.App.Audio.Paused);
        // The limit turns a replay that never ends into a failed assertion instead of a hung test.
        for (int guard = 0; guard < 2000 && run.Session.Player!.PoseMatches == null; guard++) run.Frames(1);
        Assert.True(run.Session.Player!.PoseMatches);
        run.Session.StopWatching(run.App);
        run.Frames(30);

        Assert.False(run.App.Audio.Paused);
    }

    [Theory]
    [InlineData("Next", "SampleScene/Levels/Level2", 2, false)]
    [InlineData("MainMenu_LC", "SampleScene/MainMenuPannel", 0, false)]
    [InlineData("Restart", "SampleScene/Levels/Level1", 1, false)]
    [InlineData("Next", "SampleScene/LevelSelection", 1, true)] // the replay unlocked level 2, the player has not
    public void A_button_of_the_replayed_level_pressed_while_watching_goes_where_it_says(string button, string shown, int level, bool nextLocked)
    {
        var run = ReplayRun.InLevel(1);
        run.Hold(Key.Up, 200);
        run.Hold(Key.Down, 60);
        run.Frames(400);
        var attempt = run.Session.LastAttempt!;
        Assert.Equal(ReplayOutcome.Completed, attempt.Outcome);
        // Completing the attempt unlocked level 2 for the player too, so the key is removed before
        // watching. The replay then unlocks it only in the sandbox, and Next must go by the
        // player's own preferences and show the level selection.
        if (nextLocked) run.App.Prefs.DeleteKey("Lock2");
        run.WatchToEnd(attempt);
        Assert.True(run.App.FindNode("SampleScene/InLevelPannels/Level_Complete")!.ActiveInHierarchy);

        // The button is bound by its method name, so the strings in the rows must match methods of
        // ButtonsCode.
        MethodBinder.Bind(run.Buttons, button)();
        run.Frames(200);

        Assert.Null(run.Session.Player);
        Assert.True(run.App.FindNode(shown)!.ActiveInHierarchy, $"{shown} is not shown after {button}");
        // Read after the replay has ended, so this is the player's own CLevel and not the
        // sandbox's; the main menu row expects 0.
        Assert.Equal(level, run.App.Prefs.GetInt("CLevel"));
    }

    [Fact]
    public void At_the_end_the_button_offers_play_and_plays_the_attempt_again_from_its_start()
    {
        var run = ReplayRun.InLevel(3);
        var attempt = run.DriveAndRestart();
        run.WatchToEnd(attempt);
        var bar = run.App.AllNodes().Select(n => n.GetComponent<Replay>()).First(r => r?.PlayPauseIcon != null)!;
        run.Frames(2);
        Assert.Equal(IconNames.Play, bar.PlayPauseIcon!.Icon);

        bar.PlayPause();
        run.Frames(120);

        var player = run.Session.Player!;
        Assert.False(player.IsAtEnd);
        // After 120 host frames a low frame number shows that playback began again from the start;
        // the upper bound leaves room for paused frames, which are run through at once.
        Assert.InRange(player.Frame, 1, 200);
        Assert.Equal(IconNames.Pause, bar.PlayPauseIcon.Icon);
    }

    [Theory]
    [InlineData(0.5, 1.0)]
    [InlineData(0.9, 0.2)]
    [InlineData(0.1, 0.6)]
    public void Jumping_back_and_forth_lands_where_playing_through_does(double first, double second)
    {
        var run = ReplayRun.InLevel(4, scheme: 2);
        var attempt = run.DriveAndRestart();
        int frames = attempt.Frames.Count;
        // The fractions become recorded frame numbers: with 300 frames, 0.5 and 1.0 give 150 and
        // 300. A fraction of 1.0 gives the frame count itself, the position at the end of the
        // recording. The rows cover a jump forward and a jump back between the two seeks.
        int a = (int)(first * frames), b = (int)(second * frames);
        var passing = new Dictionary<int, ReplayPose>();
        Assert.True(run.Session.Watch(run.App, attempt, null));
        for (int guard = 0; guard < frames * 2 + 600 && run.Session.Player!.PoseMatches == null; guard++)
        {
            run.Frames(1);
            // Poses are stored by recorded frame, and a later host frame on the same recorded
            // frame overwrites the earlier one. Both a and b must turn up during this pass, or the
            // lookups below throw.
            if (run.Session.Player.IsAttached) passing[run.Session.Player.Frame] = ReplayRecorder.PoseOf(run.Car);
        }

        var player = run.Session.Player!;
        run.Session.SeekTo(run.App, a);
        run.Frames(1);
        Assert.Equal(a, player.Frame);
        // The comparison is bit for bit, with no tolerance, because a seek must reproduce the same
        // simulation and not just come close to it.
        Assert.True(passing[a].SameBits(ReplayRecorder.PoseOf(run.Car)), $"at {a}");
        run.Session.SeekTo(run.App, b);
        run.Frames(1);

        Assert.Equal(b, player.Frame);
        Assert.True(passing[b].SameBits(ReplayRecorder.PoseOf(run.Car)), $"at {b}");
    }

    [Fact]
    public void Paused_it_holds_and_one_frame_on_moves_exactly_one_recorded_frame()
    {
        var run = ReplayRun.InLevel(5);
        var attempt = run.DriveAndRestart();
        Assert.True(run.Session.Watch(run.App, attempt, null));
        run.Frames(60);
        var player = run.Session.Player!;
        player.TogglePause();
        // One frame is run after pausing, before the frame number and pose are taken as the held
        // state.
        run.Frames(1);
        int held = player.Frame;
        var pose = ReplayRecorder.PoseOf(run.Car);

        run.Frames(30);
        Assert.Equal(held, player.Frame);
        Assert.True(pose.SameBits(ReplayRecorder.PoseOf(run.Car)));
        player.StepOnce();
        // Three host frames pass but only one recorded frame may, so the step must not resume
        // playback.
        run.Frames(3);

        Assert.Equal(held + 1, player.Frame);
    }

    [Theory]
    [InlineData(4f, 25, 100)]
    [InlineData(0.25f, 100, 25)]
    public void Speed_spends_the_hosts_time_on_recorded_frames(float speed, int hostFrames, int recordedFrames)
    {
        var run = ReplayRun.InLevel(5);
        var attempt = run.DriveAndRestart();
        Assert.True(run.Session.Watch(run.App, attempt, null));
        // Past the attempt's pause: paused frames take no game time, so they are run at once at any speed.
        run.Frames(160);
        var player = run.Session.Player!;
        Assert.True(player.Frame > attempt.Pauses[0].Frame + attempt.Pauses[0].Frames);
        player.SetSpeed(speed);
        int from = player.Frame;

        run.Frames(hostFrames);

        // One frame either way is allowed, since the count can begin or end partway through a
        // recorded frame.
        Assert.InRange(player.Frame - from, recordedFrames - 1, recordedFrames + 1);
    }

    [Fact]
    public void Keys_pressed_while_watching_do_not_steer_the_replay()
    {
        // One game records and a second, separate game watches, so the match can't rest on state
        // left over from the recording.
        var quiet = ReplayRun.InLevel(6);
        var attempt = quiet.DriveAndRestart();
        var run = ReplayRun.InLevel(6);
        Assert.True(run.Session.Watch(run.App, attempt, null));
        run.Frames(20);
        // Left is never released, so it stays down for the rest of the replay; a leak of live
        // input into the car would show up in the final pose.
        run.App.Input.SetKey(Key.Left, true);
        run.Tap(Key.R);
        run.Tap(Key.P);

        for (int guard = 0; guard < 5000 && run.Session.Player!.PoseMatches == null; guard++) run.Frames(1);

        Assert.True(run.Session.Player!.PoseMatches);
    }

    private static ReplayRecording Copy(ReplayRecording source, ReplayHeader header)
    {
        // The frames and steps go into the copy's own lists, so the source recording keeps its
        // header and lists and can still be watched or checked.
        var copy = new ReplayRecording(header) { Outcome = source.Outcome, FinalPose = source.FinalPose };
        copy.Frames.AddRange(source.Frames);
        copy.Steps.AddRange(source.Steps);
        return copy;
    }
}

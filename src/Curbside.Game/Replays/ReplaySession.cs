using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Curbside.Game.Content.Models;
using Curbside.Game.Scenes;
using Curbside.Game.State;
using Curbside.Vehicle;

namespace Curbside.Game.Replays;

/// <summary>
/// The game's replays, process-wide: the attempt being recorded, the replay being watched, the last
/// attempt made and where replays are kept. Watching runs the level's own code, so while it lasts the
/// store is sandboxed (no progress key changes) and analytics are muted (no event is sent).
/// </summary>
public sealed class ReplaySession
{
    /// <summary>The store key of the "Ghost" setting: 1 shows the best attempt's ghost, absent or 0 does not.</summary>
    public const string GhostKey = "GhostShown";

    private bool reloadingForReplay;

    /// <summary>Where attempts are kept; null keeps them in memory only (tests, an in-memory store).</summary>
    public ReplayLibrary? Library { get; set; }

    /// <summary>The run's random seed, written into each recording.</summary>
    public int Seed { get; set; }

    public ReplayRecorder? Recorder { get; private set; }

    public ReplayPlayer? Player { get; private set; }

    public ReplayRecording? LastAttempt { get; private set; }

    public string? LastAttemptPath { get; private set; }

    public bool IsRecording => Recorder is { IsRecording: true };

    /// <summary>The ghost driving beside the player in the level on show; null when there is none.</summary>
    public ReplayGhost? Ghost { get; private set; }

    /// <summary>The level's car is ready at its start: record the attempt, or feed it the replay being watched.</summary>
    public void LevelStarted(GameApp app, VehicleController car, Engine.Scenes.SceneNode levelRoot)
    {
        ArgumentNullException.ThrowIfNull(levelRoot);
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(car);
        reloadingForReplay = false;
        if (Player != null)
        {
            Player.Attach(app, car, action => DoAgain(levelRoot, action));
            // The keys would press the HUD's pause and view buttons over the replay.
            foreach (var node in app.AllNodes())
                if (node.GetComponent<Controls.DrivingKeys>() is { } keys) keys.Enabled = false;
            return;
        }
        Recorder?.Abandon();
        int level = app.Prefs.GetInt(PrefKeys.CLevel);
        if (level is < 1 or > PrefKeys.LevelCount) return;
        var header = new ReplayHeader(ReplayIdentity.Build, level, ReplayIdentity.LevelHash(level),
            app.ProcessWide<VehicleFlags>().TouchControlScheme, Seed);
        Recorder = new ReplayRecorder(header, car, app.Clock.FrameCount);
        Ghost = app.Prefs.GetInt(GhostKey) == 1 && Library?.TryLoadBest(level) is { } best ? MakeGhost(levelRoot, car, best, Recorder) : null;
    }

    /// <summary>The ghost goes under the level's root, so it leaves with the level.</summary>
    private static ReplayGhost MakeGhost(Engine.Scenes.SceneNode levelRoot, VehicleController car, ReplayRecording best, ReplayRecorder pace)
    {
        var node = levelRoot.FindChild("Ghost") ?? levelRoot.CreateChild("Ghost");
        if (node.GetComponent<MeshRenderer>() == null) node.AddComponent(new MeshRenderer { Shape = MeshShape.Model, Model = ModelNames.Car(1), Color = ReplayGhost.Tint, CastsShadow = true });
        var ghost = node.GetComponent<ReplayGhost>() ?? node.AddComponent<ReplayGhost>();
        ghost.Best = best;
        ghost.Pace = pace;
        ghost.Player = car;
        node.SetActive(true);
        return ghost;
    }

    /// <summary>Once a frame while a level is on, after its steps.</summary>
    public void Frame(GameApp app) => Recorder?.Frame(app);

    /// <summary>Drops the attempt being recorded, unsaved: a demonstration taking the wheel is not the player's attempt.</summary>
    public void AbandonAttempt() => Recorder?.Abandon();

    public void Contact() => Recorder?.Contact();

    /// <summary>Something done on the level's own panels that changes the play (the tutorial's buttons).</summary>
    public void Mark(ReplayAction action) => Recorder?.Mark(action);

    public void Completed(GameApp app, int precision, float seconds) => Finish(app, ReplayOutcome.Completed, precision, seconds);

    public void GameOver(GameApp app) => Finish(app, ReplayOutcome.GameOver, 0, 0f);

    /// <summary>The level's root went away (Restart, leaving, a reload): an attempt still recording ends here; a replay left by the player's own button stops.</summary>
    public void LevelLeft(GameApp app)
    {
        if (Ghost != null && !Ghost.IsDestroyed) Ghost.Node.SetActive(false);
        Ghost = null;
        Finish(app, ReplayOutcome.Left, 0, 0f);
        if (Player != null && !reloadingForReplay) LeaveForTheChosenScreen(app);
    }

    /// <summary>
    /// The player pressed one of the replayed level's own buttons (Next, Main Menu): it chose the next screen
    /// inside the sandbox, so that choice outlives the replay and nothing else the replayed game wrote does.
    /// A level the player has not unlocked themselves gives the level pages instead.
    /// </summary>
    private void LeaveForTheChosenScreen(GameApp app)
    {
        var prefs = app.Prefs;
        int main = prefs.GetInt(PrefKeys.Main), levels = prefs.GetInt(PrefKeys.Levels), level = prefs.GetInt(PrefKeys.CLevel);
        bool toLevel = main == 0 && levels == 0 && level is >= 1 and <= PrefKeys.LevelCount;
        float stars = toLevel ? prefs.GetFloat(PrefKeys.Star(level)) : 0f;
        StopWatching(app, reload: false);
        if (main == 1) ScreenHandOver.ToMainMenu(app);
        else if (!toLevel || (level > 1 && prefs.GetInt(PrefKeys.Lock(level)) != 1)) ScreenHandOver.ToLevelPages(app);
        else
        {
            prefs.SetInt(PrefKeys.CLevel, level);
            prefs.SetInt(PrefKeys.Main, 0);
            prefs.SetInt(PrefKeys.Levels, 0);
            prefs.SetFloat(PrefKeys.Star(level), stars);
        }
    }

    /// <summary>
    /// Starts watching a recording from the level's start, or refuses it with one line saying why
    /// (made by another build, or on a level file that has changed since). Returns whether it plays.
    /// </summary>
    public bool Watch(GameApp app, ReplayRecording recording, string? file)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(recording);
        if (Refusal(recording, file) is { } why)
        {
            app.Log(why);
            return false;
        }
        Recorder?.Abandon();
        Recorder = null;
        app.Prefs.BeginSandbox();
        app.Analytics.Muted = true;
        Player = new ReplayPlayer(recording, file);
        app.FrameFeed = Player;
        Reload(app, recording.Header.Level);
        return true;
    }

    /// <summary>Why a recording cannot be played exactly in this build, or null when it can.</summary>
    public static string? Refusal(ReplayRecording recording, string? file)
    {
        ArgumentNullException.ThrowIfNull(recording);
        string name = file ?? "of the last attempt";
        var h = recording.Header;
        if (h.Level is < 1 or > PrefKeys.LevelCount) return $"Replay {name} is refused: it names level {h.Level}, and the levels run from 1 to {PrefKeys.LevelCount}.";
        if (h.Build != ReplayIdentity.Build) return $"Replay {name} is refused: it was made by another build of the game ({h.Build}; this is {ReplayIdentity.Build}), which may drive differently.";
        if (h.LevelHash != ReplayIdentity.LevelHash(h.Level)) return $"Replay {name} is refused: the file of level {h.Level} has changed since it was made.";
        return null;
    }

    /// <summary>Jumps the replay being watched to a recorded frame, re-running it from the level's start when the frame is behind.</summary>
    public void SeekTo(GameApp app, int frame)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (Player == null) return;
        if (Player.SeekTo(frame)) Reload(app, Player.Recording.Header.Level);
        app.CatchUpFrames = 1;
    }

    /// <summary>Ends watching: every key back as before, events on, and the main menu.</summary>
    public void StopWatching(GameApp app, bool reload = true)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (Player == null) return;
        Player.Detach();
        Player = null;
        app.FrameFeed = null;
        app.Clock.TimeScale = 1f;
        app.CatchUpFrames = 0;
        app.Prefs.EndSandbox();
        app.Analytics.Muted = false;
        if (!reload) return;
        ScreenHandOver.ToMainMenu(app);
        app.LoadScene(SceneNames.Main);
    }

    /// <summary>The level again from its start, as Restart brings it (in the sandbox, so nothing of it is kept).</summary>
    private void Reload(GameApp app, int level)
    {
        reloadingForReplay = true;
        app.Prefs.SetInt(PrefKeys.CLevel, level);
        ScreenHandOver.ToLevel(app);
        app.Prefs.SetFloat(PrefKeys.Star(level), 1f);
        app.Clock.TimeScale = 1f;
        app.LoadScene(SceneNames.Main);
    }

    private static void DoAgain(Engine.Scenes.SceneNode root, ReplayAction action)
    {
        foreach (var tutorial in root.GetComponentsInChildren<Play.CarPosition2>())
        {
            if (!tutorial.IsActiveAndEnabled) continue;
            if (action == ReplayAction.TutorialNext) tutorial.Controls();
            else tutorial.Skip();
            return;
        }
    }

    private void Finish(GameApp app, ReplayOutcome outcome, int precision, float seconds)
    {
        if (Recorder is not { IsRecording: true } recorder) return;
        var recording = recorder.Finish(app, outcome, precision, seconds);
        LastAttempt = recording;
        LastAttemptPath = Library?.Save(recording);
    }
}

using Curbside.Engine.Analytics;
using Curbside.Engine.Audio;
using Curbside.Engine.Input;
using Curbside.Engine.Persistence;
using Curbside.Engine.Physics;
using Curbside.Engine.Scenes;
using Curbside.Engine.Services;
using Curbside.Engine.Timing;
using Curbside.Engine.UI;
using SceneT = Curbside.Engine.Scenes.Scene;

namespace Curbside.Engine.Core;

/// <summary>
/// One run of the game: its clock, store, scenes and process-wide state. A new GameApp is a fresh start
/// of the application (process-wide flags at their initial values) without a new process.
///
/// Frame order (<see cref="RunFrame"/>):
///   1. a scene load requested in the previous frame: the old scene goes, the new one is built and shown;
///   2. input and UI events (presses, releases, clicks, slider drags);
///   3. fixed physics steps, each: fixed-frame hooks, the step, then its trigger events (as many as
///      the frame's time gives, or as many as a <see cref="FrameFeed"/> says);
///   4. pending start hooks (a component enabled by a start hook starts in the same pass);
///   5. frame hooks;
///   6. scheduled calls that are due;
///   7. what went live in 5 and 6 starts and gets its first frame hook;
///   8. late-frame hooks;
///   9. destroyed nodes leave the tree;
///  10. the store's flush (at most one write, only if something changed; a file store's writer
///      thread does the writing, so the frame does not wait for the disk);
///  then the host draws.
/// Show, hide, enable and disable take effect at once (their hooks run inside the call); a component
/// that goes live during a walk is skipped by that walk until it has started. Destroy hides at once
/// and removes at step 9. Nothing is drawn before its first frame: a node shown by a frame hook or a
/// scheduled call has started and run its frame hook by step 8, and a scene load requested anywhere
/// happens at step 1 of the next frame, so the asking frame draws the old scene and the new one is first
/// drawn after its start and frame hooks have run (not as its builder stored it).
/// </summary>
public sealed class GameApp
{
    private const int MaxPhysicsStepsPerFrame = 8;
    private readonly SceneRegistry scenes;
    private readonly Dictionary<Type, object> processWide = new();
    private string? requestedScene;
    private int catchUpFrames;

    private Configuration.SettingsStore settings = null!;

    public GameApp(IAppServices services, IPrefsBackend prefsBackend, SceneRegistry scenes, IAnalytics? analytics = null)
    {
        Services = services ?? throw new ArgumentNullException(nameof(services));
        this.scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        Settings = new Configuration.SettingsStore();
        Clock = new GameClock();
        Errors = new ErrorLog(services.Log);
        Scheduler = new Scheduler(Clock);
        Scheduler.UseErrorLog(Errors);
        Lifecycle = new Lifecycle(Errors, Scheduler);
        Prefs = new PrefsStore(prefsBackend ?? throw new ArgumentNullException(nameof(prefsBackend)));
        Analytics = new RecordingAnalytics(analytics);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Persistent = new SceneT("Persistent", this) { IsLive = true };
    }

    public IAppServices Services { get; }

    public GameClock Clock { get; }

    public Scheduler Scheduler { get; }

    public Lifecycle Lifecycle { get; }

    public ErrorLog Errors { get; }

    public PrefsStore Prefs { get; }

    /// <summary>The player's settings (settings.json), apart from progress; held in memory at their defaults unless the host opens the file.</summary>
    public Configuration.SettingsStore Settings
    {
        get => settings;
        set
        {
            settings = value ?? throw new ArgumentNullException(nameof(value), "the app needs a settings store; use new SettingsStore() for defaults in memory");
            Input.Bindings = new InputBindings(value);
        }
    }

    public RecordingAnalytics Analytics { get; }

    public AudioSystem Audio { get; } = new();

    public InputState Input { get; } = new();

    public PhysicsWorld Physics { get; }

    public UiSystem Ui { get; }

    /// <summary>The loaded scene; null before <see cref="Start"/>.</summary>
    public SceneT? Scene { get; private set; }

    /// <summary>Holds the nodes that survive scene loads.</summary>
    public SceneT Persistent { get; }

    public void Log(string line) => Services.Log(line);

    /// <summary>Process-wide state of type T: made on first use, kept across scene loads, new with every GameApp.</summary>
    public T ProcessWide<T>() where T : class, new()
    {
        if (processWide.TryGetValue(typeof(T), out var existing)) return (T)existing;
        var made = new T();
        processWide[typeof(T)] = made;
        return made;
    }

    /// <summary>Loads the first scene at once.</summary>
    public void Start(string sceneName)
    {
        if (Scene != null) throw new InvalidOperationException("The application has already started; use LoadScene.");
        SwitchTo(sceneName);
    }

    /// <summary>Asks for a scene to be loaded at the start of the next frame.</summary>
    public void LoadScene(string sceneName)
    {
        if (!scenes.Contains(sceneName))
            throw new ArgumentException($"No scene named '{sceneName}'; register it in the scene registry.", nameof(sceneName));
        requestedScene = sceneName;
    }

    /// <summary>
    /// Frames still to run, back to back at the fixed step's length, inside the current <see cref="RunFrame"/>
    /// before the host draws: a jump in a replay re-runs its play this way without drawing what it skips.
    /// </summary>
    public int CatchUpFrames
    {
        get => catchUpFrames;
        set => catchUpFrames = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Catch-up frames must not be negative.");
    }

    /// <summary>
    /// While set, it says what each frame is: a normal one, one of given game time and fixed steps (a
    /// replay's recorded frame, so game time and steps fall exactly as they did), or a held one in which
    /// only the UI runs and the world stands still.
    /// </summary>
    public IFrameFeed? FrameFeed { get; set; }

    public void RunFrame(float realDeltaSeconds)
    {
        RunOneFrame(realDeltaSeconds, catchUp: false);
        while (catchUpFrames > 0)
        {
            catchUpFrames--;
            RunOneFrame(Clock.FixedDeltaTime, catchUp: true);
        }
    }

    private void RunOneFrame(float realDeltaSeconds, bool catchUp)
    {
        if (requestedScene != null) SwitchTo(requestedScene);
        var fed = FedFrame.Free;
        if (FrameFeed is { } feed && !feed.TryNext(realDeltaSeconds, catchUp, out fed))
        {
            Ui.ProcessInput();
            Prefs.Flush();
            Input.EndFrame();
            return;
        }
        if (fed.Steps < 0) Clock.BeginFrame(realDeltaSeconds);
        else Clock.BeginFedFrame(fed.GameDelta);
        // No new input reaches a catch-up frame: the UI has nothing new to hear.
        if (!catchUp) Ui.ProcessInput();
        if (fed.Steps < 0) StepPhysics();
        else RunSteps(fed.Steps);
        Lifecycle.RunPendingStarts();
        Lifecycle.RunFrame(Hook.OnFrame);
        Scheduler.RunDue();
        Lifecycle.RunLateStarts();
        Lifecycle.RunFrame(Hook.OnLateFrame);
        Lifecycle.FlushDestroyed();
        Prefs.Flush();
        Input.EndFrame();
    }

    /// <summary>Quitting: the store's last write, waited for until it is on the disk.</summary>
    public void Shutdown()
    {
        Prefs.Flush();
        Prefs.WaitForWrites();
    }

    /// <summary>Every node of the loaded scene and the persistent one, depth first.</summary>
    public IEnumerable<SceneNode> AllNodes()
    {
        foreach (var scene in new[] { Scene, Persistent })
        {
            if (scene == null) continue;
            foreach (var root in scene.Roots)
                foreach (var node in Walk(root)) yield return node;
        }
    }

    /// <summary>Finds a node by its full path, e.g. "SampleScene/MainMenu/Play".</summary>
    public SceneNode? FindNode(string path)
    {
        if (Scene != null && path.StartsWith(Scene.Name + "/", StringComparison.Ordinal)) return Scene.Find(path);
        if (path.StartsWith(Persistent.Name + "/", StringComparison.Ordinal)) return Persistent.Find(path);
        return null;
    }

    private static IEnumerable<SceneNode> Walk(SceneNode node)
    {
        yield return node;
        foreach (var child in node.Children)
            foreach (var n in Walk(child)) yield return n;
    }

    private void StepPhysics()
    {
        float dt = Clock.FixedDeltaTime;
        int steps = 0;
        while (Clock.FixedAccumulator >= dt - 1e-9 && steps < MaxPhysicsStepsPerFrame)
        {
            Lifecycle.RunFixedFrame(dt);
            Physics.Step(dt);
            Physics.DeliverEvents();
            Clock.FixedAccumulator -= dt;
            steps++;
        }
        if (steps == MaxPhysicsStepsPerFrame) Clock.FixedAccumulator = 0;
    }

    private void RunSteps(int steps)
    {
        float dt = Clock.FixedDeltaTime;
        for (int i = 0; i < steps; i++)
        {
            Lifecycle.RunFixedFrame(dt);
            Physics.Step(dt);
            Physics.DeliverEvents();
        }
    }

    private void SwitchTo(string sceneName)
    {
        requestedScene = null;
        var builder = scenes.Get(sceneName);
        if (Scene != null) Unload(Scene);
        var scene = new SceneT(sceneName, this);
        Scene = scene;
        builder(scene);
        scene.IsLive = true;
        foreach (var root in scene.Roots.ToArray()) root.PropagateActive(true);
    }

    private void Unload(SceneT old)
    {
        foreach (var root in old.Roots.ToArray())
        {
            if (root.SurvivesSceneLoads && !root.IsDestroyed)
            {
                old.RemoveRoot(root);
                Persistent.AdoptRoot(root);
                continue;
            }
            Lifecycle.DestroyNow(root);
        }
    }
}

using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Scenes;
using Curbside.Engine.Services;

namespace Curbside.Tests.Support;

/// <summary>
/// A game running in this process, stepped by hand at 60 frames a second. Tests either start one with
/// <see cref="Launch(string, Action{Scene}, GameStart)"/> and hold the app, or use a fixture derived from this
/// class: one over a game made elsewhere passes it to the constructor; one whose scene builder fills in the
/// fixture's own properties calls <see cref="Start(string, Action{Scene}, GameStart)"/> from its constructor body, where the builder may use them.
/// </summary>
public class GameFixture
{
    /// <summary>The frame every test steps by: the headless runner's 60 frames a second.</summary>
    public const float Frame = GameFactory.HeadlessFrameSeconds;

    private GameApp? app;

    public GameFixture(GameApp app) => this.app = app ?? throw new ArgumentNullException(nameof(app));

    protected GameFixture()
    {
    }

    public GameApp App => app ?? throw new InvalidOperationException($"{GetType().Name} has no game yet: call Start from its constructor.");

    public PrefsStore Prefs => App.Prefs;

    /// <summary>The headless services the game runs on: what it asked of the platform (quit, pages opened, the bridge).</summary>
    public HeadlessAppServices Services =>
        App.Services as HeadlessAppServices ?? throw new InvalidOperationException($"{GetType().Name}'s game does not run on headless services.");

    /// <summary>Makes the game over these scenes and loads <paramref name="first"/>; no frame has run yet.</summary>
    public static GameApp Launch(SceneRegistry scenes, string first, GameStart? start = null)
    {
        start ??= GameStart.Default;
        var made = new GameApp(start.Services ?? new HeadlessAppServices(seed: start.Seed), start.Store ?? new MemoryPrefsBackend(), scenes);
        if (start.Window is { } window) made.Input.WindowSize = window;
        start.BeforeStart?.Invoke(made);
        made.Start(first);
        return made;
    }

    /// <summary>As <see cref="Launch(SceneRegistry, string, GameStart)"/> over the one scene the test builds.</summary>
    public static GameApp Launch(string name, Action<Scene> build, GameStart? start = null) =>
        Launch(new SceneRegistry().Add(name, build), name, start);

    public void Frames(int count) => App.RunFrames(count);

    /// <inheritdoc cref="FixtureApp.RunGameSeconds"/>
    public void GameSeconds(double seconds) => App.RunGameSeconds(seconds);

    /// <inheritdoc cref="FixtureApp.RunRealSeconds"/>
    public void RealSeconds(double seconds) => App.RunRealSeconds(seconds);

    protected void Start(SceneRegistry scenes, string first, GameStart? start = null) => app = Launch(scenes, first, start);

    protected void Start(string name, Action<Scene> build, GameStart? start = null) => app = Launch(name, build, start);
}

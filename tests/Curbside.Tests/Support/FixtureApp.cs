using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Scenes;
using Curbside.Engine.Services;

namespace Curbside.Tests.Support;

/// <summary>Stepping a game the test holds, and a running game over a small scene made in the test.</summary>
public static class FixtureApp
{
    /// <summary>Starts a game on the scene "Fixture", with an empty "Other" scene to load away to.</summary>
    public static GameApp Start(Action<Scene> build, IPrefsBackend? store = null, HeadlessAppServices? services = null) =>
        GameFixture.Launch(new SceneRegistry().Add("Fixture", build).Add("Other", _ => { }), "Fixture",
            new GameStart { Store = store, Services = services });

    public static void RunFrames(this GameApp app, int frames)
    {
        for (int i = 0; i < frames; i++) app.RunFrame(GameFixture.Frame);
    }

    /// <summary>
    /// Runs as many frames as <paramref name="seconds"/> of real time holds at 60 a second (rounded), whatever the
    /// game clock does meanwhile: a frozen or slowed clock moves on less.
    /// </summary>
    public static void RunRealSeconds(this GameApp app, double seconds) => app.RunFrames((int)Math.Round(seconds * 60));

    /// <summary>
    /// Runs whole frames until the game clock has moved on by at least <paramref name="seconds"/>: a slowed clock takes
    /// more frames, and a frozen one gives up after 100,000.
    /// </summary>
    public static void RunGameSeconds(this GameApp app, double seconds)
    {
        double end = app.Clock.Time + seconds - 1e-6;
        int guard = 0;
        while (app.Clock.Time < end && guard++ < 100_000) app.RunFrame(GameFixture.Frame);
    }

    /// <summary>In the real game, as a player does: Play, so the menu and its camera are put away, then the level's button.</summary>
    public static void StartLevel(this GameApp app, int level)
    {
        app.RunFrames(10);
        app.AllNodes().Select(n => n.GetComponent<Game.Flow.ButtonsCode>()).First(c => c != null)!.Play();
        app.RunFrames(10);
        app.FindNode("SampleScene/LevelSelection")!.Components.First(c => c.GetType().Name == "SelectLevel").ResolveMethod("Level" + level)();
    }
}

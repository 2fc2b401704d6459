using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Scenes;
using Curbside.Engine.Services;

namespace Curbside.Tests.Support;

/// <summary>A running game over a small scene made in the test.</summary>
public static class FixtureApp
{
    public const float Frame = 1f / 60f;

    public static GameApp Start(Action<Scene> build, IPrefsBackend? store = null, HeadlessAppServices? services = null)
    {
        var registry = new SceneRegistry().Add("Fixture", build).Add("Other", _ => { });
        var app = new GameApp(services ?? new HeadlessAppServices(), store ?? new MemoryPrefsBackend(), registry);
        app.Start("Fixture");
        return app;
    }

    public static void RunFrames(this GameApp app, int frames)
    {
        for (int i = 0; i < frames; i++) app.RunFrame(Frame);
    }

    public static void RunSeconds(this GameApp app, double seconds) => app.RunFrames((int)Math.Round(seconds * 60));

    /// <summary>In the real game, as a player does: Play, so the menu and its camera are put away, then the level's button.</summary>
    public static void StartLevel(this GameApp app, int level)
    {
        app.RunFrames(10);
        app.AllNodes().Select(n => n.GetComponent<Game.Flow.ButtonsCode>()).First(c => c != null)!.Play();
        app.RunFrames(10);
        app.FindNode("SampleScene/LevelSelection")!.Components.First(c => c.GetType().Name == "SelectLevel").ResolveMethod("Level" + level)();
    }
}

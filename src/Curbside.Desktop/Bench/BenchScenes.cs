using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;

namespace Curbside.Desktop.Bench;

/// <summary>
/// The --bench names. Each entry takes the whole name (e.g. "level:7") and returns its case, or null when
/// the name is not its own; to add a family of benches, add one entry.
/// </summary>
public static class BenchScenes
{
    private static readonly (string Usage, Func<string, BenchCase?> Resolve)[] entries =
    [
        ("empty", name => name == "empty" ? FromBuilder(name, EmptyScene) : null),
        ("fixture", name => name == "fixture" ? FromBuilder(name, RenderFixtureScene.Build) : null),
        ("menu", name => name == "menu" ? Game(name) : null),
        ("level:N", LevelBench.Resolve),
        ("restart:N", ReloadBench.ResolveRestart),
        ("launch:N", ReloadBench.ResolveLaunch),
    ];

    public static string Known => string.Join(", ", entries.Select(e => e.Usage));

    public static BenchCase? Find(string name)
    {
        foreach (var (_, resolve) in entries)
            if (resolve(name) is { } found) return found;
        return null;
    }

    /// <summary>A case on a scene of its own, outside the game's scene list.</summary>
    public static BenchCase FromBuilder(string name, Action<Engine.Scenes.Scene> build) => new(name, (services, store) =>
    {
        var app = new GameApp(services, store, new SceneRegistry().Add(name, build));
        app.Start(name);
        return app;
    });

    /// <summary>Nothing but one camera clearing the screen: the cost of a frame itself.</summary>
    private static void EmptyScene(Engine.Scenes.Scene scene)
    {
        var cam = scene.CreateRoot("Camera").AddComponent<Camera>();
        cam.Transform.LocalPosition = new System.Numerics.Vector3(0f, 10f, 0f);
        cam.Transform.LocalEulerAngles = new System.Numerics.Vector3(90f, 0f, 0f);
    }

    /// <summary>The real game from its boot scene, for benches that build on it.</summary>
    public static BenchCase Game(string name, Action<GameApp, int>? beforeFrame = null, int warmUpFrames = 120) =>
        new(name, (services, store) => GameFactory.Create(services, store, null), beforeFrame, warmUpFrames);
}

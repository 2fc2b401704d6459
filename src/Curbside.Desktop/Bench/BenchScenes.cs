using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Game.Levels.Files;

namespace Curbside.Desktop.Bench;

/// <summary>
/// The --bench names. Each entry takes the whole name (e.g. "level:7") and returns its cases, or null when
/// the name is not its own; to add a family of benches, add one entry. Several names joined by commas run
/// one after the other in the same window.
/// </summary>
public static class BenchScenes
{
    public const string Empty = "empty";

    private static readonly (string Usage, Func<string, IEnumerable<BenchCase>?> Resolve)[] entries =
    [
        (Empty, name => name == Empty ? [Bare()] : null),
        ("fixture", name => name == "fixture" ? [FromBuilder(name, RenderFixtureScene.Build)] : null),
        ("menu", name => name == "menu" ? [Game(name)] : null),
        ("level:N", name => LevelBench.Resolve(name) is { } level ? [level] : null),
        ("levels", name => name == "levels" ? AllLevels() : null),
        (SaveBench.Name, name => SaveBench.Resolve(name) is { } saves ? [saves] : null),
        ("restart:N", name => ReloadBench.ResolveRestart(name) is { } restart ? [restart] : null),
        ("launch:N", name => ReloadBench.ResolveLaunch(name) is { } launch ? [launch] : null),
    ];

    public static string Known => string.Join(", ", entries.Select(e => e.Usage)) + " (or several, joined by commas)";

    public static BenchCase? Find(string name) => FindAll(name) is [var only] ? only : null;

    /// <summary>Every case the name asks for, in order; null when any part of it is unknown.</summary>
    public static IReadOnlyList<BenchCase>? FindAll(string names)
    {
        var found = new List<BenchCase>();
        foreach (string name in names.Split(','))
        {
            var cases = entries.Select(e => e.Resolve(name)).FirstOrDefault(c => c != null);
            if (cases == null) return null;
            found.AddRange(cases);
        }
        return found;
    }

    /// <summary>The bare window first, so the worst level is given as a multiple of it.</summary>
    private static IEnumerable<BenchCase> AllLevels()
    {
        yield return Bare();
        for (int n = 1; n <= LevelCatalog.Count; n++) yield return LevelBench.Resolve(LevelBench.Prefix + n)!;
    }

    /// <summary>The reference frame: the window clearing and swapping, with nothing of the game made.</summary>
    private static BenchCase Bare() => new(Empty, null);

    /// <summary>A case on a scene of its own, outside the game's scene list.</summary>
    public static BenchCase FromBuilder(string name, Action<Scene> build) => new(name, (services, store) =>
    {
        var app = new GameApp(services, store, new SceneRegistry().Add(name, build));
        app.Start(name);
        return app;
    });

    /// <summary>The real game from its boot scene, for benches that build on it.</summary>
    public static BenchCase Game(string name, Action<GameApp, int>? beforeFrame = null, int warmUpFrames = 120) =>
        new(name, (services, store) => GameFactory.Create(services, store, null), beforeFrame, warmUpFrames);
}

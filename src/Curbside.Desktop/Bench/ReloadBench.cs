using System.Globalization;
using Curbside.Desktop.Automation;
using Curbside.Desktop.Cli;
using Curbside.Engine.Core;
using Curbside.Game.Flow;
using Curbside.Game.Levels;
using Curbside.Game.Levels.Files;
using Curbside.Game.Play;

namespace Curbside.Desktop.Bench;

/// <summary>
/// --bench restart:N and --bench launch:N: level N is played, then the action is repeated as a player would
/// do it, two rounds of warm-up and ten measured. restart:N presses Restart; launch:N goes back to the main
/// menu, presses Play and taps level N, so each round has the menu's reload and the launch with its loading
/// screen. The longest frame (maxMs) is the figure that matters: the frame that builds and shows the level.
/// </summary>
public static class ReloadBench
{
    public const string RestartPrefix = "restart:";
    public const string LaunchPrefix = "launch:";
    private const int PlayFrame = 10;
    private const int LaunchFrame = 20;
    private const int FirstRound = 240;
    private const int WarmUpRounds = 2;
    private const int MeasuredRounds = 10;

    // Restart reloads after 0.2 s; the round runs on past the car's sounds coming on at 1.5 s.
    private const int RestartRound = 120;
    private const int RestartSkip = 40;

    // Main menu reloads after 0.1 s; the launch's loading screen lasts 2 s; then 1.5 s of play.
    private const int LaunchRound = 260;
    private const int LaunchPlay = 15;
    private const int LaunchTap = 25;
    private const int LaunchSkip = 170;

    public static BenchCase? ResolveRestart(string name) =>
        Level(name, RestartPrefix) is int n ? Make(name, n, RestartRound, RestartStep) : null;

    public static BenchCase? ResolveLaunch(string name) =>
        Level(name, LaunchPrefix) is int n ? Make(name, n, LaunchRound, LaunchStep) : null;

    private static int? Level(string name, string prefix)
    {
        if (!name.StartsWith(prefix, StringComparison.Ordinal)) return null;
        if (!int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n < 1 || n > LevelCatalog.Count)
            throw new UsageException($"--bench {name}: the level must be 1 to {LevelCatalog.Count}");
        return n;
    }

    /// <summary>The case: the level launched from the pages first, then the rounds; <paramref name="step"/> gets the level and the frame within a round.</summary>
    private static BenchCase Make(string name, int level, int round, Action<GameApp, int, int> step)
    {
        var game = BenchScenes.Game(name, (app, frame) =>
        {
            if (frame == PlayFrame) Router(app).Play();
            else if (frame == LaunchFrame) Tap(app, level);
            else if (frame == FirstRound - 60) SkipTutorial(app);
            else if (frame >= FirstRound) step(app, level, (frame - FirstRound) % round);
        }, FirstRound + WarmUpRounds * round);
        return game with { MeasuredFrames = MeasuredRounds * round };
    }

    private static void RestartStep(GameApp app, int level, int t)
    {
        if (t == 0) Router(app).Restart();
        else if (t == RestartSkip) SkipTutorial(app);
    }

    private static void LaunchStep(GameApp app, int level, int t)
    {
        if (t == 0) Router(app).MainMenu();
        else if (t == LaunchPlay) Router(app).Play();
        else if (t == LaunchTap) Tap(app, level);
        else if (t == LaunchSkip) SkipTutorial(app);
    }

    private static ButtonsCode Router(GameApp app) =>
        app.FindNode("SampleScene/GameManager")?.GetComponent<ButtonsCode>()
        ?? throw new InvalidOperationException("--bench: the main scene has no menu buttons");

    /// <summary>The level button, as the player taps it.</summary>
    private static void Tap(GameApp app, int level)
    {
        var select = app.FindNode("SampleScene/LevelSelection")?.Components.FirstOrDefault(c => c.GetType().Name == nameof(SelectLevel))
            ?? throw new InvalidOperationException("--bench: the main scene has no level launcher");
        select.ResolveMethod("Level" + level.ToString(CultureInfo.InvariantCulture))();
    }

    private static void SkipTutorial(GameApp app)
    {
        if (PlayLookup.ShownLevel(app)?.Root.FindChild("Tutorial")?.GetComponent<CarPosition2>() is { } tutorial) tutorial.Skip();
    }
}

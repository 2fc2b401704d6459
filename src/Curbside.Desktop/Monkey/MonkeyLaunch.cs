using System.Numerics;
using Curbside.Desktop.Automation;
using Curbside.Desktop.Cli;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Services;

namespace Curbside.Desktop.Monkey;

/// <summary>
/// One launch of the game over the run's data folder, played by the random player through the script
/// runner until it has made its inputs, quits, runs out of frames or a check finds something. The game
/// is made as the headless runner makes it, so the launch's input log replays it with --script.
/// </summary>
public sealed class MonkeyLaunch
{
    private readonly RunOptions options;
    private readonly int seed;
    private readonly int number;
    private readonly MemoryCheck memory;
    private readonly long runFramesBefore;
    private readonly HeadlessAppServices services;
    private readonly SaveWatch watch;
    private readonly FilePrefsBackend backend;
    private int levelsEntered;
    private int? levelShown;

    public MonkeyLaunch(RunOptions options, int seed, int number, string dataFolder, MemoryCheck memory, long runFramesBefore)
    {
        this.options = options;
        this.seed = seed;
        this.number = number;
        this.memory = memory;
        this.runFramesBefore = runFramesBefore;
        services = new HeadlessAppServices(options.ScreenWidth, options.ScreenHeight, seed);
        backend = new FilePrefsBackend(dataFolder, services.Log);
        watch = new SaveWatch(backend);
    }

    /// <summary>The line that replays a script of this run.</summary>
    public string ReplayCommand(string scriptPath) =>
        $"curbside --headless --strict --seed {seed} --screen {options.ScreenWidth}x{options.ScreenHeight} " +
        $"--window {options.WindowWidth}x{options.WindowHeight} --data-dir \"$(mktemp -d)\" --script {scriptPath}";

    /// <param name="random">Where every choice of the run comes from.</param>
    /// <param name="frameBudget">Frames the launch may run at most.</param>
    /// <param name="replayPath">Where the replay script is written if something is found.</param>
    /// <param name="atEnd">Sees the game as the launch ends, before the quit (tests compare it with a replay).</param>
    public LaunchResult Play(Random random, long frameBudget, string replayPath, Action<GameApp>? atEnd = null)
    {
        using var analytics = AnalyticsFactory.Create(options with { DataDir = backend.DataFolder }, services.Log);
        var app = GameFactory.Create(services, watch, null, analytics);
        app.Input.WindowSize = new Vector2(options.WindowWidth, options.WindowHeight);
        var log = new InputLog(watch.Loaded);
        var script = new PlayerScript(new RandomPlayer(app, random), app, log);
        var runner = new ScriptRunner(script, $"random player seed {seed}", new ScriptContext(app, TextWriter.Null, new HeadlessScriptHost()));
        var store = new StoreCheck(watch, backend.FilePath);
        Finding? found;
        try
        {
            found = Run(app, runner, store, frameBudget);
            atEnd?.Invoke(app);
        }
        finally
        {
            app.Shutdown();
        }
        found ??= store.After(app);
        long frames = app.Clock.FrameCount;
        var violation = found == null ? null : new Violation(found, runFramesBefore + frames, number, frames,
            log.ToScript(Header(found, frames, replayPath), frames));
        return new LaunchResult(frames, levelsEntered, violation, services.QuitRequested, log, store.Comparisons);
    }

    private Finding? Run(GameApp app, ScriptRunner runner, StoreCheck store, long frameBudget)
    {
        var wayOn = new WayOnCheck();
        try
        {
            while (!runner.Finished)
            {
                int frames = runner.Next();
                if (ExceptionCheck.After(app) is { } thrown) return thrown;
                for (int i = 0; i < frames; i++)
                {
                    if (services.QuitRequested || app.Clock.FrameCount >= frameBudget) return null;
                    app.RunFrame(GameFactory.HeadlessFrameSeconds);
                    CountLevel(app);
                    var found = ExceptionCheck.After(app) ?? store.After(app) ?? wayOn.After(app)
                        ?? memory.After(runFramesBefore + app.Clock.FrameCount);
                    if (found != null) return found;
                }
                if (services.QuitRequested || app.Clock.FrameCount >= frameBudget) return null;
            }
        }
        catch (ScriptException e)
        {
            return new Finding(Finding.Script, e.Message);
        }
        return null;
    }

    private void CountLevel(GameApp app)
    {
        int? now = ScreenView.ShownLevel(app);
        if (now != null && now != levelShown) levelsEntered++;
        levelShown = now;
    }

    private IEnumerable<string> Header(Finding found, long frames, string replayPath) =>
    [
        $"Random player, seed {seed}, launch {number} (frames {runFramesBefore + 1} to {runFramesBefore + frames} of the run).",
        $"Found: {found.Check} at frame {frames} of this launch: {found.Detail}",
        $"Replay: {ReplayCommand(replayPath)}",
    ];
}

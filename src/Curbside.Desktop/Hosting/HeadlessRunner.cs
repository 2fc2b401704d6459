using Curbside.Desktop.Automation;
using Curbside.Desktop.Cli;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Services;

namespace Curbside.Desktop.Hosting;

/// <summary>
/// The game without a window, at a fixed frame time of 1/60 s, driven by a script.
/// Exit codes: 0 normal end, 2 a usage error or a bad script line, 3 a game-code exception under --strict.
/// </summary>
public static class HeadlessRunner
{
    public const int ExitOk = 0;
    public const int ExitUsage = 2;
    public const int ExitStrictFailure = 3;

    public static int Run(RunOptions options, TextReader stdin, TextWriter stdout, TextWriter stderr, IScriptHost? host = null)
    {
        JsonLinesAnalytics? analytics = null;
        try
        {
            return Run(options, stdin, stdout, stderr, host,
                (services, store) => GameFactory.Create(
                    services, store, options.Scene, analytics = AnalyticsFactory.Create(options, services.Log), SettingsFactory.Open(options, services.Log)));
        }
        finally
        {
            analytics?.Dispose();
        }
    }

    /// <summary>The same run over a game made by <paramref name="makeApp"/> (tests use fixture scenes).</summary>
    public static int Run(
        RunOptions options, TextReader stdin, TextWriter stdout, TextWriter stderr, IScriptHost? host,
        Func<HeadlessAppServices, IPrefsBackend, GameApp> makeApp) =>
        RunWith(options, stdin, stdout, stderr, _ => host, makeApp);

    /// <summary>
    /// The run with a script host made for the running game (the off-screen renderer draws it); a null host
    /// draws nothing. The UI lays out for the --window size.
    /// </summary>
    public static int RunWith(
        RunOptions options, TextReader stdin, TextWriter stdout, TextWriter stderr, Func<GameApp, IScriptHost?> hostFor,
        Func<HeadlessAppServices, IPrefsBackend, GameApp> makeApp)
    {
        var replay = ReplayLaunch.Read(options);
        var services = new HeadlessConsoleServices(options.ScreenWidth, options.ScreenHeight, options.Seed, stderr);
        var app = makeApp(services, StoreFactory.Create(options, services.Log));
        app.Input.WindowSize = new System.Numerics.Vector2(options.WindowWidth, options.WindowHeight);
        app.ProcessWide<Game.Replays.ReplaySession>().Seed = options.Seed;
        if (replay != null && ReplayLaunch.Start(app, replay, options.Replay!, GameFactory.HeadlessFrameSeconds)) ReplayLaunch.PlayThrough(app);
        using var script = ScriptSource.Open(options.Script, stdin);
        var context = new ScriptContext(app, stdout, hostFor(app) ?? new HeadlessScriptHost());
        var runner = new ScriptRunner(script.Reader, script.Name, context);
        try
        {
            while (!runner.Finished)
            {
                int frames = runner.Next();
                if (StrictFailed(options, app, stderr)) return ExitStrictFailure;
                for (int i = 0; i < frames && !services.QuitRequested; i++)
                {
                    app.RunFrame(GameFactory.HeadlessFrameSeconds);
                    if (StrictFailed(options, app, stderr)) return ExitStrictFailure;
                }
                if (services.QuitRequested) break;
            }
        }
        catch (ScriptException e)
        {
            ErrorLine.Write(stderr, e.Message);
            return ExitUsage;
        }
        finally
        {
            app.Shutdown();
        }
        return ExitOk;
    }

    private static bool StrictFailed(RunOptions options, GameApp app, TextWriter stderr)
    {
        if (!options.Strict || app.Errors.First == null) return false;
        ErrorLine.Write(stderr, $"game code failed under --strict: {app.Errors.Entries[0]}");
        stderr.WriteLine(app.Errors.First);
        return true;
    }
}

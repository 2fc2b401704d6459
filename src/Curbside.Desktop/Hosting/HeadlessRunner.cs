using Curbside.Desktop.Automation;
using Curbside.Desktop.Cli;
using Curbside.Engine.Core;
using Curbside.Engine.Services;

namespace Curbside.Desktop.Hosting;

/// <summary>
/// The game without a window, at a fixed frame time of 1/60 s, driven by a script.
/// Exit codes: 0 normal end, 2 a bad script line, 3 a game-code exception under --strict.
/// </summary>
public static class HeadlessRunner
{
    public const int ExitOk = 0;
    public const int ExitUsage = 2;
    public const int ExitStrictFailure = 3;

    /// <param name="hostFor">Makes the script host for the running game (the off-screen renderer); null: no drawing.</param>
    public static int Run(RunOptions options, TextReader stdin, TextWriter stdout, TextWriter stderr, Func<GameApp, IScriptHost>? hostFor = null)
    {
        var services = new HeadlessAppServices(options.ScreenWidth, options.ScreenHeight, options.Seed);
        var app = GameFactory.Create(services, StoreFactory.Create(options, services.Log), options.Scene);
        app.Input.WindowSize = new System.Numerics.Vector2(options.WindowWidth, options.WindowHeight);
        using var script = OpenScript(options.Script, stdin);
        var context = new ScriptContext(app, stdout, hostFor?.Invoke(app) ?? new HeadlessScriptHost());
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
            stderr.WriteLine($"curbside: {e.Message}");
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
        stderr.WriteLine($"curbside: game code failed under --strict: {app.Errors.Entries[0]}");
        stderr.WriteLine(app.Errors.First);
        return true;
    }

    private static ScriptSource OpenScript(string? script, TextReader stdin)
    {
        if (script == null) return new ScriptSource(TextReader.Null, "(no script)", false);
        if (script == "-") return new ScriptSource(stdin, "stdin", false);
        try
        {
            return new ScriptSource(File.OpenText(script), script, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot read script '{script}': {e.Message}");
        }
    }
}

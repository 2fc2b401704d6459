using Curbside.Desktop.Audio;
using Curbside.Desktop.Automation;
using Curbside.Desktop.Cli;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Raylib_cs;

namespace Curbside.Desktop.Window;

/// <summary>
/// The game in a Raylib window: init, then each frame read input, run the game's frame, draw; then close.
/// Escape is the device's back key, so it never closes the window by itself.
/// </summary>
public static class WindowHost
{
    public const int ExitNoDisplay = 2;

    public static int Run(RunOptions options)
    {
        if (!DisplayAvailable())
        {
            Console.Error.WriteLine("curbside: no display found (DISPLAY and WAYLAND_DISPLAY are unset); run with --headless to play without a window.");
            return ExitNoDisplay;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Curbside");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("curbside: could not open a window on this display; run with --headless to play without a window.");
            return ExitNoDisplay;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        int monitor = Raylib.GetCurrentMonitor();
        var services = new DesktopAppServices(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), options.Seed);
        var app = GameFactory.Create(services, StoreFactory.Create(options, services.Log), options.Scene);
        using IRenderer renderer = new PlaceholderRenderer();
        using var audio = DesktopAudio.Open(app);
        int exit = Loop(app, services, renderer, options, audio);
        app.Shutdown();
        Raylib.CloseWindow();
        return exit;
    }

    private static int Loop(GameApp app, DesktopAppServices services, IRenderer renderer, RunOptions options, DesktopAudio audio)
    {
        using var script = options.Script == null ? null : new ScriptSource(
            options.Script == "-" ? Console.In : File.OpenText(options.Script), options.Script, options.Script != "-");
        var runner = script == null ? null : new ScriptRunner(script.Reader, script.Name, new ScriptContext(app, Console.Out, new WindowScriptHost()));
        int framesLeft = 0;
        while (!Raylib.WindowShouldClose() && !services.QuitRequested)
        {
            if (runner != null && framesLeft == 0)
            {
                try { framesLeft = runner.Next(); }
                catch (ScriptException e) { Console.Error.WriteLine($"curbside: {e.Message}"); return HeadlessRunner.ExitUsage; }
                if (runner.Finished) break;
            }
            Raylib.SetTargetFPS(services.TargetFrameRate > 0 ? services.TargetFrameRate : 60);
            app.Input.WindowSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            app.RunFrame(Raylib.GetFrameTime());
            audio.Update();
            Raylib.BeginDrawing();
            renderer.Draw(app);
            Raylib.EndDrawing();
            if (framesLeft > 0) framesLeft--;
        }
        return 0;
    }

    private static bool DisplayAvailable() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}

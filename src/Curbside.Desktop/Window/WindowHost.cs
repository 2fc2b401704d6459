using Curbside.Desktop.Audio;
using Curbside.Desktop.Automation;
using Curbside.Desktop.Cli;
using Curbside.Desktop.Hosting;
using Curbside.Desktop.Input;
using Curbside.Desktop.Rendering;
using Curbside.Engine.Core;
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
        // A script that cannot be read fails before any window opens.
        using var script = options.Script == null ? null : ScriptSource.Open(options.Script, Console.In);
        if (!RaylibWindow.DisplayAvailable())
        {
            Console.Error.WriteLine("curbside: no display found (DISPLAY and WAYLAND_DISPLAY are unset); run with --headless to play without a window.");
            return ExitNoDisplay;
        }
        // What needs no window starts now, on other cores, while the window opens (a few hundred ms on a
        // software rasteriser): the start-up profile, the font's glyphs, the sound clips, the audio device, and
        // the JIT's work of making the game.
        StartupProfile.BeginInBackground(options, "window");
        Ui.FontSet.BeginRasterising();
        DesktopAudio.BeginSynthesising();
        DesktopAudio.BeginOpeningDevice();
        StartupWarmUp.Begin(options.Scene);
        // Read before the window is made: its anti-aliasing is fixed then. --aa wins for this run only.
        var settings = SettingsFactory.Open(options, line => ErrorLine.Write(Console.Error, line));
        var antiAliasing = SettingsFactory.AntiAliasingFor(options, settings);
        if (!RaylibWindow.Open(options.WindowWidth, options.WindowHeight, hidden: false, antiAliasing))
        {
            ErrorLine.Write(Console.Error, $"could not open a window on the display '{RaylibWindow.DisplayName}'; run with --headless to play without a window.");
            return ExitNoDisplay;
        }
        try
        {
            return RunInWindow(options, script, settings);
        }
        finally
        {
            // Last: the renderer, fonts and sound are all unloaded by now, while the GL context still lived.
            // Closing needs no JIT, so the start-up list is written meanwhile if the first frame was the only one.
            StartupProfile.EndInBackground();
            Raylib.CloseWindow();
            StartupProfile.WaitWritten();
        }
    }

    /// <summary>The game in the open window; everything made here is unloaded before it returns.</summary>
    private static int RunInWindow(RunOptions options, ScriptSource? script, Engine.Configuration.SettingsStore settings)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var replay = ReplayLaunch.Read(options);
        var services = new DesktopAppServices(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor), options.Seed)
        {
            KeepWindowSize = options.WindowSizeGiven,
        };
        using var analytics = AnalyticsFactory.Create(options, services.Log);
        var app = GameFactory.Create(services, StoreFactory.Create(options, services.Log), options.Scene, analytics, settings);
        app.ProcessWide<Game.Replays.ReplaySession>().Seed = options.Seed;
        // Show me plans off the frame in the window; a scripted run keeps it on the frame, repeatable like the headless one.
        app.ProcessWide<Game.Autopilot.PlanningMode>().InBackground = script == null;
        if (replay != null) ReplayLaunch.Start(app, replay, options.Replay!, GameFactory.HeadlessFrameSeconds);
        try
        {
            using var renderer = new SceneRenderer(services.Log);
            using var audio = DesktopAudio.Open(app);
            return Loop(app, services, renderer, new RaylibInput(app.ProcessWide<Input.ScriptHeldInput>()), script, audio);
        }
        finally
        {
            app.Shutdown();
        }
    }

    private static int Loop(GameApp app, DesktopAppServices services, SceneRenderer renderer, RaylibInput input, ScriptSource? script, DesktopAudio audio)
    {
        var graphics = new GraphicsSettingsApplier(app.Settings);
        var runner = script == null ? null : new ScriptRunner(script.Reader, script.Name, new ScriptContext(app, Console.Out, new WindowScriptHost()));
        int framesLeft = 0, drawn = 0;
        while (!Raylib.WindowShouldClose() && !services.QuitRequested)
        {
            if (runner != null && framesLeft == 0)
            {
                try { framesLeft = runner.Next(); }
                catch (ScriptException e) { ErrorLine.Write(Console.Error, e.Message); return HeadlessRunner.ExitUsage; }
                if (runner.Finished) break;
            }
            input.Read(app.Input);
            services.DeliverPageFailures();
            // F11 is the window's own: full screen on and off, kept in the settings. Read before the frame
            // consumes the key's press, applied after it, so the boot's one sizing of the window comes before
            // full screen takes it over.
            bool fullScreenKey = app.Input.WasPressed(Engine.Input.InputAction.FullScreen);
            app.RunFrame(Engine.Timing.FrameTimeGrid.Snap(Raylib.GetFrameTime()));
            graphics.Update(fullScreenKey);
            audio.Update();
            Raylib.BeginDrawing();
            renderer.Draw(app);
            graphics.DrawOverlay();
            Raylib.EndDrawing();
            if (drawn == 0) WindowIcon.Set(renderer.Fonts);
            // Start-up is over once the first frame is drawn: the list of what it compiled is written from the next.
            if (drawn < 2 && ++drawn == 2) StartupProfile.EndInBackground();
            if (framesLeft > 0) framesLeft--;
        }
        return 0;
    }
}

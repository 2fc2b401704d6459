/*
 * Opens a hidden Raylib window, then hands the run to HeadlessRunner with two callbacks: one
 * builds the renderer, the off-screen target and the script host once the app exists, the other
 * makes the game from the services and store it is given. The drawing objects are held in locals
 * of Run, so its finally block can release them however the runner ends.
 */
using Curbside.Desktop.Automation;
using Curbside.Desktop.Cli;
using Curbside.Desktop.Rendering;
using Curbside.Desktop.Window;
using Curbside.Engine.Core;
using Raylib_cs;

namespace Curbside.Desktop.Hosting;

/// <summary>
/// --headless --render: the headless runner with a hidden window, so 'screenshot' draws the current frame
/// into an off-screen target of the --window size. Needs a display (Xvfb will do).
/// </summary>
public static class RenderedHeadless
{
    public static int Run(RunOptions options)
    {
        if (!RaylibWindow.DisplayAvailable())
        {
            Console.Error.WriteLine("curbside: --render draws off-screen but still needs a display (DISPLAY is unset); run it under Xvfb, e.g. Xvfb :99 & DISPLAY=:99");
            return WindowHost.ExitNoDisplay;
        }
        if (!RaylibWindow.Open(320, 180, hidden: true))
        {
            ErrorLine.Write(Console.Error, $"could not open a hidden window on the display '{RaylibWindow.DisplayName}' for --render.");
            return WindowHost.ExitNoDisplay;
        }
        // Assigned inside the callback below, so both stay null when the runner ends before
        // calling it.
        SceneRenderer? renderer = null;
        OffscreenTarget? target = null;
        try
        {
            return HeadlessRunner.RunWith(options, Console.In, Console.Out, Console.Error, app =>
            {
                renderer = new SceneRenderer(app.Log);
                target = new OffscreenTarget(renderer);
                return new OffscreenScriptHost(app, target);
            }, (services, store) => GameFactory.Create(services, store, options.Scene));
        }
        finally
        {
            // The target was built on the renderer, so it goes first; the window goes last because
            // closing it ends the graphics context.
            target?.Dispose();
            renderer?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private sealed class OffscreenScriptHost(GameApp app, OffscreenTarget target) : IScriptHost
    {
        public void Screenshot(string path)
        {
            target.Render(app);
            target.Save(path);
        }
    }
}

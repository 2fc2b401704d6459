using Curbside.Engine.Configuration;
using Raylib_cs;

namespace Curbside.Desktop.Window;

/// <summary>
/// Keeps the open window as the graphics settings say, checked once a frame: the frame cap and full screen
/// change in place, F11 flips the full-screen setting (so it is saved too), and the frame counter is drawn
/// last. Anti-aliasing is not here: multisampling is fixed when the window is made, so it is read at start.
/// </summary>
public sealed class GraphicsSettingsApplier(SettingsStore settings)
{
    private int appliedVersion = -1;

    /// <summary>After the game's frame: the window's own key, then any changed setting.</summary>
    public void Update(bool fullScreenKeyPressed)
    {
        if (fullScreenKeyPressed) settings.Set(GraphicsSettings.FullScreen, !settings.Get(GraphicsSettings.FullScreen));
        if (appliedVersion == settings.Version) return;
        appliedVersion = settings.Version;
        ApplyFrameCap(settings.Get(GraphicsSettings.FrameCap));
        if (settings.Get(GraphicsSettings.FullScreen) != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Inside the frame's drawing, after the game: the counter in the top-left corner when asked for.</summary>
    public void DrawOverlay()
    {
        if (settings.Get(GraphicsSettings.ShowFps)) Raylib.DrawFPS(8, 8);
    }

    private static void ApplyFrameCap(FrameCap cap)
    {
        if (cap == FrameCap.Vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(cap switch
        {
            FrameCap.Fps30 => 30,
            FrameCap.Fps60 => 60,
            FrameCap.Fps120 => 120,
            _ => 0, // vsync paces by the display; none runs as fast as it can
        });
    }
}

using Raylib_cs;

namespace Curbside.Desktop.Window;

/// <summary>Opening the one Raylib window: shown and resizable for play, hidden for off-screen drawing.</summary>
public static class RaylibWindow
{
    public static bool DisplayAvailable() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Opens the window; false (after Raylib's own message) when the display refuses it.</summary>
    public static bool Open(int width, int height, bool hidden)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.Msaa4xHint | (hidden ? ConfigFlags.HiddenWindow : ConfigFlags.ResizableWindow);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, "Curbside");
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!hidden) Raylib.SetWindowMinSize(480, 270);
        return true;
    }
}

using Curbside.Engine.Rendering;
using Raylib_cs;

namespace Curbside.Desktop.Window;

/// <summary>
/// Opening the one Raylib window: shown and resizable for play, hidden for off-screen drawing. Multisampling
/// is fixed when the window is made, so Auto opens it hidden without samples, asks the driver what it is,
/// and opens it again with four samples only on a graphics card.
/// </summary>
public static class RaylibWindow
{
    // Raylib's information lines are off from the first use of the window type, before anything of Raylib
    // runs: the audio device may be opening on another thread while the window opens, and it sets its own
    // level around that, which a later call here would undo.
    static RaylibWindow() => Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

    public static bool DisplayAvailable() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The display the window goes to, for messages: DISPLAY, else WAYLAND_DISPLAY.</summary>
    public static string DisplayName =>
        X11Display.Name is { Length: > 0 } x ? x : Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") ?? "";

    /// <summary>What the open window smooths edges with (never Auto once a window is open).</summary>
    public static AntiAliasing InUse { get; private set; } = AntiAliasing.Off;

    /// <summary>The OpenGL driver's own name for itself, "" when it could not be read.</summary>
    public static string RendererName { get; private set; } = "";

    /// <summary>Opens the window; false when the display does not answer or refuses it.</summary>
    public static bool Open(int width, int height, bool hidden, AntiAliasing antiAliasing = AntiAliasing.Auto)
    {
        using var display = X11Display.Connect();
        if (display == null) return false;
        // An off-screen target is never multisampled: samples on a hidden window would only cost.
        var wanted = hidden ? AntiAliasing.Off : antiAliasing;
        if (!Init(width, height, hidden || wanted == AntiAliasing.Auto, wanted == AntiAliasing.Msaa4)) return false;
        RendererName = GlRenderer.Name();
        InUse = Choose(wanted, RendererName);
        if (wanted == AntiAliasing.Auto && InUse == AntiAliasing.Msaa4)
        {
            Raylib.CloseWindow();
            if (!Init(width, height, hidden: false, msaa: true)) return false;
        }
        else if (!hidden && Raylib.IsWindowHidden()) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (!hidden) Raylib.SetWindowMinSize(480, 270);
        return true;
    }

    /// <summary>The smoothing to use: what was asked for, or for Auto what suits the driver named.</summary>
    public static AntiAliasing Choose(AntiAliasing requested, string renderer) => requested switch
    {
        AntiAliasing.Auto => GlRenderer.IsSoftware(renderer) ? AntiAliasing.Off : AntiAliasing.Msaa4,
        _ => requested,
    };

    public static string Describe(AntiAliasing aa) => aa switch
    {
        AntiAliasing.Msaa4 => "msaa4",
        AntiAliasing.Off => "off",
        _ => "auto",
    };

    private static bool Init(int width, int height, bool hidden, bool msaa)
    {
        var flags = (msaa ? ConfigFlags.Msaa4xHint : 0) | (hidden ? ConfigFlags.HiddenWindow : 0);
        // Resizable from the start: a window first opened hidden to probe the driver is then only shown.
        Raylib.SetConfigFlags(flags | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Curbside");
        return Raylib.IsWindowReady();
    }
}

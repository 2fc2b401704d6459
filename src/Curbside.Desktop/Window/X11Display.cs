using System.Runtime.InteropServices;

namespace Curbside.Desktop.Window;

/// <summary>
/// Asks the X server named by DISPLAY whether it takes a connection. The window library crashes the process
/// when its own connection fails, so a display that is set but not there is found out here first.
/// </summary>
internal static partial class X11Display
{
    public static string Name => Environment.GetEnvironmentVariable("DISPLAY") ?? "";

    /// <summary>True when DISPLAY is unset (nothing to check: Wayland, or no display at all) or its server answers.</summary>
    public static bool AnswersOrUnset()
    {
        if (string.IsNullOrEmpty(Name)) return true;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib the window library cannot reach X either.
            return false;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}

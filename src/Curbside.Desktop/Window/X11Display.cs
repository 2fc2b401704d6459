using System.Runtime.InteropServices;

namespace Curbside.Desktop.Window;

/// <summary>
/// Asks the X server named by DISPLAY whether it takes a connection. The window library crashes the process
/// when its own connection fails, so a display that is set but not there is found out here first. The
/// connection is held until the window is open: a bare X server (Xvfb, with no window manager) resets when
/// its last client leaves, and a window opened during that reset is refused.
/// </summary>
internal sealed partial class X11Display : IDisposable
{
    private nint display;

    private X11Display(nint display) => this.display = display;

    public static string Name => Environment.GetEnvironmentVariable("DISPLAY") ?? "";

    /// <summary>
    /// A held connection when the server answers; one holding nothing when DISPLAY is unset (nothing to check:
    /// Wayland, or no display at all); null when the server named does not answer.
    /// </summary>
    public static X11Display? Connect()
    {
        if (string.IsNullOrEmpty(Name)) return new X11Display(0);
        try
        {
            // Xlib wants this before any other call of the process, and the window library makes it too.
            _ = XInitThreads();
            nint opened = XOpenDisplay(0);
            return opened == 0 ? null : new X11Display(opened);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib the window library cannot reach X either.
            return null;
        }
    }

    public void Dispose()
    {
        if (display != 0) _ = XCloseDisplay(display);
        display = 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}

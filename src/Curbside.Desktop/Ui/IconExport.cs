/*
 * Goes from cheap checks to costly work: the file name, then the display, then a hidden window,
 * and the fonts and image come last because they need that window. Run owns the window, while
 * Write owns the fonts and the image and releases both before Run closes it. Foreseen failures
 * become an exit code and a line on stderr.
 */
using Curbside.Desktop.Cli;
using Curbside.Desktop.Hosting;
using Curbside.Desktop.Window;
using Raylib_cs;

namespace Curbside.Desktop.Ui;

/// <summary>'curbside --render-icon FILE': draws the application icon off-screen in a hidden window and writes it as a PNG.</summary>
public static class IconExport
{
    public const int ExitOk = 0;
    public const int ExitCannotWrite = 1;

    public static int Run(string path, TextWriter stderr)
    {
        ArgumentNullException.ThrowIfNull(stderr);
        // Raylib picks the export format from the extension, so another ending is refused before a
        // window is opened.
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            ErrorLine.Write(stderr, $"--render-icon writes a PNG; give a file name ending in .png, got '{path}'");
            return HeadlessRunner.ExitUsage;
        }
        if (!RaylibWindow.DisplayAvailable())
        {
            ErrorLine.Write(stderr, "--render-icon draws with the game's renderer and needs a display (DISPLAY is unset); run it under Xvfb, e.g. Xvfb :99 & DISPLAY=:99");
            return WindowHost.ExitNoDisplay;
        }
        if (!RaylibWindow.Open(320, 180, hidden: true))
        {
            ErrorLine.Write(stderr, $"--render-icon: could not open a hidden window on the display '{RaylibWindow.DisplayName}'");
            return WindowHost.ExitNoDisplay;
        }
        try
        {
            return Write(path, stderr);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Write(string path, TextWriter stderr)
    {
        // Disposed when Write returns, after the image is unloaded and with the window still open,
        // as unloading textures requires.
        using var fonts = new FontSet(line => ErrorLine.Write(stderr, line));
        var image = GameIcon.Render(fonts);
        try
        {
            // The full path gives a bare name such as icon.png the current directory as its
            // folder; a root path has none.
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            if (Raylib.ExportImage(image, path)) return ExitOk;
            ErrorLine.Write(stderr, $"--render-icon: could not write '{path}'");
            return ExitCannotWrite;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLine.Write(stderr, $"--render-icon: could not write '{path}': {e.Message}");
            return ExitCannotWrite;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

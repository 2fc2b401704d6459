using Curbside.Desktop.Ui;
using Raylib_cs;

namespace Curbside.Desktop.Window;

/// <summary>
/// The window's own icon (its title bar, the task bar, the window switcher): the game's icon, made small. It
/// is drawn once the first frame is on the screen, so the window shows no later for it.
/// </summary>
internal static class WindowIcon
{
    /// <summary>Pixels a side: what desktops show a window's icon at, and scale down from cleanly.</summary>
    public const int Size = 64;

    /// <summary>The icon as the window is given it; the caller unloads it. Needs the open window.</summary>
    public static Image Make(FontSet fonts)
    {
        var image = GameIcon.Render(fonts);
        Raylib.ImageResize(ref image, Size, Size);
        // The only layout the window library takes for an icon.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    public static void Set(FontSet fonts)
    {
        var image = Make(fonts);
        try
        {
            Raylib.SetWindowIcon(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

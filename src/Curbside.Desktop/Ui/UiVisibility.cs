using Curbside.Engine.UI;
using Image = Curbside.Engine.UI.Image;

namespace Curbside.Desktop.Ui;

/// <summary>
/// What of the shown UI can be seen. A software rasteriser pays for every pixel of every rectangle, so the
/// invisible ones are worth finding: elements drawn with no opacity at all (the full-screen frames that only
/// group and anchor their children), and everything under a solid full-screen panel (a loading screen).
/// </summary>
internal static class UiVisibility
{
    /// <summary>Whether anything of the element would reach the screen.</summary>
    public static bool IsVisible(in UiEntry entry, in UiLook look)
    {
        if (look.Alpha <= 0f) return false;
        return entry.Element switch
        {
            Image img => img.FillAmount > 0f && look.DrawnAlpha(img.Color.A) > 0,
            Button b => look.DrawnAlpha(b.Color.A) > 0,
            Text t => t.Value.Length > 0 && look.DrawnAlpha(t.Color.A) > 0,
            _ => true,
        };
    }

    /// <summary>
    /// The index of the last shown element that paints every pixel of the canvas opaquely, or -1. Nothing
    /// before it (the world's views included) can show.
    /// </summary>
    public static int LastCover(IReadOnlyList<UiEntry> shown, UiRect canvas)
    {
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            var entry = shown[i];
            if (IsCover(entry, UiLook.Of(entry), canvas)) return i;
        }
        return -1;
    }

    private static bool IsCover(in UiEntry entry, in UiLook look, UiRect canvas) =>
        entry.Element is Image { Icon: null, Texture: null, CornerRadius: <= 0f } img &&
        img.FillAmount >= 1f && look.DrawnAlpha(img.Color.A) >= 255 &&
        look.Rect.X <= canvas.X && look.Rect.Y <= canvas.Y && look.Rect.Right >= canvas.Right && look.Rect.Bottom >= canvas.Bottom;
}

using Curbside.Engine.UI;
using Image = Curbside.Engine.UI.Image;

namespace Curbside.Desktop.Ui;

/// <summary>
/// Splits the shown UI into groups that can be drawn once and kept: a visible panel or button, and the run of
/// elements right after it that lie inside it (its text, icons, bars). A run drawn in order into a clear layer
/// and laid over the screen gives the same picture as drawing it straight onto the screen.
/// </summary>
internal static class UiGroups
{
    /// <summary>
    /// Room round a group's panel for what is drawn outside its rectangle: a button's lip below it, a floating
    /// panel's shadow (10 reference pixels to the sides, 20 below), text shadows. In reference pixels.
    /// </summary>
    public const float Margin = 22f;

    /// <summary>The index just past the group that starts at <paramref name="start"/>, or start when none starts there.</summary>
    public static int End(IReadOnlyList<UiEntry> shown, int start)
    {
        var first = shown[start];
        var look = UiLook.Of(first);
        if (!Starts(first, look)) return start;
        var outer = look.Rect;
        int end = start + 1;
        while (end < shown.Count && Inside(UiLook.Of(shown[end]).Rect, outer)) end++;
        // A plain square panel on its own is one rectangle either way: keeping it saves nothing.
        return end == start + 1 && first.Element is Image { CornerRadius: <= 0f, Icon: null } ? start : end;
    }

    private static bool Starts(in UiEntry entry, in UiLook look) =>
        entry.Element is Button or Image && UiVisibility.IsVisible(entry, look);

    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f &&
        inner.Right <= outer.Right + 0.5f && inner.Bottom <= outer.Bottom + 0.5f;
}

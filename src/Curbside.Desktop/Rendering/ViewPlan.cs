using Curbside.Engine.Rendering;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// Which of the frame's cameras (sorted, lowest depth first) are drawn. Every camera clears its viewport, so
/// the last one covering the whole screen hides all before it. A camera with a smaller viewport is an inset
/// over that full view: with no full view under it (the main view switched off behind a pause panel) it is
/// not drawn either, so a panel over the screen covers it just as it covers the main view.
/// </summary>
internal static class ViewPlan
{
    /// <summary>The index of the first camera to draw, or -1 when no camera draws and the screen is cleared.</summary>
    public static int FirstDrawn(IReadOnlyList<Camera> sorted)
    {
        for (int i = sorted.Count - 1; i >= 0; i--)
            if (IsFullScreen(sorted[i].Viewport)) return i;
        return -1;
    }

    public static bool IsFullScreen(Viewport vp) => vp.X <= 0f && vp.Y <= 0f && vp.X + vp.Width >= 1f && vp.Y + vp.Height >= 1f;
}

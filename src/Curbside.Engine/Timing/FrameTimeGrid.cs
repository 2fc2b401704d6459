namespace Curbside.Engine.Timing;

/// <summary>
/// The window's frame times rounded to 1/7680 s (0.13 ms, far below what a player can see or feel). A
/// replay keeps every frame's time exactly; on the grid a frame time is one of a few values instead of
/// a fresh float each frame, so a three-minute replay stays small.
/// </summary>
public static class FrameTimeGrid
{
    public const double Step = 1.0 / 7680.0;

    public static float Snap(float seconds) =>
        float.IsFinite(seconds) && seconds > 0f ? (float)(Math.Round(seconds / Step) * Step) : 0f;
}

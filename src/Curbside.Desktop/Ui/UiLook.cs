using Curbside.Engine.UI;

namespace Curbside.Desktop.Ui;

/// <summary>
/// How one shown element looks this frame, before any pixel is drawn: where its animation has moved it, how
/// see-through it is, how much darker or lighter (disabled, pressed, hovered), and how far a pressed button
/// has sunk. In reference pixels.
/// </summary>
internal readonly record struct UiLook(UiRect Rect, float Alpha, float Shade, float Sink)
{
    public const float PressDepth = 4f;

    public static UiLook Of(in UiEntry entry)
    {
        var rect = entry.Rect;
        float alpha = 1f, shade = 1f, sink = 0f;
        if (entry.Animation != null)
        {
            var pose = entry.Animation.Pose;
            rect = rect.ScaledAboutCenter(pose.Scale);
            // A slide is as long as the element is drawn: one shrunk to stay on the canvas slides less.
            var offset = pose.Offset * entry.Zoom;
            rect = new UiRect(rect.X + offset.X, rect.Y + offset.Y, rect.Width, rect.Height);
            alpha *= pose.Alpha;
        }
        if (entry.Owner is { } owner)
        {
            if (!owner.Interactable) { alpha *= 0.5f; shade = 0.8f; }
            else if (owner.IsPressed) { sink = PressDepth; shade = 0.88f; }
            else if (owner.IsHovered) shade = 1.07f;
        }
        return new UiLook(rect, alpha, shade, sink);
    }

    /// <summary>The alpha the element's own colour ends up drawn with, 0 to 255.</summary>
    public int DrawnAlpha(byte colourAlpha) => (int)Math.Clamp(colourAlpha * Alpha, 0f, 255f);
}

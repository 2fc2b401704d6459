using System.Numerics;
using Curbside.Engine.UI;

namespace Curbside.Vehicle;

/// <summary>
/// Where an element placed directly on a canvas sits, by the engine's canvas rules: the 1280×720 reference
/// fits the window whole (scale = the smaller of width/1280 and height/720) and the canvas grows along
/// the longer side. Reference pixels, y down.
/// </summary>
internal static class UiPlacement
{
    public static float Scale(Vector2 window) =>
        window.X <= 0f || window.Y <= 0f ? 1f : MathF.Min(window.X / Canvas.ReferenceWidth, window.Y / Canvas.ReferenceHeight);

    public static Vector2 Centre(UiElement e, Vector2 window)
    {
        float s = Scale(window);
        var canvas = window.X <= 0f || window.Y <= 0f ? new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight) : window / s;
        var min = e.AnchorMin * canvas;
        var max = e.AnchorMax * canvas;
        var size = max - min + e.Size;
        var pivotPoint = min + (max - min) * e.Pivot + e.Offset;
        return pivotPoint - size * e.Pivot + size / 2f;
    }

    public static Vector2 ToReference(Vector2 windowPoint, Vector2 window) => windowPoint / Scale(window);
}

using System.Numerics;

namespace Curbside.Engine.UI;

/// <summary>
/// How canvases fit the window. The 1280×720 reference always fits whole: the scale is the smaller of
/// width/1280 and height/720, and the canvas grows in reference pixels along the window's longer side
/// (a 21:9 window gets a wider canvas, a 4:3 one a taller canvas). Elements anchored to an edge follow
/// that edge; elements anchored to the centre stay centred. Window pixels = reference pixels × scale.
/// </summary>
public static class UiLayout
{
    public static float Scale(Vector2 windowSize)
    {
        if (windowSize.X <= 0f || windowSize.Y <= 0f) return 1f;
        return MathF.Min(windowSize.X / Canvas.ReferenceWidth, windowSize.Y / Canvas.ReferenceHeight);
    }

    /// <summary>The canvas's own rectangle in reference pixels: at least 1280×720.</summary>
    public static UiRect CanvasRect(Vector2 windowSize)
    {
        float s = Scale(windowSize);
        if (windowSize.X <= 0f || windowSize.Y <= 0f) return new UiRect(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        return new UiRect(0f, 0f, windowSize.X / s, windowSize.Y / s);
    }

    /// <summary>An element's rectangle inside its parent's: anchors in the parent, pivot at offset from the anchor point.</summary>
    public static UiRect Place(UiRect parent, UiElement e)
    {
        var parentSize = parent.Size;
        var min = parent.Position + e.AnchorMin * parentSize;
        var max = parent.Position + e.AnchorMax * parentSize;
        var size = max - min + e.Size;
        var pivotPoint = min + (max - min) * e.Pivot + e.Offset;
        var pos = pivotPoint - size * e.Pivot;
        return new UiRect(pos.X, pos.Y, size.X, size.Y);
    }

    public static Vector2 ToReference(Vector2 windowPoint, Vector2 windowSize) => windowPoint / Scale(windowSize);

    public static Vector2 ToWindow(Vector2 referencePoint, Vector2 windowSize) => referencePoint * Scale(windowSize);
}

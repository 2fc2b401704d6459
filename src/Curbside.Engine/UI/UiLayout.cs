using System.Numerics;

namespace Curbside.Engine.UI;

/// <summary>
/// How canvases fit the window. The 1280×720 reference always fits whole: the fit is the smaller of
/// width/1280 and height/720, and the canvas grows in reference pixels along the window's longer side
/// (a 21:9 window gets a wider canvas, a 4:3 one a taller canvas). The player's interface scale multiplies
/// the fit: at 1.5 everything is drawn half as large again, so the canvas holds fewer reference pixels
/// (853×480 on a 16:9 window), at 0.8 more (1600×900). Elements anchored to an edge follow that edge;
/// elements anchored to the centre stay centred. Window pixels = reference pixels × scale.
/// </summary>
public static class UiLayout
{
    /// <summary>Room kept free between the canvas's edge and an element kept on it, in reference pixels.</summary>
    public const float KeepMargin = 8f;

    public static float Scale(Vector2 windowSize, float interfaceScale = 1f)
    {
        if (windowSize.X <= 0f || windowSize.Y <= 0f) return 1f;
        return MathF.Min(windowSize.X / Canvas.ReferenceWidth, windowSize.Y / Canvas.ReferenceHeight) * interfaceScale;
    }

    /// <summary>The canvas's own rectangle in reference pixels: at least 1280×720 divided by the interface scale.</summary>
    public static UiRect CanvasRect(Vector2 windowSize, float interfaceScale = 1f)
    {
        float s = Scale(windowSize, interfaceScale);
        if (windowSize.X <= 0f || windowSize.Y <= 0f)
            return new UiRect(0f, 0f, Canvas.ReferenceWidth / interfaceScale, Canvas.ReferenceHeight / interfaceScale);
        return new UiRect(0f, 0f, windowSize.X / s, windowSize.Y / s);
    }

    /// <summary>An element's rectangle inside its parent's: anchors in the parent, pivot at offset from the anchor point.</summary>
    public static UiRect Place(UiRect parent, UiElement e) => Place(parent, e, 1f);

    /// <summary>
    /// As <see cref="Place(UiRect, UiElement)"/> inside a subtree drawn at <paramref name="zoom"/>: the element's
    /// own size and offset shrink with it, the stretch between its anchors already has (the parent is zoomed).
    /// </summary>
    public static UiRect Place(UiRect parent, UiElement e, float zoom)
    {
        var parentSize = parent.Size;
        var min = parent.Position + e.AnchorMin * parentSize;
        var max = parent.Position + e.AnchorMax * parentSize;
        var size = max - min + e.Size * zoom;
        var pivotPoint = min + (max - min) * e.Pivot + e.Offset * zoom;
        var pos = pivotPoint - size * e.Pivot;
        return new UiRect(pos.X, pos.Y, size.X, size.Y);
    }

    /// <summary>
    /// Where an element kept on the canvas goes: one wholly on the canvas stays as it is; any other is shrunk
    /// about its pivot just enough to fit inside the canvas less <see cref="KeepMargin"/> (never grown), then
    /// moved the least that brings it inside. The factor it was shrunk by comes back in <paramref name="shrink"/>.
    /// </summary>
    public static UiRect KeepInside(UiRect rect, Vector2 pivot, UiRect canvas, float above, out float shrink)
    {
        if (above <= 0f) return KeepInside(rect, pivot, canvas, out shrink);
        // What reaches above the rectangle (a badge on a card's top edge) must stay on the canvas too: keep
        // the taller rectangle holding both, about the same pivot point, then take the overhang off again.
        var pivotPoint = rect.Position + rect.Size * pivot;
        var outer = new UiRect(rect.X, rect.Y - above, rect.Width, rect.Height + above);
        var outerPivot = outer.Size.X > 0f && outer.Size.Y > 0f ? (pivotPoint - outer.Position) / outer.Size : pivot;
        var kept = KeepInside(outer, outerPivot, canvas, out shrink);
        return new UiRect(kept.X, kept.Y + above * shrink, kept.Width, kept.Height - above * shrink);
    }

    public static UiRect KeepInside(UiRect rect, Vector2 pivot, UiRect canvas, out float shrink)
    {
        shrink = 1f;
        // Already on the canvas, even in the margin: left exactly where its layout put it.
        if (rect.X >= canvas.X && rect.Y >= canvas.Y && rect.Right <= canvas.Right && rect.Bottom <= canvas.Bottom) return rect;
        var room = new UiRect(canvas.X + KeepMargin, canvas.Y + KeepMargin, canvas.Width - 2f * KeepMargin, canvas.Height - 2f * KeepMargin);
        if (rect.Width > room.Width && rect.Width > 0f) shrink = room.Width / rect.Width;
        if (rect.Height > room.Height && rect.Height > 0f) shrink = MathF.Min(shrink, room.Height / rect.Height);
        var pivotPoint = rect.Position + rect.Size * pivot;
        var size = rect.Size * shrink;
        var pos = pivotPoint - size * pivot;
        float x = Math.Clamp(pos.X, room.X, MathF.Max(room.X, room.Right - size.X));
        float y = Math.Clamp(pos.Y, room.Y, MathF.Max(room.Y, room.Bottom - size.Y));
        return new UiRect(x, y, size.X, size.Y);
    }

    /// <summary>The rectangle grown about its pivot to at least <paramref name="size"/> (a smaller one is kept).</summary>
    public static UiRect AtLeast(UiRect rect, Vector2 size, Vector2 pivot)
    {
        if (rect.Width >= size.X && rect.Height >= size.Y) return rect;
        var grown = Vector2.Max(rect.Size, size);
        var pos = rect.Position + (rect.Size - grown) * pivot;
        return new UiRect(pos.X, pos.Y, grown.X, grown.Y);
    }

    public static Vector2 ToReference(Vector2 windowPoint, Vector2 windowSize, float interfaceScale = 1f) =>
        windowPoint / Scale(windowSize, interfaceScale);

    public static Vector2 ToWindow(Vector2 referencePoint, Vector2 windowSize, float interfaceScale = 1f) =>
        referencePoint * Scale(windowSize, interfaceScale);
}

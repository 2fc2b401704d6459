using System.Numerics;
using Curbside.Engine.Core;

namespace Curbside.Engine.UI;

/// <summary>
/// A rectangle of user interface placed inside its parent's rectangle (the canvas at the top), in
/// reference pixels with y down: anchors are fractions of the parent, the pivot a fraction of itself,
/// the offset moves the pivot from the anchor point.
/// </summary>
public abstract class UiElement : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Offset { get; set; }

    /// <summary>Size in reference pixels, added to the stretch between the anchors.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Whether the element takes the pointer (and so blocks what lies under it).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>
    /// Kept whole on the canvas: when a large interface scale or a small window leaves the element too big
    /// for the canvas, or pushes it off an edge, it and everything below it are drawn smaller about its pivot
    /// and moved inside. Set on a node's first element (a dialog's card, a row of buttons, a corner cluster).
    /// </summary>
    public bool KeepOnCanvas { get; set; }

    /// <summary>
    /// With <see cref="KeepOnCanvas"/>: the smallest rectangle the element is laid out in, about its pivot. A
    /// screen drawn for the whole 1280×720 reference stretches over the canvas and asks for at least that
    /// much, so where the canvas holds less (a large interface scale) it is shrunk whole rather than squeezed.
    /// </summary>
    public Vector2 MinimumSize { get; set; }

    /// <summary>With <see cref="KeepOnCanvas"/>: how far what is drawn on the element reaches above it (a badge on a card's top edge), kept on the canvas as well.</summary>
    public float OverhangAbove { get; set; }

    /// <summary>Places the element by anchor and offset with a fixed size (the common case).</summary>
    public void Place(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Offset = offset;
        Size = size;
    }

    /// <summary>Stretches the element over its whole parent, inset by <paramref name="inset"/> pixels.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Offset = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
    }
}

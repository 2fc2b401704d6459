using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Game.Controls;

/// <summary>
/// Lets code place a heads-up element by its node's local position in the units of a 1280×720 heads-up
/// canvas, y up from its centre, as a scene author would: (400, −260) is then the lower right. The layout
/// is y-down from an anchor, so the position becomes an offset from <see cref="Anchor"/>: the frame's
/// centre seen from the anchor, (0.5 − anchor) × (1280, 720), plus (x, −y). With the centre anchor that is
/// simply (x, −y); with the lower-right anchor (1, 1), (400, −260) becomes (−240, −100), so the element keeps
/// to that corner when the window is wider or taller than 16:9. Applied before drawing in every frame the
/// position changed.
/// </summary>
public sealed class HudLocalPosition : Component
{
    private static readonly Vector2 frameSize = new(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
    private int appliedVersion = -1;

    /// <summary>The anchor in the parent's rectangle the elements are placed from.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    public static Vector2 ToOffset(Vector3 localPosition, Vector2 anchor) =>
        (new Vector2(0.5f, 0.5f) - anchor) * frameSize + new Vector2(localPosition.X, -localPosition.Y);

    protected override void OnStart() => Apply();

    protected override void OnLateFrame() => Apply();

    public void Apply()
    {
        if (Transform.Version == appliedVersion) return;
        appliedVersion = Transform.Version;
        var offset = ToOffset(Transform.LocalPosition, Anchor);
        foreach (var component in Node.Components)
        {
            if (component is not UiElement element) continue;
            element.AnchorMin = element.AnchorMax = Anchor;
            element.Offset = offset;
        }
    }
}

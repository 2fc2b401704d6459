using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Game.Controls;

/// <summary>
/// Lets code place a heads-up element by its node's local position in canvas units with y up from the
/// centre of its parent frame, as a scene author would: (x, y) becomes the elements' offset (x, −y) from a
/// centre anchor, since the UI lays out y-down. Applied before drawing in every frame the position changed.
/// </summary>
public sealed class HudLocalPosition : Component
{
    private int appliedVersion = -1;

    public static Vector2 ToOffset(Vector3 localPosition) => new(localPosition.X, -localPosition.Y);

    protected override void OnStart() => Apply();

    protected override void OnLateFrame() => Apply();

    public void Apply()
    {
        if (Transform.Version == appliedVersion) return;
        appliedVersion = Transform.Version;
        var offset = ToOffset(Transform.LocalPosition);
        foreach (var component in Node.Components)
        {
            if (component is not UiElement element) continue;
            element.AnchorMin = element.AnchorMax = new Vector2(0.5f, 0.5f);
            element.Offset = offset;
        }
    }
}

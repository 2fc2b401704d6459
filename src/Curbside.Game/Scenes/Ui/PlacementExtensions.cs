using Curbside.Engine.UI;

namespace Curbside.Game.Scenes.Ui;

public static class PlacementExtensions
{
    /// <summary>Anchors, offsets and sizes the element as the placement says.</summary>
    public static void Place(this UiElement element, Placement at) => element.Place(at.Anchor, at.Offset, at.Size);
}

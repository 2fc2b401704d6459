using System.Numerics;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Scenes.Ui;

namespace Curbside.Game.Scenes.Hud;

/// <summary>
/// The hold ring on the heads-up canvas, top centre: a dark disc, a green sector filling clockwise from the
/// top, a dark hole that leaves it a ring with a "P" in it, and a label saying what is still missing.
/// Hidden until the car is in a judged bay.
/// </summary>
public static class HoldRingBuilder
{
    private const float Size = 92f;

    public static HoldRing Build(SceneNode canv1)
    {
        var node = UiKit.Group(canv1, "HoldRing", shown: false);
        // Below the hint line at the top of the screen.
        var at = new Vector2(0f, 52f + Size / 2f);
        UiKit.Box(node, "Back", Placement.Top(at, new Vector2(Size)), Palette.Panel, Size / 2f);
        var fill = UiKit.Box(node, "Fill", Placement.Top(at, new Vector2(Size - 8f)), Palette.Go);
        fill.FillMethod = FillMethod.Radial;
        fill.FillAmount = 0f;
        // Full, a radial fill is drawn as the image itself: round, like the sector it grew from.
        fill.CornerRadius = (Size - 8f) / 2f;
        UiKit.Box(node, "Hole", Placement.Top(at, new Vector2(Size - 30f)), Palette.Panel.WithAlpha(255), (Size - 30f) / 2f);
        UiKit.Label(node, "P", "P", 40f, Palette.Text, Placement.Top(at, new Vector2(Size - 30f)));
        // On a card of its own: white lines and light concrete would swallow bare text.
        var under = at + new Vector2(0f, Size / 2f + 24f);
        UiKit.Box(node, "LabelBack", Placement.Top(under, new Vector2(240f, 38f)), Palette.Panel, 18f);
        var label = UiKit.Label(node, "Label", "", 26f, Palette.Text, Placement.Top(under, new Vector2(240f, 38f)));
        return new HoldRing(node, fill, label);
    }
}

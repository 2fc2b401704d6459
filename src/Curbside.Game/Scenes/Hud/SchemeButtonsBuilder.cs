/*
 * Builds a row of three equal buttons along the bottom of a slot, sized from the slot's own Image,
 * which must be present and already have its size. Build lays out the row and binds each click to
 * a handler on the given Control, while SchemeButton draws one button and gives it a
 * SchemeIndicator holding its scheme, face, tick and colours. The key list and its opening button
 * are made only when a scene is passed.
 */
using System.Numerics;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Content.Icons;
using Curbside.Game.Controls;
using Curbside.Game.Scenes.Panels;
using Curbside.Game.Scenes.Ui;
using Curbside.Vehicle;
using static Curbside.Game.Scenes.Hud.ControlsUi;

namespace Curbside.Game.Scenes.Hud;

/// <summary>
/// The row of steering-scheme buttons that fills a room left in a panel (settings, pause): wheel, tilt,
/// buttons, the one in force marked green with a tick. In the settings, a "Keys" button opens the list of
/// keyboard and gamepad bindings.
/// </summary>
public static class SchemeButtonsBuilder
{
    private const float Gap = 12f;
    private const float ButtonHeight = 78f;

    public static SchemeButtons Build(SceneNode slot, Control control, Scene? keyListScene = null)
    {
        var slotSize = slot.RequireComponent<Image>().Size;
        // The caption sits just above the buttons however tall the room is.
        UiKit.Label(slot, "Caption", "Steering", 26f, Palette.Text, Placement.BottomLeft(10f + 150f, -ButtonHeight - 26f, 300f, 30f), TextAlign.Left);
        // Two gaps part three buttons: a slot 384 wide gives (384 - 24) / 3 = 120 each, centred at
        // 60, 192 and 324, so the last ends on the slot's edge.
        float width = (slotSize.X - 2f * Gap) / 3f;
        var wheel = SchemeButton(slot, "Wheel", "Wheel", IconNames.SteeringWheel, 0, width, TouchScheme.Wheel);
        var tilt = SchemeButton(slot, "Tilt", "Tilt", IconNames.Tilt, 1, width, TouchScheme.Tilt);
        var buttons = SchemeButton(slot, "Buttons", "Buttons", IconNames.ArrowRight, 2, width, TouchScheme.Buttons);
        // These bindings alone decide what a click does; the scheme passed above reaches only the
        // indicator, so change the two together.
        wheel.OnClick(control, nameof(Control.SetSteering));
        tilt.OnClick(control, nameof(Control.SetTilt));
        buttons.OnClick(control, nameof(Control.SetAcceleorometer));
        if (keyListScene != null) AddKeyListButton(slot, keyListScene);
        return new SchemeButtons(wheel, tilt, buttons);
    }

    private static Button SchemeButton(SceneNode slot, string name, string label, string? icon, int index, float width, TouchScheme scheme)
    {
        var offset = new Vector2(width / 2f + index * (width + Gap), -ButtonHeight / 2f);
        var button = Pad(slot, name, Placement.BottomLeft(offset, new Vector2(width, ButtonHeight)), Palette.Card, 18f);
        var node = button.Node;
        float textShift = icon == null ? 0f : 22f;
        if (icon != null) UiKit.Icon(node, "Icon", icon, Placement.Centre(-width / 2f + 36f, 0f, 40f, 40f), Palette.Text);
        // With an icon the label moves 22 right and narrows by 44, which keeps its right end on
        // the button's edge.
        UiKit.Label(node, "Label", label, 26f, Palette.Text, Placement.Centre(textShift, 0f, width - 2f * textShift, ButtonHeight));
        var tick = UiKit.Box(node, "InForce", Placement.TopRight(-4f, 4f, 30f, 30f), Palette.Accent, 15f).Node;
        UiKit.Icon(tick, "Icon", IconNames.Check, Placement.Centre(new Vector2(20f, 20f)), Palette.InkOnAccent);
        var indicator = node.AddComponent<SchemeIndicator>();
        indicator.Scheme = scheme;
        // Relies on Pad having made a child named "Face" that carries an Image.
        indicator.Face = node.Find("Face")!.RequireComponent<Image>();
        indicator.Tick = tick;
        indicator.OnColor = Palette.Go;
        indicator.OffColor = Palette.Card;
        return button;
    }

    private static void AddKeyListButton(SceneNode slot, Scene scene)
    {
        var list = KeyListBuilder.Build(scene);
        // Centred 102 above the slot's bottom and 34 high, it clears the 78-high buttons by 7.
        var open = Pad(slot, "KeysButton", Placement.BottomRight(-60f, -ButtonHeight - 24f, 120f, 34f), Palette.Card, 17f);
        UiKit.Label(open.Node, "Label", "Keys\u2026", 22f, Palette.Text, Placement.Centre(new Vector2(120f, 34f)));
        open.OnClick(list.Toggle, nameof(PanelToggle.Open));
    }
}

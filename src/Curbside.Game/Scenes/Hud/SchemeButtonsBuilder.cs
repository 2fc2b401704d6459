using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Content.Icons;
using Curbside.Game.Controls;
using static Curbside.Game.Scenes.Hud.ControlsUi;
using Curbside.Game.Scenes.Hud;
using Curbside.Game.Scenes.Panels;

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
        Label(slot, "Caption", "Steering", 26f, Ink, new Vector2(0f, 1f), new Vector2(10f + 150f, -ButtonHeight - 26f), new Vector2(300f, 30f), TextAlign.Left);
        float width = (slotSize.X - 2f * Gap) / 3f;
        var wheel = SchemeButton(slot, "Wheel", "Wheel", IconNames.SteeringWheel, 0, width, Control.WheelScheme);
        var tilt = SchemeButton(slot, "Tilt", "Tilt", IconNames.Tilt, 1, width, Control.TiltScheme);
        var buttons = SchemeButton(slot, "Buttons", "Buttons", IconNames.ArrowRight, 2, width, Control.ButtonsScheme);
        wheel.OnClick(control, nameof(Control.SetSteering));
        tilt.OnClick(control, nameof(Control.SetTilt));
        buttons.OnClick(control, nameof(Control.SetAcceleorometer));
        if (keyListScene != null) AddKeyListButton(slot, keyListScene);
        return new SchemeButtons(wheel, tilt, buttons);
    }

    private static Button SchemeButton(SceneNode slot, string name, string label, string? icon, int index, float width, int scheme)
    {
        var offset = new Vector2(width / 2f + index * (width + Gap), -ButtonHeight / 2f);
        var button = Pad(slot, name, new Vector2(0f, 1f), offset, new Vector2(width, ButtonHeight), Card, 18f);
        var node = button.Node;
        float textShift = icon == null ? 0f : 22f;
        if (icon != null) Icon(node, "Icon", icon, new Vector2(-width / 2f + 36f, 0f), new Vector2(40f, 40f), Ink);
        Label(node, "Label", label, 26f, Ink, Centre, new Vector2(textShift, 0f), new Vector2(width - 2f * textShift, ButtonHeight));
        var tick = Box(node, "InForce", new Vector2(1f, 0f), new Vector2(-4f, 4f), new Vector2(30f, 30f), Accent, 15f).Node;
        Icon(tick, "Icon", IconNames.Check, Vector2.Zero, new Vector2(20f, 20f), Rgba.Hex(0x2A1C00));
        var indicator = node.AddComponent<SchemeIndicator>();
        indicator.Scheme = scheme;
        indicator.Face = node.Find("Face")!.RequireComponent<Image>();
        indicator.Tick = tick;
        indicator.OnColor = Go;
        indicator.OffColor = Card;
        return button;
    }

    private static void AddKeyListButton(SceneNode slot, Scene scene)
    {
        var list = KeyListBuilder.Build(scene);
        var open = Pad(slot, "KeysButton", new Vector2(1f, 1f), new Vector2(-60f, -ButtonHeight - 24f), new Vector2(120f, 34f), Card, 17f);
        Label(open.Node, "Label", "Keys\u2026", 22f, Ink, Centre, Vector2.Zero, new Vector2(120f, 34f));
        open.OnClick(list.Toggle, nameof(PanelToggle.Open));
    }
}

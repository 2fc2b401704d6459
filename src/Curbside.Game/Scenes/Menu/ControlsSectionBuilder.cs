/*
 * Lays out the controls settings in two halves: a list of bindings on the left, steering choices
 * and a reset button on the right. One Rebinding component on the section is shared by the rows
 * and the reset button, and it holds the message label, so both are made before the list. Each
 * listed action becomes a row whose key and gamepad cells are either clickable, with their own
 * RebindButton, or fixed text.
 */
using System.Numerics;
using Curbside.Engine.Configuration;
using Curbside.Engine.Input;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Controls;
using Curbside.Game.Scenes.Ui;
using Curbside.Game.Settings;
using static Curbside.Game.Scenes.Hud.ControlsUi;

namespace Curbside.Game.Scenes.Menu;

/// <summary>
/// The settings' Controls section: every action with its key and its gamepad button, each a button that listens
/// for a new one (Back's are fixed, shown but not pressable; a dash where the triggers or the stick drive the
/// action), the line saying what a rebind did, Reset to defaults, and the steering's sensitivity and dead zone.
/// </summary>
public static class ControlsSectionBuilder
{
    /// <summary>
    /// Top edge of the first row. Row i starts at 212 + 33 × i, so the fourth row starts at 311.
    /// </summary>
    private const float ListTop = 212f;
    private const float RowPitch = 33f;
    private const float ButtonHeight = 29f;
    /// <summary>
    /// Centres of the two columns: with a width of 150, keys span 253 to 403 and gamepad buttons
    /// 413 to 563, leaving a gap of 10.
    /// </summary>
    private const float KeyX = 328f, PadX = 488f, BindingWidth = 150f;

    public static void Build(SceneNode section, float column)
    {
        var message = UiKit.Label(section, "Message", Rebinding.Hint, 22f, Palette.Accent,
            Placement.Top(0f, 160f, 1100f, 30f));
        var rebinding = section.AddComponent(new Rebinding { Message = message });

        var list = section.CreateChild("Bindings");
        // Positions are centres, so 40 + 105 puts the left edge of a 210-wide label at 40, in line
        // with the action names below.
        UiKit.Label(list, "ActionHeading", "Action", 18f, Palette.SoftText, Placement.TopLeft(40f + 105f, ListTop - 20f, 210f, 22f), TextAlign.Left);
        UiKit.Label(list, "KeyHeading", "Key", 18f, Palette.SoftText, Placement.TopLeft(KeyX, ListTop - 20f, BindingWidth, 22f));
        UiKit.Label(list, "PadHeading", "Gamepad", 18f, Palette.SoftText, Placement.TopLeft(PadX, ListTop - 20f, BindingWidth, 22f));
        for (int i = 0; i < BindingNames.Listed.Count; i++) BindingRow(list, rebinding, BindingNames.Listed[i], ListTop + i * RowPitch);

        // A transparent holder for the three rows: 180 is its top edge and 150 half its height, so
        // it ends at 480.
        var steering = UiKit.Box(section, "Steering", Placement.TopLeft(column * 1.5f - 10f, 180f + 150f, SettingsScreenBuilder.SlotWidth, 300f),
            Engine.Rendering.Rgba.Transparent).Node;
        SettingsScreenBuilder.FieldRow(steering, "KeySteering", "Keys: how fast the steering builds", 0f, SteeringSettings.KeySensitivity, Sensitivities());
        SettingsScreenBuilder.FieldRow(steering, "TiltSteering", "Tilt: how fast the steering builds", 100f, SteeringSettings.TiltSensitivity, Sensitivities());
        SettingsScreenBuilder.FieldRow(steering, "PadDeadZone", "Gamepad dead zone", 200f, SteeringSettings.PadDeadZone,
            ("5%", 0.05f), ("8%", 0.08f), ("12%", 0.12f), ("16%", 0.16f), ("20%", 0.2f), ("25%", 0.25f));

        // Centred at 512 and 52 high, it starts at 486, just below the steering box, and shares
        // its horizontal centre.
        var reset = Pad(section, "ResetToDefaults", Placement.TopLeft(column * 1.5f - 10f, 512f, 300f, 52f), Palette.Card, 20f);
        UiKit.Label(reset.Node, "Label", "Reset to defaults", 24f, Palette.Text, Placement.Centre(new Vector2(300f, 52f)));
        reset.OnClick(rebinding, nameof(Rebinding.ResetToDefaults));
    }

    /// <summary>
    /// The values are boxed as object, so keep the f suffix: a boxed int 1 or double 0.5 does not
    /// equal a boxed float.
    /// </summary>
    private static (string, object)[] Sensitivities() =>
        [("0.5\u00d7", 0.5f), ("0.75\u00d7", 0.75f), ("1\u00d7", 1f), ("1.25\u00d7", 1.25f), ("1.5\u00d7", 1.5f), ("2\u00d7", 2f)];

    private static void BindingRow(SceneNode list, Rebinding rebinding, InputAction action, float top)
    {
        var row = list.CreateChild(action.ToString());
        // Placement takes the centre, so a row whose top is 212 is placed at 226.5.
        float middle = top + ButtonHeight / 2f;
        UiKit.Label(row, "Name", BindingNames.Of(action), 21f, Palette.Text, Placement.TopLeft(40f + 105f, middle, 210f, ButtonHeight), TextAlign.Left);
        if (action == InputAction.Back)
        {
            // Escape and the east button always go back (and Escape cancels a rebind): shown, never moved.
            Fixed(row, "Key", BindingText.Display(Key.Escape), KeyX, middle);
            Fixed(row, "Pad", BindingText.Display(Key.GamepadEast), PadX, middle);
            return;
        }
        Bindable(row, rebinding, action, pad: false, KeyX, middle);
        // A gamepad cell is clickable only when BindingSettings.Pads has an entry for the action;
        // other actions get a dash.
        if (BindingSettings.Pads.Any(p => p.Action == action)) Bindable(row, rebinding, action, pad: true, PadX, middle);
        else Fixed(row, "Pad", "\u2013", PadX, middle);
    }

    private static void Bindable(SceneNode row, Rebinding rebinding, InputAction action, bool pad, float x, float middle)
    {
        var size = new Vector2(BindingWidth, ButtonHeight);
        var button = Pad(row, pad ? "Pad" : "Key", Placement.TopLeft(new Vector2(x, middle), size), Palette.Card, 10f);
        var label = UiKit.Label(button.Node, "Label", "", 20f, Palette.Text, Placement.Centre(size));
        // The button must have a child named "Face" with an Image, which is looked up by name
        // here.
        var rebind = button.Node.AddComponent(new RebindButton
        {
            Action = action, Pad = pad, Rebinding = rebinding, Label = label, Face = button.Node.Find("Face")!.RequireComponent<Image>(),
            IdleColor = Palette.Card, ListeningColor = Palette.Sky,
        });
        button.OnClick(rebind, nameof(RebindButton.Listen));
    }

    /// <summary>
    /// Draws a cell with the size and position of a bindable one but no click handler or
    /// RebindButton, so its text stays as built.
    /// </summary>
    private static void Fixed(SceneNode row, string name, string label, float x, float middle)
    {
        var box = UiKit.Box(row, name, Placement.TopLeft(new Vector2(x, middle), new Vector2(BindingWidth, ButtonHeight)), Palette.Dim, 10f);
        UiKit.Label(box.Node, "Label", label, 20f, Palette.SoftText, Placement.Centre(new Vector2(BindingWidth, ButtonHeight)));
    }
}

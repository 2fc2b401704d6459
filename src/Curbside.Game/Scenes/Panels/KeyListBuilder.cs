/*
 * Turns a fixed table of bindings into a hidden panel on its own canvas. Build makes the shade and
 * card, adds one row of two labels for each table entry in table order, then wires the Close
 * button to a PanelToggle on the root. The caller gets the root and that toggle in a KeyList, and
 * opens the list through them.
 */
using System.Numerics;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Controls;
using Curbside.Game.Scenes.Hud;
using Curbside.Game.Scenes.Ui;
using static Curbside.Game.Scenes.Hud.ControlsUi;

namespace Curbside.Game.Scenes.Panels;

/// <summary>The list of keyboard and gamepad bindings, opened from the settings; over everything, closed with its button.</summary>
public static class KeyListBuilder
{
    /// <summary>Each binding as the player reads it: the control, then its keys and gamepad buttons ({action} is the key bound now, see BindingText).</summary>
    public static readonly IReadOnlyList<(string Control, string Keys)> Bindings =
    [
        ("Gas (drives the way D / R says)", "Up or {gas} \u00b7 right trigger"),
        ("Brake", "Down or {brake} \u00b7 left trigger"),
        ("Steer (every scheme)", "\u2190 \u2192 or {left} {right} \u00b7 left stick"),
        ("Handbrake", "{handbrake} \u00b7 {handbrake.pad}"),
        ("Drive / reverse switch", "{gear} \u00b7 {gear.pad}"),
        ("Chase view height", "{view} \u00b7 {view.pad}"),
        ("Zoom", "{zoom} \u00b7 {zoom.pad}"),
        ("Pause and resume", "{pause} \u00b7 {pause.pad}"),
        ("Full screen", "{fullScreen}"),
        ("Menus: move, press", "Tab, arrows, Enter \u00b7 d-pad, A"),
        ("Quit dialog (back)", "Esc \u00b7 B on menus"),
    ];

    public static KeyList Build(Scene scene)
    {
        var root = scene.CreateRoot("KeyList");
        root.AddComponent<Canvas>().SortOrder = 60;
        UiKit.Shade(root, Palette.Dim.WithAlpha(190));
        var card = UiKit.Box(root, "Card", Placement.Centre(new Vector2(820f, 670f)), Panel, 28f).Node;
        UiKit.KeepOnCanvas(card);
        UiKit.Label(card, "Title", "Keys and gamepad", 40f, Palette.Accent, Placement.Top(0f, 50f, 640f, 50f));
        // Rows sit 42 apart while the card's height is fixed, so a longer table does not enlarge
        // it. The eleventh row (i = 10) is centred at 108 + 420 = 528 and ends at 548; Close
        // starts at 670 - 50 - 32 = 588. A twelfth would end at 590 and overlap it.
        for (int i = 0; i < Bindings.Count; i++)
        {
            float y = 108f + i * 42f;
            // Placements give the centre, so adding half the width puts the left edges at 40 and
            // 460.
            UiKit.Label(card, $"Control{i}", Bindings[i].Control, 24f, Palette.Text, Placement.TopLeft(40f + 200f, y, 400f, 40f), TextAlign.Left);
            // Starts empty because BindingLabel receives the template with its {action} parts.
            var keys = UiKit.Label(card, $"Keys{i}", "", 24f, Palette.Accent, Placement.TopLeft(460f + 160f, y, 320f, 40f), TextAlign.Left);
            BindingLabel.Attach(keys, Bindings[i].Keys);
        }
        var toggle = root.AddComponent<PanelToggle>();
        toggle.Panel = root;
        var close = Pad(card, "Close", Placement.Bottom(0f, -50f, 200f, 64f), Palette.Card, 20f);
        UiKit.Label(close.Node, "Label", "Close", 28f, Palette.Text, Placement.Centre(new Vector2(200f, 64f)));
        close.OnClick(toggle, nameof(PanelToggle.Close));
        root.SetActive(false);
        return new KeyList(root, toggle);
    }
}

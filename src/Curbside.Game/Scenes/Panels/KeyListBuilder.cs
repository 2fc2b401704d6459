using System.Numerics;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Controls;
using static Curbside.Game.Scenes.Hud.ControlsUi;
using Curbside.Game.Scenes.Hud;

namespace Curbside.Game.Scenes.Panels;

/// <summary>The list of keyboard and gamepad bindings, opened from the settings; over everything, closed with its button.</summary>
public static class KeyListBuilder
{
    /// <summary>Each binding as the player reads it: the control, then its keys and gamepad buttons.</summary>
    public static readonly IReadOnlyList<(string Control, string Keys)> Bindings =
    [
        ("Gas (drives the way D / R says)", "Up or W \u00b7 right trigger"),
        ("Brake", "Down or S \u00b7 left trigger"),
        ("Steer (every scheme)", "\u2190 \u2192 or A D \u00b7 left stick"),
        ("Handbrake", "Space \u00b7 A"),
        ("Drive / reverse switch", "R \u00b7 Y"),
        ("Chase view height", "C \u00b7 X"),
        ("Zoom", "Z \u00b7 B"),
        ("Pause and resume", "P \u00b7 Start"),
        ("Menus: move, press", "Tab, arrows, Enter \u00b7 d-pad, A"),
        ("Quit dialog (back)", "Esc \u00b7 B on menus"),
    ];

    public static KeyList Build(Scene scene)
    {
        var root = scene.CreateRoot("KeyList");
        root.AddComponent<Canvas>().SortOrder = 60;
        var shade = Box(root, "Shade", Centre, Vector2.Zero, Vector2.Zero, Curbside.Engine.Rendering.Rgba.Hex(0x0B1320, 190));
        shade.Stretch();
        shade.RaycastTarget = true;
        var card = Box(root, "Card", Centre, Vector2.Zero, new Vector2(820f, 670f), Panel, 28f).Node;
        Label(card, "Title", "Keys and gamepad", 40f, Accent, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(640f, 50f));
        for (int i = 0; i < Bindings.Count; i++)
        {
            float y = 112f + i * 46f;
            Label(card, $"Control{i}", Bindings[i].Control, 24f, Ink, new Vector2(0f, 0f), new Vector2(40f + 200f, y), new Vector2(400f, 40f), TextAlign.Left);
            Label(card, $"Keys{i}", Bindings[i].Keys, 24f, Accent, new Vector2(0f, 0f), new Vector2(460f + 160f, y), new Vector2(320f, 40f), TextAlign.Left);
        }
        var toggle = root.AddComponent<PanelToggle>();
        toggle.Panel = root;
        var close = Pad(card, "Close", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(200f, 64f), Card, 20f);
        Label(close.Node, "Label", "Close", 28f, Ink, Centre, Vector2.Zero, new Vector2(200f, 64f));
        close.OnClick(toggle, nameof(PanelToggle.Close));
        root.SetActive(false);
        return new KeyList(root, toggle);
    }
}

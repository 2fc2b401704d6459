using System.Numerics;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Content.Icons;
using Curbside.Game.Flow;
using Curbside.Game.Scenes.Hud;
using Curbside.Game.Scenes.Ui;
using Curbside.Game.State;
using static Curbside.Game.Scenes.Hud.ControlsUi;

namespace Curbside.Game.Scenes.Menu;

/// <summary>
/// Rows of settings kept as int keys, each a caption over a row of choice buttons, the one in force marked
/// green with a tick: the view, reduced motion and the parking aids. Value 0 of each is its default.
/// </summary>
public static class SettingChoicesBuilder
{
    public const float RowHeight = 112f;
    private const float ButtonHeight = 60f;
    private const float Gap = 10f;

    public static readonly (string Name, string Caption, string Key, (string Label, int Value)[] Choices)[] Rows =
    [
        ("View", "View", PrefKeys.ViewMode, [("North up", 0), ("Car up", 1), ("Behind", 2)]),
        ("ReducedMotion", "Reduced motion", PrefKeys.ReducedMotion, [("Off", 0), ("On", 1)]),
        ("ParkingAids", "Parking aids", PrefKeys.ParkingAids, [("Auto", 0), ("On", 1), ("Off", 2)]),
        ("Ghost", "Ghost of your best", Replays.ReplaySession.GhostKey, [("Off", 0), ("On", 1)]),
    ];

    /// <summary>Fills the slot (an element <paramref name="width"/> wide, anchored at its top-left) with every row, or the first <paramref name="count"/>.</summary>
    public static void Build(SceneNode slot, float width, int count = int.MaxValue)
    {
        for (int r = 0; r < Rows.Length && r < count; r++)
        {
            var (name, caption, key, choices) = Rows[r];
            var row = slot.CreateChild(name);
            float top = r * RowHeight;
            UiKit.Label(row, "Caption", caption, 26f, Palette.Text, Placement.TopLeft(width / 2f, top + 16f, width, 30f), TextAlign.Left);
            float buttonWidth = (width - (choices.Length - 1) * Gap) / choices.Length;
            for (int c = 0; c < choices.Length; c++)
            {
                var offset = new Vector2(buttonWidth / 2f + c * (buttonWidth + Gap), top + 36f + ButtonHeight / 2f);
                Choice(row, key, choices[c].Label, choices[c].Value, offset, new Vector2(buttonWidth, ButtonHeight));
            }
        }
    }

    /// <summary>"North up" becomes the node "NorthUp", so scripts can name each choice.</summary>
    public static string NodeName(string label) =>
        string.Concat(label.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => char.ToUpperInvariant(w[0]) + w[1..]));

    private static void Choice(SceneNode row, string key, string label, int value, Vector2 offset, Vector2 size)
    {
        var button = Pad(row, NodeName(label), Placement.TopLeft(offset, size), Palette.Card, 16f);
        var node = button.Node;
        UiKit.Label(node, "Label", label, 24f, Palette.Text, Placement.Centre(size));
        var tick = UiKit.Box(node, "InForce", Placement.TopRight(-4f, 4f, 26f, 26f), Palette.Accent, 13f).Node;
        UiKit.Icon(tick, "Icon", IconNames.Check, Placement.Centre(new Vector2(18f, 18f)), Palette.InkOnAccent);
        var choice = node.AddComponent(new PrefChoice
        {
            Key = key, Value = value, Face = node.Find("Face")!.RequireComponent<Image>(), Tick = tick, OnColor = Palette.Go, OffColor = Palette.Card,
        });
        button.OnClick(choice, nameof(PrefChoice.Choose));
    }
}

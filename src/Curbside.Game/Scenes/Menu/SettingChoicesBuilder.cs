using System.Numerics;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Content.Icons;
using Curbside.Game.Flow;
using Curbside.Game.Scenes.Ui;
using Curbside.Game.State;
using static Curbside.Game.Scenes.Hud.ControlsUi;

namespace Curbside.Game.Scenes.Menu;

/// <summary>
/// Rows of settings, each a caption over a row of choice buttons, the one in force marked green with a tick.
/// The rows here are kept as int keys (the view, reduced motion, the parking aids, the ghost), value 0 being
/// each one's default; <see cref="Row"/> lays out any other kind of choice the same way.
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

    /// <summary>A choice button as made, for the component that marks it: its face and its tick.</summary>
    public readonly record struct ChoiceButton(Button Button, Image Face, SceneNode Tick);

    /// <summary>Fills the slot (an element <paramref name="width"/> wide, anchored at its top-left) with every row, or the first <paramref name="count"/>.</summary>
    public static void Build(SceneNode slot, float width, int count = int.MaxValue) =>
        Build(slot, width, [.. Rows.Take(count).Select(r => r.Name)]);

    /// <summary>Fills the slot with the named rows, in the order given, one under the other.</summary>
    public static void Build(SceneNode slot, float width, IReadOnlyList<string> names)
    {
        for (int r = 0; r < names.Count; r++)
        {
            var (name, caption, key, choices) = Rows.Single(row => row.Name == names[r]);
            Row(slot, name, caption, r * RowHeight, width, [.. choices.Select(c => c.Label)],
                (button, c) => AttachPrefChoice(button, key, choices[c].Value));
        }
    }

    /// <summary>
    /// One row at <paramref name="top"/> of the slot: the caption, then a button per label side by side, each
    /// handed to <paramref name="attach"/> with its index to get the component that chooses and marks it.
    /// </summary>
    public static SceneNode Row(SceneNode slot, string name, string caption, float top, float width, IReadOnlyList<string> labels,
        Action<ChoiceButton, int> attach)
    {
        var row = slot.CreateChild(name);
        UiKit.Label(row, "Caption", caption, 26f, Palette.Text, Placement.TopLeft(width / 2f, top + 16f, width, 30f), TextAlign.Left);
        float buttonWidth = (width - (labels.Count - 1) * Gap) / labels.Count;
        for (int c = 0; c < labels.Count; c++)
        {
            var offset = new Vector2(buttonWidth / 2f + c * (buttonWidth + Gap), top + 36f + ButtonHeight / 2f);
            attach(Choice(row, labels[c], offset, new Vector2(buttonWidth, ButtonHeight)), c);
        }
        return row;
    }

    /// <summary>"North up" becomes the node "NorthUp", so scripts can name each choice.</summary>
    public static string NodeName(string label) =>
        string.Concat(label.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(w => char.ToUpperInvariant(w[0]) + w[1..]));

    private static ChoiceButton Choice(SceneNode row, string label, Vector2 offset, Vector2 size)
    {
        var button = Pad(row, NodeName(label), Placement.TopLeft(offset, size), Palette.Card, 16f);
        var node = button.Node;
        UiKit.Label(node, "Label", label, 24f, Palette.Text, Placement.Centre(size));
        var tick = UiKit.Box(node, "InForce", Placement.TopRight(-4f, 4f, 26f, 26f), Palette.Accent, 13f).Node;
        UiKit.Icon(tick, "Icon", IconNames.Check, Placement.Centre(new Vector2(18f, 18f)), Palette.InkOnAccent);
        return new ChoiceButton(button, node.Find("Face")!.RequireComponent<Image>(), tick);
    }

    private static void AttachPrefChoice(ChoiceButton made, string key, int value)
    {
        var choice = made.Button.Node.AddComponent(new PrefChoice
        {
            Key = key, Value = value, Face = made.Face, Tick = made.Tick, OnColor = Palette.Go, OffColor = Palette.Card,
        });
        made.Button.OnClick(choice, nameof(PrefChoice.Choose));
    }
}

using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;

namespace Curbside.Game.Scenes.Ui;

/// <summary>
/// Small helpers that build the game's user interface the same way everywhere: rounded panels, buttons
/// with an icon and a label, texts. Positions are in the 1280×720 reference space, y down.
/// </summary>
public static class UiKit
{
    public static SceneNode Canvas(Scene scene, string name, int sortOrder, bool enabled = true)
    {
        var node = scene.CreateRoot(name);
        var canvas = node.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.Enabled = enabled;
        return node;
    }

    /// <summary>A node with a full-size rectangle and nothing drawn, to group elements.</summary>
    public static SceneNode Group(SceneNode parent, string name, bool shown = true)
    {
        var node = parent.CreateChild(name);
        var frame = node.AddComponent<Image>();
        frame.Stretch();
        frame.Color = Rgba.Transparent;
        node.SetActive(shown);
        return node;
    }

    /// <summary>A box over the whole of its parent, drawn under what follows it.</summary>
    public static Image Cover(SceneNode parent, string name, Rgba color)
    {
        var image = parent.CreateChild(name).AddComponent<Image>();
        image.Stretch();
        image.Color = color;
        return image;
    }

    /// <summary>A full-screen shade that also takes the pointer, so nothing under a dialog can be pressed.</summary>
    public static Image Shade(SceneNode parent, Rgba color)
    {
        var shade = parent.CreateChild("Shade").AddComponent<Image>();
        shade.Stretch();
        shade.Color = color;
        shade.RaycastTarget = true;
        return shade;
    }

    /// <summary>
    /// A group holding a layout drawn for the whole 1280×720 reference: it stretches over the canvas, and where
    /// the canvas holds less (a large interface scale) the whole layout is drawn smaller, so nothing on it
    /// runs off the screen or onto its neighbour.
    /// </summary>
    public static SceneNode Screen(SceneNode parent, string name, bool shown = true) =>
        Screen(parent, name, new Vector2(Engine.UI.Canvas.ReferenceWidth, Engine.UI.Canvas.ReferenceHeight), shown);

    /// <summary>
    /// As <see cref="Screen(SceneNode, string, bool)"/> for a layout that holds together in less than the whole
    /// reference, <paramref name="needs"/>: down to that it stretches over the canvas as it is, so a large interface
    /// scale draws it larger; only a canvas smaller than that shrinks it whole.
    /// </summary>
    public static SceneNode Screen(SceneNode parent, string name, Vector2 needs, bool shown = true)
    {
        if (needs.X <= 0f || needs.Y <= 0f)
            throw new ArgumentOutOfRangeException(nameof(needs), needs, $"{name}: the room a screen needs must be positive in both directions");
        var node = Group(parent, name, shown);
        KeepOnCanvas(node, needs);
        return node;
    }

    /// <summary>Keeps the node's rectangle, with everything on it, whole on the canvas (see <see cref="UiElement.KeepOnCanvas"/>).</summary>
    public static void KeepOnCanvas(SceneNode node, Vector2 minimumSize = default)
    {
        var element = node.GetComponent<UiElement>()
            ?? throw new ArgumentException($"{node.Path} has no UI element to keep on the canvas; give it its rectangle first", nameof(node));
        element.KeepOnCanvas = true;
        element.MinimumSize = minimumSize;
    }

    /// <summary>A hidden dialog: a shade that covers the screen and a card in the middle of it, kept whole on screen.</summary>
    public static (SceneNode Dialog, SceneNode Card) Modal(SceneNode parent, string name, Vector2 cardSize)
    {
        var dialog = Group(parent, name, shown: false);
        Shade(dialog, Palette.Dim);
        var card = Panel(dialog, "Card", Placement.Centre(cardSize), Palette.Panel);
        KeepOnCanvas(card);
        return (dialog, card);
    }

    public static SceneNode Panel(SceneNode parent, string name, Placement at, Rgba color, float radius = 28f)
    {
        var node = parent.CreateChild(name);
        var edge = node.AddComponent<Image>();
        edge.Place(at);
        edge.Color = Palette.PanelEdge;
        edge.CornerRadius = radius;
        var fill = node.CreateChild("Fill").AddComponent<Image>();
        fill.Stretch(3f);
        fill.Color = color;
        fill.CornerRadius = radius - 3f;
        return node;
    }

    public static Image Box(SceneNode parent, string name, Placement at, Rgba color, float radius = 0f)
    {
        var image = parent.CreateChild(name).AddComponent<Image>();
        image.Place(at);
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    public static Image Icon(SceneNode parent, string name, string icon, Placement at, Rgba color)
    {
        var image = Box(parent, name, at, color);
        image.Icon = icon;
        return image;
    }

    public static Text Label(SceneNode parent, string name, string value, float fontSize, Rgba color, Placement at,
        TextAlign align = TextAlign.Center)
    {
        var text = parent.CreateChild(name).AddComponent<Text>();
        text.Place(at);
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Align = align;
        return text;
    }

    /// <summary>
    /// A rounded button: its face, then an icon and a label inside it. Each click calls the given
    /// component methods in order.
    /// </summary>
    public static Button Button(SceneNode parent, string name, ButtonStyle style, Placement at,
        params (Component Target, string Method)[] clicks)
    {
        var node = parent.CreateChild(name);
        var button = node.AddComponent<Button>();
        button.Place(at);
        var size = at.Size;
        foreach (var (target, method) in clicks) button.OnClick.Add(new UiBinding(target, method));
        if (style.Radius is float radius)
        {
            // A face of our own (round buttons): drawn after the button, so it sinks and shades with it.
            button.Color = Rgba.Transparent;
            var face = node.AddComponent<Image>();
            face.Place(at);
            face.Color = style.Face;
            face.CornerRadius = MathF.Min(radius, MathF.Min(size.X, size.Y) / 2f);
        }
        else button.Color = style.Face;
        AddContent(node, style, size);
        return button;
    }

    private static void AddContent(SceneNode node, ButtonStyle style, Vector2 size)
    {
        bool hasLabel = !string.IsNullOrEmpty(style.Label);
        float iconSide = MathF.Min(size.Y * (hasLabel && size.X < size.Y * 1.6f ? 0.45f : 0.55f), size.X * 0.6f);
        if (style.Icon != null && hasLabel && size.X >= size.Y * 1.6f)
        {
            // Wide button: icon on the left, label beside it.
            var group = new Vector2(iconSide + 14f + style.FontSize * 0.62f * style.Label!.Length, size.Y);
            float left = -group.X / 2f;
            Icon(node, "Icon", style.Icon, Placement.Centre(left + iconSide / 2f, 0f, iconSide, iconSide), style.Ink);
            Label(node, "Label", style.Label, style.FontSize, style.Ink,
                Placement.Centre(left + iconSide + 14f + (group.X - iconSide - 14f) / 2f, 0f, group.X - iconSide - 14f + 20f, size.Y));
            return;
        }
        if (style.Icon != null && hasLabel)
        {
            // Tall or square button: icon above, label below.
            Icon(node, "Icon", style.Icon, Placement.Centre(0f, -size.Y * 0.12f, iconSide, iconSide), style.Ink);
            Label(node, "Label", style.Label!, style.FontSize, style.Ink, Placement.Centre(0f, size.Y * 0.3f, size.X, style.FontSize * 1.3f));
            return;
        }
        if (style.Icon != null) Icon(node, "Icon", style.Icon, Placement.Centre(new Vector2(iconSide, iconSide)), style.Ink);
        if (hasLabel) Label(node, "Label", style.Label!, style.FontSize, style.Ink, Placement.Centre(size));
    }
}

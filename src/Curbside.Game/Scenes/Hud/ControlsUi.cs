using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Scenes.Ui;

namespace Curbside.Game.Scenes.Hud;

/// <summary>
/// Small builders for the driving controls: frames, faces, icons, labels and held or tapped buttons
/// (reference pixels, y down). The plain pieces and the shared colours come from the game's UI kit.
/// </summary>
public static class ControlsUi
{
    public static readonly Vector2 Centre = UiKit.Centre;
    public static readonly Rgba Face = Rgba.Hex(0x16233A, 200);
    public static readonly Rgba FaceEdge = Rgba.Hex(0xF1F5FA, 90);
    public static readonly Rgba Ink = Palette.Text;
    public static readonly Rgba DimInk = Rgba.Hex(0xF1F5FA, 60);
    /// <summary>Hints over the lot: quiet, yet readable on asphalt and grass alike.</summary>
    public static readonly Rgba HintInk = Rgba.Hex(0xF1F5FA, 215);
    public static readonly Rgba HintPill = Rgba.Hex(0x0B1320, 120);
    public static readonly Rgba Go = Palette.Go;
    public static readonly Rgba Stop = Palette.Stop;
    public static readonly Rgba Accent = Palette.Accent;
    public static readonly Rgba Card = Palette.Card;
    public static readonly Rgba Panel = Rgba.Hex(0x22364F, 248);

    /// <summary>A 1280×720 frame pinned by its pivot to a corner of its parent, so what sits in it keeps to that corner at any window shape.</summary>
    public static SceneNode Frame(SceneNode parent, string name, Vector2 corner)
    {
        var node = parent.CreateChild(name);
        var frame = node.AddComponent<Image>();
        frame.AnchorMin = frame.AnchorMax = frame.Pivot = corner;
        frame.Size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        frame.Color = Rgba.Transparent;
        return node;
    }

    public static SceneNode Group(SceneNode parent, string name) => UiKit.Group(parent, name);

    public static Image Box(SceneNode parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Rgba color, float radius = 0f) =>
        UiKit.Box(parent, name, anchor, offset, size, color, radius);

    /// <summary>An icon placed from its parent's centre.</summary>
    public static Image Icon(SceneNode parent, string name, string icon, Vector2 offset, Vector2 size, Rgba color) =>
        UiKit.Icon(parent, name, icon, Centre, offset, size, color);

    public static Text Label(SceneNode parent, string name, string value, float fontSize, Rgba color, Vector2 anchor, Vector2 offset, Vector2 size,
        TextAlign align = TextAlign.Center) =>
        UiKit.Label(parent, name, value, fontSize, color, anchor, offset, size, align);

    /// <summary>A short hint over the lot, on a dark pill so it reads on pale concrete as well as on asphalt.</summary>
    public static Text Hint(SceneNode parent, string value, Vector2 anchor, Vector2 offset, float width, string name = "Caption")
    {
        Box(parent, name + "Pill", anchor, offset, new Vector2(width, 30f), HintPill, 15f);
        return Label(parent, name, value, 20f, HintInk, anchor, offset, new Vector2(width, 26f));
    }

    /// <summary>A rounded control with a thin edge; its button is placed like its face.</summary>
    public static Button Pad(SceneNode parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Rgba face, float radius)
    {
        var node = parent.CreateChild(name);
        var edge = node.AddComponent<Image>();
        edge.Place(anchor, offset, size);
        edge.Color = FaceEdge;
        edge.CornerRadius = radius;
        var button = node.AddComponent<Button>();
        button.Place(anchor, offset, size);
        button.Color = Rgba.Transparent;
        var fill = node.CreateChild("Face").AddComponent<Image>();
        fill.Stretch(3f);
        fill.Color = face;
        fill.CornerRadius = MathF.Max(0f, radius - 3f);
        return button;
    }

    public static void OnPress(this Button button, Component target, params string[] methods)
    {
        foreach (var m in methods) button.OnPress.Add(new UiBinding(target, m));
    }

    public static void OnRelease(this Button button, Component target, params string[] methods)
    {
        foreach (var m in methods) button.OnRelease.Add(new UiBinding(target, m));
    }

    public static void OnClick(this Button button, Component target, params string[] methods)
    {
        foreach (var m in methods) button.OnClick.Add(new UiBinding(target, m));
    }

    /// <summary>A node that plays a clip each time it is shown; stored hidden.</summary>
    public static SceneNode Sound(SceneNode parent, string name, string clip, bool loop = false)
    {
        var node = parent.CreateChild(name);
        var source = node.AddComponent<Curbside.Engine.Audio.AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        source.PlayOnShow = true;
        node.SetActive(false);
        return node;
    }
}

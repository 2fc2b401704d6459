using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Scenes.Ui;

namespace Curbside.Game.Scenes.Hud;

/// <summary>
/// Small builders for the driving controls: frames, edged faces, hints over the lot and held or tapped
/// buttons (reference pixels, y down), and the controls' own colours; the plain pieces and the shared
/// colours are the game's UI kit and palette.
/// </summary>
public static class ControlsUi
{
    public static readonly Rgba Face = Rgba.Hex(0x16233A, 200);
    public static readonly Rgba FaceEdge = Palette.Text.WithAlpha(90);
    public static readonly Rgba DimInk = Palette.Text.WithAlpha(60);
    /// <summary>Hints over the lot: quiet, yet readable on asphalt and grass alike.</summary>
    public static readonly Rgba HintInk = Palette.Text.WithAlpha(215);
    public static readonly Rgba HintPill = Palette.Dim.WithAlpha(120);
    public static readonly Rgba Panel = Palette.Panel.WithAlpha(248);

    /// <summary>
    /// A 1280×720 frame pinned by its pivot to a corner of its parent, so what sits in it keeps to that corner at
    /// any window shape. Where the canvas holds less than the frame (a large interface scale) the frame shrinks
    /// towards its corner, so the corners' clusters never reach one another.
    /// </summary>
    public static SceneNode Frame(SceneNode parent, string name, Vector2 corner)
    {
        var node = parent.CreateChild(name);
        var frame = node.AddComponent<Image>();
        frame.AnchorMin = frame.AnchorMax = frame.Pivot = corner;
        frame.Size = new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        frame.Color = Rgba.Transparent;
        frame.KeepOnCanvas = true;
        return node;
    }

    /// <summary>A short hint over the lot, on a dark pill so it reads on pale concrete as well as on asphalt.</summary>
    public static Text Hint(SceneNode parent, string value, Vector2 anchor, Vector2 offset, float width, string name = "Caption")
    {
        UiKit.Box(parent, name + "Pill", new Placement(anchor, offset, new Vector2(width, 30f)), HintPill, 15f);
        return UiKit.Label(parent, name, value, 20f, HintInk, new Placement(anchor, offset, new Vector2(width, 26f)));
    }

    /// <summary>A rounded control with a thin edge; its button is placed like its face.</summary>
    public static Button Pad(SceneNode parent, string name, Placement at, Rgba face, float radius)
    {
        var node = parent.CreateChild(name);
        var edge = node.AddComponent<Image>();
        edge.Place(at);
        edge.Color = FaceEdge;
        edge.CornerRadius = radius;
        var button = node.AddComponent<Button>();
        button.Place(at);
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

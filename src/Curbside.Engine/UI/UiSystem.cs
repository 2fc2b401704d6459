using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;

namespace Curbside.Engine.UI;

/// <summary>
/// Lays out the shown canvases and turns pointers into presses, releases, clicks and slider drags on the
/// topmost element under each pointer. Order, bottom to top: canvases by SortOrder (tree order on ties),
/// then within a canvas parents under children and earlier siblings under later ones. An element with
/// RaycastTarget takes the pointer and so blocks whatever lies under it.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<UiEntry> shown = new();
    private readonly List<(int PointerId, UiElement Element)> captures = new();
    private Button? hovered;

    internal UiSystem(GameApp app) => App = app;

    internal GameApp App { get; }

    /// <summary>Shown elements in drawing order, as of the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<UiEntry> Shown => shown;

    /// <summary>The canvases' rectangle in reference pixels for the current window.</summary>
    public UiRect CanvasRect { get; private set; } = new(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>Window pixels per reference pixel.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Lays out every shown element for the current window size.</summary>
    public void Refresh()
    {
        var window = App.Input.WindowSize;
        Scale = UiLayout.Scale(window);
        CanvasRect = UiLayout.CanvasRect(window);
        canvases.Clear();
        shown.Clear();
        CollectCanvases(App.Scene);
        CollectCanvases(App.Persistent);
        SortCanvases();
        foreach (var canvas in canvases) LayoutChildren(canvas.Node, CanvasRect, canvas, null, FindAnimation(canvas.Node));
    }

    /// <summary>The topmost shown element with RaycastTarget at a point in reference pixels, or null.</summary>
    public UiElement? HitTest(Vector2 referencePoint)
    {
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            var entry = shown[i];
            if (entry.Element.RaycastTarget && entry.Rect.Contains(referencePoint)) return entry.Element;
        }
        return null;
    }

    /// <summary>The element's rectangle if it is shown.</summary>
    public bool TryGetRect(UiElement element, out UiRect rect)
    {
        foreach (var entry in shown)
        {
            if (!ReferenceEquals(entry.Element, element)) continue;
            rect = entry.Rect;
            return true;
        }
        rect = default;
        return false;
    }

    /// <summary>Shown, and the element a press at its centre would reach.</summary>
    public bool IsReachable(UiElement element) =>
        TryGetRect(element, out var rect) && ReferenceEquals(HitTest(rect.Center), element);

    internal void ProcessInput()
    {
        Refresh();
        DropLostCaptures();
        var pointers = App.Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            var at = UiLayout.ToReference(p.Position, App.Input.WindowSize);
            if (p.WentDown) Press(p.Id, at);
            if (p.IsDown || p.WentUp) Drag(p.Id, at);
            if (p.WentUp) Release(p.Id, at);
        }
        UpdateHover(pointers);
    }

    private void Press(int pointerId, Vector2 at)
    {
        switch (HitTest(at))
        {
            case Button { Interactable: true, IsPressed: false } button:
                button.IsPressed = true;
                captures.Add((pointerId, button));
                Invoke(button.OnPress);
                break;
            case Slider { Interactable: true } slider:
                captures.Add((pointerId, slider));
                break;
        }
    }

    private void Drag(int pointerId, Vector2 at)
    {
        int i = CaptureOf(pointerId);
        if (i < 0 || captures[i].Element is not Slider slider || !TryGetRect(slider, out var rect)) return;
        float t = rect.Width > 0f ? Math.Clamp((at.X - rect.X) / rect.Width, 0f, 1f) : 0f;
        slider.SetValue(slider.MinValue + t * (slider.MaxValue - slider.MinValue), App.Errors);
    }

    private void Release(int pointerId, Vector2 at)
    {
        int i = CaptureOf(pointerId);
        if (i < 0) return;
        var element = captures[i].Element;
        captures.RemoveAt(i);
        if (element is not Button button) return;
        button.IsPressed = false;
        Invoke(button.OnRelease);
        // The release handler may have changed what is shown: the click needs the button still there.
        if (!button.IsDestroyed && IsShown(button) && ReferenceEquals(HitTest(at), button)) Invoke(button.OnClick);
    }

    /// <summary>A pressed element that was hidden or disabled lets go without a release or a click.</summary>
    private void DropLostCaptures()
    {
        for (int i = captures.Count - 1; i >= 0; i--)
        {
            var element = captures[i].Element;
            bool usable = IsShown(element) && element switch
            {
                Button b => b.Interactable,
                Slider s => s.Interactable,
                _ => false,
            };
            if (usable) continue;
            if (element is Button b2) b2.IsPressed = false;
            captures.RemoveAt(i);
        }
    }

    private void UpdateHover(IReadOnlyList<Input.Pointer> pointers)
    {
        Button? now = null;
        if (pointers.Count > 0)
            now = HitTest(UiLayout.ToReference(pointers[0].Position, App.Input.WindowSize)) as Button;
        if (ReferenceEquals(now, hovered)) return;
        if (hovered != null) hovered.IsHovered = false;
        hovered = now;
        if (now != null) now.IsHovered = true;
    }

    private int CaptureOf(int pointerId)
    {
        for (int i = 0; i < captures.Count; i++)
            if (captures[i].PointerId == pointerId) return i;
        return -1;
    }

    private bool IsShown(UiElement element)
    {
        foreach (var entry in shown)
            if (ReferenceEquals(entry.Element, element)) return true;
        return false;
    }

    private void Invoke(List<UiBinding> bindings)
    {
        for (int i = 0; i < bindings.Count; i++) bindings[i].Invoke(App.Errors);
    }

    private void CollectCanvases(Scene? scene)
    {
        if (scene == null) return;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) CollectCanvases(roots[i]);
    }

    private void CollectCanvases(SceneNode node)
    {
        if (!node.ActiveInHierarchy) return;
        var canvas = node.GetComponent<Canvas>();
        if (canvas != null)
        {
            // A disabled canvas hides and disables everything on it, nested canvases included.
            if (!canvas.Enabled || canvas.IsDestroyed) return;
            canvases.Add(canvas);
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) CollectCanvases(children[i]);
    }

    /// <summary>A stable insertion sort: tree order is kept among equal sort orders, and nothing is allocated.</summary>
    private void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    private void LayoutChildren(SceneNode node, UiRect rect, Canvas canvas, Button? owner, AnimationPlayer? animation)
    {
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) LayoutNode(children[i], rect, canvas, owner, animation);
    }

    private void LayoutNode(SceneNode node, UiRect parentRect, Canvas canvas, Button? owner, AnimationPlayer? animation)
    {
        if (!node.ActiveInHierarchy || node.GetComponent<Canvas>() != null) return;
        var anim = LiveAnimation(node) ?? animation;
        UiRect? nodeRect = null;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiElement e || e.IsDestroyed) continue;
            var rect = UiLayout.Place(parentRect, e);
            // The node's first element gives the rectangle its children lay out in.
            nodeRect ??= rect;
            if (!e.Enabled) continue;
            if (e is Button b) owner = b;
            shown.Add(new UiEntry(e, canvas, rect, owner, anim));
        }
        LayoutChildren(node, nodeRect ?? parentRect, canvas, owner, anim);
    }

    private static AnimationPlayer? LiveAnimation(SceneNode node)
    {
        var player = node.GetComponent<AnimationPlayer>();
        return player != null && player.IsActiveAndEnabled ? player : null;
    }

    private static AnimationPlayer? FindAnimation(SceneNode node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var player = LiveAnimation(n);
            if (player != null) return player;
        }
        return null;
    }
}

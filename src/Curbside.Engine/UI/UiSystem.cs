using System.Numerics;
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.Scenes;

namespace Curbside.Engine.UI;

/// <summary>
/// Lays out the shown canvases and turns pointers into presses, releases, clicks and slider drags on the
/// topmost element under each pointer. Order, bottom to top: canvases by SortOrder (tree order on ties),
/// then within a canvas parents under children and earlier siblings under later ones. An element with
/// RaycastTarget takes the pointer and so blocks whatever lies under it.
/// A held press that is lost (its element hidden or disabled, its canvas disabled as a pause does, the window
/// losing focus) lets go with its release, so a held control never stays held with no hand on it.
/// The keys and gamepad move a button focus (<see cref="UiFocus"/>) on menus and panels, that is while
/// <see cref="KeysMoveFocus"/>.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<UiEntry> shown = new();
    private readonly List<(int PointerId, UiElement Element)> captures = new();
    private Button? hovered;
    private readonly UiFocus focus;
    private bool hadFocus = true;
    private readonly Configuration.SettingsWatch scaleWatch = new();

    /// <summary>The capture of a focused button pressed with Enter or the gamepad: no pointer has this id.</summary>
    private const int FocusPointerId = int.MinValue;

    internal UiSystem(GameApp app)
    {
        App = app;
        focus = new UiFocus(this);
    }

    internal GameApp App { get; }

    /// <summary>Shown elements in drawing order, as of the last <see cref="Refresh"/>.</summary>
    public IReadOnlyList<UiEntry> Shown => shown;

    /// <summary>The canvases' rectangle in reference pixels for the current window.</summary>
    public UiRect CanvasRect { get; private set; } = new(0f, 0f, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>Window pixels per reference pixel: the window's fit times the player's interface scale.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The player's interface scale (1 draws the 1280×720 reference as it fits the window).</summary>
    public float InterfaceScale { get; private set; } = 1f;

    /// <summary>
    /// True unless driving controls are live: a canvas that <see cref="Canvas.OwnsDeviceKeys"/> shows an
    /// interactable button that is not covered. Then the arrows, Enter and the gamepad drive the car; otherwise
    /// (menus, panels, a dialog over the controls, a pause) they move and press the button focus. As of the
    /// last input processing.
    /// </summary>
    public bool KeysMoveFocus { get; private set; } = true;

    /// <summary>The button Enter or the gamepad's south button would press, while the focus is drawn; else null.</summary>
    public Button? FocusedButton => focus.Visible && KeysMoveFocus ? focus.Button : null;

    /// <summary>The back key is held: Escape, or the gamepad's east button on menus and panels (while driving it zooms).</summary>
    public bool BackHeld => App.Input.IsDown(Key.Escape) || (KeysMoveFocus && App.Input.IsDown(Key.GamepadEast));

    /// <summary>Lays out every shown element for the current window size.</summary>
    public void Refresh()
    {
        var window = App.Input.WindowSize;
        ReadInterfaceScale();
        Scale = UiLayout.Scale(window, InterfaceScale);
        CanvasRect = UiLayout.CanvasRect(window, InterfaceScale);
        canvases.Clear();
        shown.Clear();
        CollectCanvases(App.Scene);
        CollectCanvases(App.Persistent);
        SortCanvases();
        foreach (var canvas in canvases) LayoutChildren(canvas.Node, CanvasRect, 1f, canvas, null, FindAnimation(canvas.Node));
    }

    /// <summary>A point of the window in reference pixels, at the scale of the last <see cref="Refresh"/>.</summary>
    public Vector2 ToReference(Vector2 windowPoint) => windowPoint / Scale;

    /// <summary>A point in reference pixels in window pixels, at the scale of the last <see cref="Refresh"/>.</summary>
    public Vector2 ToWindow(Vector2 referencePoint) => referencePoint * Scale;

    /// <summary>The setting is read again only when the store has changed, so a frame does not look it up.</summary>
    private void ReadInterfaceScale()
    {
        if (scaleWatch.Changed(App.Settings)) InterfaceScale = App.Settings.Get(Configuration.InterfaceSettings.Scale);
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
        bool found = TryGetEntry(element, out var entry);
        rect = entry.Rect;
        return found;
    }

    /// <summary>The element's entry (its rectangle, its zoom…) if it is shown.</summary>
    public bool TryGetEntry(UiElement element, out UiEntry found)
    {
        foreach (var entry in shown)
        {
            if (!ReferenceEquals(entry.Element, element)) continue;
            found = entry;
            return true;
        }
        found = default;
        return false;
    }

    /// <summary>Shown, and the element a press at its centre would reach.</summary>
    public bool IsReachable(UiElement element) =>
        TryGetRect(element, out var rect) && ReferenceEquals(HitTest(rect.Center), element);

    internal void ProcessInput()
    {
        Refresh();
        DropLostCaptures();
        // On the loss itself: a window that never had focus (a bare X server) still takes presses.
        if (hadFocus && !App.Input.HasFocus) LetGoOfAll();
        hadFocus = App.Input.HasFocus;
        var pointers = App.Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            var p = pointers[i];
            var at = ToReference(p.Position);
            if (p.WentDown) Press(p.Id, at);
            if (p.IsDown || p.WentUp) Drag(p.Id, at);
            if (p.WentUp) Release(p.Id, at);
        }
        UpdateHover(pointers);
        KeysMoveFocus = !DrivingControlsLive();
        focus.Update(App.Input, KeysMoveFocus);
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
        if (i >= 0) LetGo(i, at);
    }

    /// <summary>Ends capture i: a button gets its release, then its click if the pointer came up over it.</summary>
    private void LetGo(int i, Vector2? clickAt)
    {
        var element = captures[i].Element;
        captures.RemoveAt(i);
        if (element is not Button button) return;
        button.IsPressed = false;
        Invoke(button.OnRelease);
        // The release handler may have changed what is shown: the click needs the button still there.
        if (clickAt is { } at && !button.IsDestroyed && IsShown(button) && ReferenceEquals(HitTest(at), button)) Invoke(button.OnClick);
    }

    /// <summary>A pressed element that was hidden or disabled (or its canvas) lets go: its release runs, no click.</summary>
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
            if (!usable) LetGo(i, null);
        }
    }

    /// <summary>The window lost the player's hands: every held press lets go with its release.</summary>
    private void LetGoOfAll()
    {
        for (int i = captures.Count - 1; i >= 0; i--) LetGo(i, null);
    }

    private bool DrivingControlsLive()
    {
        foreach (var entry in shown)
            if (entry.Canvas.OwnsDeviceKeys && entry.Element is Button { Interactable: true } b && ReferenceEquals(HitTest(entry.Rect.Center), b))
                return true;
        return false;
    }

    /// <summary>Shown, interactable and uncovered: what the focus may rest on.</summary>
    internal bool IsFocusable(Button button) =>
        button.Interactable && !button.IsDestroyed && TryGetRect(button, out var rect) && ReferenceEquals(HitTest(rect.Center), button);

    /// <summary>Every focusable button with its rectangle, in drawing order.</summary>
    internal void CollectFocusable(List<(Button Button, UiRect Rect)> into)
    {
        into.Clear();
        foreach (var entry in shown)
            if (entry.Element is Button { Interactable: true } b && ReferenceEquals(HitTest(entry.Rect.Center), b))
                into.Add((b, entry.Rect));
    }

    internal Canvas? CanvasOf(Button button)
    {
        foreach (var entry in shown)
            if (ReferenceEquals(entry.Element, button)) return entry.Canvas;
        return null;
    }

    /// <summary>Presses the focused button as a finger would; false when it cannot be pressed now.</summary>
    internal bool PressFocused(Button button)
    {
        if (!IsFocusable(button) || button.IsPressed || CaptureOf(FocusPointerId) >= 0) return false;
        button.IsPressed = true;
        captures.Add((FocusPointerId, button));
        Invoke(button.OnPress);
        return true;
    }

    /// <summary>Lets the focused press go: release, and the click if the button is still there and uncovered.</summary>
    internal void ReleaseFocusPress()
    {
        int i = CaptureOf(FocusPointerId);
        if (i < 0) return;
        var button = captures[i].Element;
        LetGo(i, TryGetRect(button, out var rect) ? rect.Center : null);
    }

    private void UpdateHover(IReadOnlyList<Input.Pointer> pointers)
    {
        Button? now = null;
        if (pointers.Count > 0)
            now = HitTest(ToReference(pointers[0].Position)) as Button;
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

    private void LayoutChildren(SceneNode node, UiRect rect, float zoom, Canvas canvas, Button? owner, AnimationPlayer? animation)
    {
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) LayoutNode(children[i], rect, zoom, canvas, owner, animation);
    }

    private void LayoutNode(SceneNode node, UiRect parentRect, float zoom, Canvas canvas, Button? owner, AnimationPlayer? animation)
    {
        if (!node.ActiveInHierarchy || node.GetComponent<Canvas>() != null) return;
        var anim = LiveAnimation(node) ?? animation;
        UiRect? nodeRect = null;
        UiRect laidOut = default;
        float shrink = 1f;
        bool kept = false;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiElement e || e.IsDestroyed) continue;
            var rect = UiLayout.Place(parentRect, e, zoom);
            if (nodeRect == null)
            {
                laidOut = rect;
                kept = e.KeepOnCanvas;
                if (kept) rect = UiLayout.KeepInside(UiLayout.AtLeast(rect, e.MinimumSize * zoom, e.Pivot), e.Pivot, CanvasRect, e.OverhangAbove * zoom, out shrink);
            }
            // The node's other elements (a button's face, an edge) move and shrink with its first.
            else if (kept) rect = Follow(rect, laidOut, nodeRect.Value, shrink);
            // The node's first element gives the rectangle its children lay out in.
            nodeRect ??= rect;
            if (!e.Enabled) continue;
            if (e is Button b) owner = b;
            shown.Add(new UiEntry(e, canvas, rect, owner, anim, zoom * shrink));
        }
        LayoutChildren(node, nodeRect ?? parentRect, zoom * shrink, canvas, owner, anim);
    }

    /// <summary>A rectangle carried along as the node's first one was moved from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static UiRect Follow(UiRect rect, UiRect from, UiRect to, float shrink)
    {
        var pos = to.Position + (rect.Position - from.Position) * shrink;
        return new UiRect(pos.X, pos.Y, rect.Width * shrink, rect.Height * shrink);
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

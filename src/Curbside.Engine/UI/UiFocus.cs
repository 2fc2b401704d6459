using System.Numerics;
using Curbside.Engine.Input;

namespace Curbside.Engine.UI;

/// <summary>
/// The button focus of the keys and the gamepad, for a player without a pointer. The focus sits on one of the
/// shown, uncovered, interactable buttons: Tab goes to the next in reading order (top to bottom, left to right,
/// round again), the arrows, the d-pad and the left stick to the nearest button that way, and Enter or the
/// gamepad's south button presses the focused one as a finger would (press when the key goes down, release
/// and click when it comes up). The first key only shows the focus, on the main button of the topmost panel,
/// so nothing is pressed blind; a pointer press hides it again, so a mouse player never sees it. When the focused
/// button goes (its panel closed or covered) the focus moves to the main button of what is shown now.
/// </summary>
internal sealed class UiFocus(UiSystem ui)
{
    private const float StickThreshold = 0.5f;

    /// <summary>Rows in reading order are this many reference pixels apart, so a slightly lower button on the same row still counts as on it.</summary>
    private const float RowPixels = 30f;

    /// <summary>How much a step sideways of the way asked counts against a button, against a step along it.</summary>
    private const float SidewaysWeight = 2f;

    private readonly List<(Button Button, UiRect Rect)> candidates = new();
    private Vector2 stickWas;
    private Key? pressKey;

    public Button? Button { get; private set; }

    /// <summary>The player is navigating with keys or pad, so the focus is drawn.</summary>
    public bool Visible { get; private set; }

    public void Update(InputState input, bool keysMoveFocus)
    {
        if (AnyPointerWentDown(input)) Visible = false;
        var step = ReadStep(input);
        if (pressKey is { } held && !input.IsDown(held))
        {
            pressKey = null;
            ui.ReleaseFocusPress();
        }
        if (!keysMoveFocus) return;
        bool lost = Visible && (Button == null || !ui.IsFocusable(Button));
        if (lost) Button = First();
        bool press = input.WasPressed(Key.Enter) || input.WasPressed(Key.GamepadSouth);
        if (step == Vector2.Zero && !input.WasPressed(Key.Tab) && !press) return;
        // A key in the frame the focus first shows, or had to move, only shows where it is.
        if (!Visible || lost || Button == null)
        {
            Visible = true;
            Button = First();
            return;
        }
        if (input.WasPressed(Key.Tab)) Button = NextInReadingOrder(Button);
        else if (step != Vector2.Zero) Button = Nearest(Button, step) ?? Button;
        else if (ui.PressFocused(Button)) pressKey = input.WasPressed(Key.Enter) ? Key.Enter : Key.GamepadSouth;
    }

    private static bool AnyPointerWentDown(InputState input)
    {
        var pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].WentDown) return true;
        return false;
    }

    /// <summary>The way asked this frame, y down, or zero: a key or d-pad press, or the stick pushed past half way.</summary>
    private Vector2 ReadStep(InputState input)
    {
        var stick = StickDirection(input);
        bool stickMoved = stick != Vector2.Zero && stick != stickWas;
        stickWas = stick;
        if (input.WasPressed(Key.Up) || input.WasPressed(Key.GamepadDpadUp)) return -Vector2.UnitY;
        if (input.WasPressed(Key.Down) || input.WasPressed(Key.GamepadDpadDown)) return Vector2.UnitY;
        if (input.WasPressed(Key.Left) || input.WasPressed(Key.GamepadDpadLeft)) return -Vector2.UnitX;
        if (input.WasPressed(Key.Right) || input.WasPressed(Key.GamepadDpadRight)) return Vector2.UnitX;
        return stickMoved ? stick : Vector2.Zero;
    }

    /// <summary>The stick's main direction (its y is down, as the screen's), or zero inside half way.</summary>
    private static Vector2 StickDirection(InputState input)
    {
        float x = input.GetAxis(GamepadAxis.LeftX), y = input.GetAxis(GamepadAxis.LeftY);
        if (MathF.Max(MathF.Abs(x), MathF.Abs(y)) < StickThreshold) return Vector2.Zero;
        return MathF.Abs(x) >= MathF.Abs(y) ? new Vector2(MathF.Sign(x), 0f) : new Vector2(0f, MathF.Sign(y));
    }

    /// <summary>
    /// Where the focus starts on the topmost canvas that has buttons: on its largest button, the panel's main
    /// action (Play, Resume, Next, Try Again), and among buttons of one size on the first in reading order.
    /// </summary>
    private Button? First()
    {
        ui.CollectFocusable(candidates);
        if (candidates.Count == 0) return null;
        var top = ui.CanvasOf(candidates[^1].Button);
        Button? best = null;
        UiRect bestRect = default;
        foreach (var (button, rect) in candidates)
        {
            if (!ReferenceEquals(ui.CanvasOf(button), top)) continue;
            if (best == null || StartsBefore(rect, bestRect)) (best, bestRect) = (button, rect);
        }
        return best;
    }

    private static bool StartsBefore(UiRect a, UiRect b)
    {
        float areaA = a.Width * a.Height, areaB = b.Width * b.Height;
        return MathF.Abs(areaA - areaB) > 0.01f * MathF.Max(areaA, areaB) ? areaA > areaB : ReadsBefore(a, b);
    }

    private Button? NextInReadingOrder(Button from)
    {
        ui.CollectFocusable(candidates);
        if (!ui.TryGetRect(from, out var at)) return First();
        Button? next = null, first = null;
        UiRect nextRect = default, firstRect = default;
        foreach (var (button, rect) in candidates)
        {
            if (ReferenceEquals(button, from)) continue;
            if (first == null || ReadsBefore(rect, firstRect)) (first, firstRect) = (button, rect);
            if (ReadsBefore(at, rect) && (next == null || ReadsBefore(rect, nextRect))) (next, nextRect) = (button, rect);
        }
        return next ?? first ?? from;
    }

    /// <summary>
    /// The button nearest that way from the focused one, among those whose centre lies past its edge that way, by the gaps between their edges: along the way once,
    /// sideways (0 where the two overlap across the way, as buttons of one row or column do) twice; ties go to the nearer centre.
    /// </summary>
    private Button? Nearest(Button from, Vector2 way)
    {
        ui.CollectFocusable(candidates);
        if (!ui.TryGetRect(from, out var at)) return First();
        Button? best = null;
        float bestScore = float.MaxValue, bestDistance = float.MaxValue;
        foreach (var (button, rect) in candidates)
        {
            if (ReferenceEquals(button, from) || !Beyond(at, rect.Center, way)) continue;
            float score = Gap(at, rect, way) + SidewaysWeight * Gap(at, rect, new Vector2(way.Y, way.X));
            float distance = Vector2.Distance(rect.Center, at.Center);
            if (score > bestScore || (score == bestScore && distance >= bestDistance)) continue;
            (best, bestScore, bestDistance) = (button, score, distance);
        }
        return best;
    }

    /// <summary>The point lies past the rectangle's edge that way (a button below a wide one, not beside its lower half).</summary>
    private static bool Beyond(UiRect a, Vector2 point, Vector2 way) =>
        Vector2.Dot(point - a.Center, way) > (way.X != 0f ? a.Width : a.Height) / 2f;

    /// <summary>The empty space between two rectangles along an axis (x for a way across, y for up or down); 0 where they overlap.</summary>
    private static float Gap(UiRect a, UiRect b, Vector2 axis)
    {
        bool across = axis.X != 0f;
        float aMin = across ? a.X : a.Y, aMax = aMin + (across ? a.Width : a.Height);
        float bMin = across ? b.X : b.Y, bMax = bMin + (across ? b.Width : b.Height);
        return MathF.Max(0f, MathF.Max(bMin - aMax, aMin - bMax));
    }

    private static bool ReadsBefore(UiRect a, UiRect b)
    {
        float rowA = MathF.Round(a.Center.Y / RowPixels), rowB = MathF.Round(b.Center.Y / RowPixels);
        return rowA != rowB ? rowA < rowB : a.Center.X < b.Center.X;
    }
}

/*
 * Polls Raylib's devices on each Read and writes their state into the InputState it is given. The
 * gamepad is read before the script's axes are applied, because the later write wins; keys held by
 * a script are instead merged with the device's in the same step. Between calls the object
 * remembers which touches were down and which pad slot was chosen, so one instance has to serve
 * consecutive frames.
 */
using System.Numerics;
using Curbside.Engine.Input;
using Raylib_cs;
using GamepadAxis = Curbside.Engine.Input.GamepadAxis;

namespace Curbside.Desktop.Input;

/// <summary>
/// Keyboard, mouse, touch and one gamepad (the slot <see cref="GamepadPicker"/> chooses), read from Raylib. The mouse is pointer 0 (Raylib also
/// reports it as touch 0, so that one is skipped); further touch points are pointers 1 and up by their
/// touch id. Positions are window pixels; the UI scales them to the reference canvas.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private const int MousePointer = 0;

    /// <summary>
    /// Read passes on only the keys listed here and in the buttons table, so a key missing from
    /// both does not reach the game through this class, even when a script holds it.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] keys =
    [
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Space, KeyboardKey.Space), (Key.R, KeyboardKey.R), (Key.C, KeyboardKey.C), (Key.Z, KeyboardKey.Z),
        (Key.P, KeyboardKey.P), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape), (Key.F11, KeyboardKey.F11),
        (Key.Tab, KeyboardKey.Tab),
        (Key.B, KeyboardKey.B), (Key.E, KeyboardKey.E), (Key.F, KeyboardKey.F), (Key.G, KeyboardKey.G),
        (Key.H, KeyboardKey.H), (Key.I, KeyboardKey.I), (Key.J, KeyboardKey.J), (Key.K, KeyboardKey.K),
        (Key.L, KeyboardKey.L), (Key.M, KeyboardKey.M), (Key.N, KeyboardKey.N), (Key.O, KeyboardKey.O),
        (Key.Q, KeyboardKey.Q), (Key.T, KeyboardKey.T), (Key.U, KeyboardKey.U), (Key.V, KeyboardKey.V),
        (Key.X, KeyboardKey.X), (Key.Y, KeyboardKey.Y), (Key.Digit0, KeyboardKey.Zero), (Key.Digit1, KeyboardKey.One),
        (Key.Digit2, KeyboardKey.Two), (Key.Digit3, KeyboardKey.Three), (Key.Digit4, KeyboardKey.Four), (Key.Digit5, KeyboardKey.Five),
        (Key.Digit6, KeyboardKey.Six), (Key.Digit7, KeyboardKey.Seven), (Key.Digit8, KeyboardKey.Eight), (Key.Digit9, KeyboardKey.Nine),
        (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift), (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt), (Key.Backspace, KeyboardKey.Backspace), (Key.Home, KeyboardKey.Home),
        (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown), (Key.Insert, KeyboardKey.Insert),
        (Key.Delete, KeyboardKey.Delete), (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3),
        (Key.F4, KeyboardKey.F4), (Key.F5, KeyboardKey.F5), (Key.F6, KeyboardKey.F6), (Key.F7, KeyboardKey.F7),
        (Key.F8, KeyboardKey.F8), (Key.F9, KeyboardKey.F9), (Key.F10, KeyboardKey.F10), (Key.F12, KeyboardKey.F12),
        (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period),
        (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.LeftBracket, KeyboardKey.LeftBracket),
        (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backslash, KeyboardKey.Backslash), (Key.Grave, KeyboardKey.Grave),
    ];

    private static readonly (Key Key, GamepadButton Raylib)[] buttons =
    [
        (Key.GamepadSouth, GamepadButton.RightFaceDown), (Key.GamepadEast, GamepadButton.RightFaceRight),
        (Key.GamepadWest, GamepadButton.RightFaceLeft), (Key.GamepadNorth, GamepadButton.RightFaceUp),
        (Key.GamepadStart, GamepadButton.MiddleRight),
        (Key.GamepadLeftShoulder, GamepadButton.LeftTrigger1), (Key.GamepadRightShoulder, GamepadButton.RightTrigger1),
        (Key.GamepadDpadUp, GamepadButton.LeftFaceUp), (Key.GamepadDpadDown, GamepadButton.LeftFaceDown),
        (Key.GamepadDpadLeft, GamepadButton.LeftFaceLeft), (Key.GamepadDpadRight, GamepadButton.LeftFaceRight),
    ];

    /// <summary>
    /// The two triggers are left out because their range has to be converted first; ReadGamepad
    /// sets them separately.
    /// </summary>
    private static readonly (GamepadAxis Axis, Raylib_cs.GamepadAxis Raylib)[] sticks =
    [
        (GamepadAxis.LeftX, Raylib_cs.GamepadAxis.LeftX), (GamepadAxis.LeftY, Raylib_cs.GamepadAxis.LeftY),
        (GamepadAxis.RightX, Raylib_cs.GamepadAxis.RightX), (GamepadAxis.RightY, Raylib_cs.GamepadAxis.RightY),
    ];

    /// <summary>
    /// Pointer ids of the touches seen by the previous Read; comparing them with the current ones
    /// tells a new touch from a moved or lifted one.
    /// </summary>
    private readonly HashSet<int> touchesDown = new();
    private readonly ScriptHeldInput? script;
    /// <summary>
    /// Scratch set for the current Read, kept as a field so that no new set is allocated each
    /// frame.
    /// </summary>
    private readonly HashSet<int> touchesNow = new();
    private readonly GamepadPicker pads = new();
    private readonly RaylibGamepadSlots slots = new();

    /// <param name="script">Keys and axes a script holds, added to the devices'.</param>
    public RaylibInput(ScriptHeldInput? script = null) => this.script = script;

    public void Read(InputState input)
    {
        input.WindowSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.HasFocus = Raylib.IsWindowFocused();
        // A key is up only when neither the keyboard nor the script holds it, so a script letting
        // go does not release a key the player still presses.
        foreach (var (key, rl) in keys) input.SetKey(key, Raylib.IsKeyDown(rl) || (script?.IsHeld(key) ?? false));
        ReadGamepad(input);
        ApplyScript(input);
        ReadMouse(input);
        ReadTouches(input);
    }

    private static void ReadMouse(InputState input)
    {
        var at = Raylib.GetMousePosition();
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        var p = input.GetOrAddPointer(MousePointer);
        // A click quicker than a frame still presses and releases.
        bool clicked = Raylib.IsMouseButtonPressed(MouseButton.Left);
        // The press is sent only while the pointer is up; a button that stays held gives moves
        // from then on.
        if ((down || clicked) && !p.IsDown) input.PointerDown(MousePointer, at);
        else input.PointerMove(MousePointer, at);
        // Checked after the press above, so a quick click (down false, clicked true) goes down and
        // up within this one call.
        if (!down && p.IsDown) input.PointerUp(MousePointer);
    }

    private void ReadTouches(InputState input)
    {
        touchesNow.Clear();
        int count = Raylib.GetTouchPointCount();
        for (int i = 1; i < count; i++)
        {
            // Shifted past the mouse's pointer so the two cannot collide: touch id 0 becomes
            // pointer 1, touch id 2 becomes pointer 3.
            int id = MousePointer + 1 + Raylib.GetTouchPointId(i);
            touchesNow.Add(id);
            var at = Raylib.GetTouchPosition(i);
            if (touchesDown.Contains(id)) input.PointerMove(id, at);
            else input.PointerDown(id, at);
        }
        // Raylib lists only current touches, so a lifted one is found by its absence: with 1 and 2
        // down before and only 2 now, pointer 1 goes up. This must run before touchesDown is
        // overwritten below.
        foreach (int id in touchesDown)
            if (!touchesNow.Contains(id)) input.PointerUp(id);
        touchesDown.Clear();
        touchesDown.UnionWith(touchesNow);
    }

    private void ApplyScript(InputState input)
    {
        if (script == null) return;
        // An axis the script does not hold gives null and keeps the pad's value, while a held 0
        // still replaces it: a stick at 0.6 then reads 0.
        foreach (var axis in Enum.GetValues<GamepadAxis>())
            if (script.Axis(axis) is { } v) input.SetAxis(axis, v);
    }

    private void ReadGamepad(InputState input)
    {
        // Has to come before Slot is read, so a pad plugged in or pulled out counts in this same
        // frame.
        pads.Update(slots);
        bool present = pads.Slot is not null;
        // The 0 only fills the variable when there is no pad; the reads below check present first.
        int pad = pads.Slot ?? 0;
        // Buttons are written even without a pad, so one held while the pad is unplugged is
        // released instead of staying down.
        foreach (var (key, rl) in buttons) input.SetKey(key, (present && Raylib.IsGamepadButtonDown(pad, rl)) || (script?.IsHeld(key) ?? false));
        // The sticks go on as the pad reports them: the player's dead zone is taken out once, where the car
        // reads them, and the menus only look for a push past half way.
        foreach (var (axis, rl) in sticks)
            input.SetAxis(axis, present ? Raylib.GetGamepadAxisMovement(pad, rl) : 0f);
        // Without a pad the 0 is written directly: passed through TriggerTravel it would become (0
        // + 1) / 2 = 0.5, a half-pulled trigger. A released trigger reports -1 and gives 0, a full
        // pull reports 1 and gives 1.
        input.SetAxis(GamepadAxis.LeftTrigger, present ? TriggerTravel(Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.LeftTrigger)) : 0f);
        input.SetAxis(GamepadAxis.RightTrigger, present ? TriggerTravel(Raylib.GetGamepadAxisMovement(pad, Raylib_cs.GamepadAxis.RightTrigger)) : 0f);
    }

    /// <summary>Raylib reports a trigger from -1 (released) to 1; the game reads 0 to 1.</summary>
    internal static float TriggerTravel(float reported) => (reported + 1f) / 2f;
}

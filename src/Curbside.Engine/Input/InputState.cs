using System.Numerics;

namespace Curbside.Engine.Input;

/// <summary>
/// What the player is doing this frame. The window host (or a script) writes it before the frame;
/// edges (pressed, released) last one frame.
/// </summary>
public sealed class InputState
{
    private readonly bool[] down = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] pressed = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] released = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] swallowed = new bool[Enum.GetValues<Key>().Length];
    private readonly float[] axes = new float[Enum.GetValues<GamepadAxis>().Length];
    private readonly List<Pointer> pointers = new();
    private readonly List<int> releaseNextFrame = new();

    /// <summary>The window's drawable size in pixels; the UI scales the reference canvas to it.</summary>
    public Vector2 WindowSize { get; set; } = new(1280f, 720f);

    public IReadOnlyList<Pointer> Pointers => pointers;

    /// <summary>
    /// Whether the window has the keyboard and mouse. A press held when the window loses them is lost:
    /// the UI lets every held control go (its release runs) rather than leave it held with no hand on it.
    /// </summary>
    public bool HasFocus { get; set; } = true;

    public bool IsDown(Key key) => down[(int)key] && Heard(key);

    public bool WasPressed(Key key) => pressed[(int)key] && Heard(key);

    public bool WasReleased(Key key) => released[(int)key] && Heard(key);

    /// <summary>
    /// While a control listens for a key to bind, every key, button and stick is its alone: the rest of the
    /// game reads them as let go, so the key chosen neither presses the focused button, goes back, nor
    /// toggles full screen. A key still held when the listening ends stays unheard until it comes up.
    /// </summary>
    public bool KeysCaptured
    {
        get => keysCaptured;
        set
        {
            if (keysCaptured && !value) Array.Copy(down, swallowed, down.Length);
            keysCaptured = value;
        }
    }

    private bool keysCaptured;

    /// <summary>The first key or button (in the order of <see cref="Key"/>) that went down this frame, captured or not; null when none did.</summary>
    public Key? FirstPressed()
    {
        for (int i = 0; i < pressed.Length; i++)
            if (pressed[i]) return (Key)i;
        return null;
    }

    private bool Heard(Key key) => !keysCaptured && !swallowed[(int)key];

    /// <summary>The device's back key (Escape on the desktop).</summary>
    public bool BackPressed => WasPressed(Key.Escape);

    /// <summary>Which keys the actions answer to; the app points it at the player's settings.</summary>
    public InputBindings Bindings { get; set; } = new(new Configuration.SettingsStore());

    /// <summary>Whether the action's key or gamepad button is held.</summary>
    public bool IsDown(InputAction action) => Bindings.IsDown(this, action);

    /// <summary>Whether the action's key or gamepad button went down this frame.</summary>
    public bool WasPressed(InputAction action) => Bindings.WasPressed(this, action);

    public void SetKey(Key key, bool isDown)
    {
        int i = (int)key;
        if (down[i] == isDown) return;
        down[i] = isDown;
        if (isDown) pressed[i] = true;
        else if (swallowed[i]) swallowed[i] = false;
        else released[i] = true;
    }

    public float GetAxis(GamepadAxis axis) => keysCaptured ? 0f : axes[(int)axis];

    public void SetAxis(GamepadAxis axis, float value) =>
        axes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    /// <summary>
    /// The touch-input package's named axes: "Mouse X" and "Mouse Y" are the first pointer's drag this frame
    /// while held, in reference-canvas pixels divided by 10 (x right, y up), and 0 otherwise. Reference pixels
    /// are the UI's (see UiLayout), so a drag across the same part of the screen reads the same at any window size:
    /// a full-width drag of the 1280-pixel reference canvas adds up to 128.
    /// </summary>
    public float GetAxis(string name)
    {
        var p = pointers.Count > 0 ? pointers[0] : null;
        if (p == null || !p.IsDown || p.WentDown) return name is "Mouse X" or "Mouse Y" ? 0f : throw UnknownAxis(name);
        float scale = 1f / UI.UiLayout.Scale(WindowSize);
        var delta = (p.Position - p.PreviousPosition) * scale / 10f;
        return name switch
        {
            "Mouse X" => delta.X,
            "Mouse Y" => -delta.Y,
            _ => throw UnknownAxis(name),
        };
    }

    private static ArgumentException UnknownAxis(string name) =>
        new($"No input axis named '{name}'; use \"Mouse X\" or \"Mouse Y\".", nameof(name));

    public Pointer GetOrAddPointer(int id)
    {
        foreach (var p in pointers)
            if (p.Id == id) return p;
        var pointer = new Pointer { Id = id };
        pointers.Add(pointer);
        return pointer;
    }

    public void PointerDown(int id, Vector2 position)
    {
        var p = GetOrAddPointer(id);
        p.PreviousPosition = p.IsDown ? p.Position : position;
        p.Position = position;
        if (!p.IsDown) p.WentDown = true;
        p.IsDown = true;
    }

    public void PointerMove(int id, Vector2 position)
    {
        var p = GetOrAddPointer(id);
        p.Position = position;
    }

    public void PointerUp(int id)
    {
        var p = GetOrAddPointer(id);
        if (p.IsDown) p.WentUp = true;
        p.IsDown = false;
    }

    /// <summary>Presses the pointer at a position now and lets it go in the next frame (a tap).</summary>
    public void PointerTap(int id, Vector2 position)
    {
        PointerDown(id, position);
        if (!releaseNextFrame.Contains(id)) releaseNextFrame.Add(id);
    }

    /// <summary>Ends the frame: edges clear, pointers remember where they were, taps let go.</summary>
    public void EndFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        foreach (var p in pointers)
        {
            p.WentDown = false;
            p.WentUp = false;
            p.PreviousPosition = p.Position;
        }
        foreach (int id in releaseNextFrame) PointerUp(id);
        releaseNextFrame.Clear();
    }
}

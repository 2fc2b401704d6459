namespace Curbside.Desktop.Input;

/// <summary>
/// Which joystick slot the game reads as its gamepad: the first connected device that is a gamepad, and a pad
/// plugged in later takes over (the player just picked it up). A device that is not a pad (a laptop's
/// accelerometer, a pad's motion sensors or touchpad, a joystick without a gamepad mapping) is never read: its
/// zeroed axes would hold the triggers half way and the car would creep off on its own.
/// </summary>
public sealed class GamepadPicker
{
    private static readonly string[] notPads = ["accelerometer", "motion sensor", "touchpad", "mouse", "keyboard"];

    private readonly bool[] available;
    private readonly bool[] isPad;
    private readonly string[] names;
    private bool started;

    public GamepadPicker(int slots = 4)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(slots);
        available = new bool[slots];
        isPad = new bool[slots];
        names = new string[slots];
    }

    /// <summary>The slot to read, or null when no gamepad is connected.</summary>
    public int? Slot { get; private set; }

    public static bool LooksLikeGamepad(string name, int axisCount)
    {
        if (axisCount < 2) return false;
        foreach (string word in notPads)
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase)) return false;
        return true;
    }

    /// <summary>Reads the slots once a frame; the name only when a device arrives, so the frame allocates nothing.</summary>
    public void Update(IGamepadSlots slots)
    {
        int? arrived = null;
        int count = Math.Min(slots.Count, available.Length);
        for (int i = 0; i < count; i++)
        {
            bool now = slots.IsAvailable(i);
            if (now && !available[i]) names[i] = slots.Name(i) ?? "";
            available[i] = now;
            // The axis count can come a frame after the device itself, so it is checked every frame.
            bool pad = now && LooksLikeGamepad(names[i], slots.AxisCount(i));
            if (pad && !isPad[i] && arrived == null) arrived = i;
            isPad[i] = pad;
        }
        if (started && arrived != null) Slot = arrived;
        else if (Slot is not { } s || !isPad[s]) Slot = FirstPad();
        started = true;
    }

    private int? FirstPad()
    {
        for (int i = 0; i < isPad.Length; i++)
            if (isPad[i]) return i;
        return null;
    }
}

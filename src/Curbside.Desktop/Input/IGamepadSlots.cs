namespace Curbside.Desktop.Input;

/// <summary>The joystick slots as the window library reports them; <see cref="GamepadPicker"/> chooses among them.</summary>
public interface IGamepadSlots
{
    int Count { get; }

    bool IsAvailable(int slot);

    string Name(int slot);

    /// <summary>Axes the library reads for the slot as a gamepad; 0 for a device it has no gamepad mapping for.</summary>
    int AxisCount(int slot);
}

/*
 * Passes slot queries straight to Raylib, so GamepadPicker can choose a pad without calling the
 * library itself.
 */
using Raylib_cs;

namespace Curbside.Desktop.Input;

/// <summary>Raylib's four gamepad slots.</summary>
public sealed class RaylibGamepadSlots : IGamepadSlots
{
    public int Count => 4;

    public bool IsAvailable(int slot) => Raylib.IsGamepadAvailable(slot);

    public string Name(int slot) => Raylib.GetGamepadName_(slot) ?? "";

    public int AxisCount(int slot) => Raylib.GetGamepadAxisCount(slot);
}

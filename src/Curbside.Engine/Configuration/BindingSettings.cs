using Curbside.Engine.Input;

namespace Curbside.Engine.Configuration;

/// <summary>
/// The settings fields holding each action's key ("bind.gas.key") and gamepad button ("bind.gear.pad"),
/// defaulting to the layout the game has always had. Gas, brake and steering have no button: the triggers and
/// the stick drive them. Back has no field: Escape and the east button always go back, and Escape cancels a
/// rebind, so neither may be moved (see <see cref="InputBindings"/>).
/// </summary>
public static class BindingSettings
{
    /// <summary>Keys that never take an action: Escape backs out and cancels; the arrows drive and move through menus as they always have.</summary>
    public static readonly IReadOnlyList<Key> Reserved = [Key.Escape, Key.Up, Key.Down, Key.Left, Key.Right];

    public static readonly IReadOnlyList<(InputAction Action, ChoiceSetting<Key> Field)> Keys =
    [
        (InputAction.Gas, KeyField("gas", Key.W)),
        (InputAction.Brake, KeyField("brake", Key.S)),
        (InputAction.Left, KeyField("left", Key.A)),
        (InputAction.Right, KeyField("right", Key.D)),
        (InputAction.Handbrake, KeyField("handbrake", Key.Space)),
        (InputAction.Gear, KeyField("gear", Key.R)),
        (InputAction.View, KeyField("view", Key.C)),
        (InputAction.Zoom, KeyField("zoom", Key.Z)),
        (InputAction.Pause, KeyField("pause", Key.P)),
        (InputAction.FullScreen, KeyField("fullScreen", Key.F11)),
    ];

    public static readonly IReadOnlyList<(InputAction Action, ChoiceSetting<Key> Field)> Pads =
    [
        (InputAction.Handbrake, PadField("handbrake", Key.GamepadSouth)),
        (InputAction.Gear, PadField("gear", Key.GamepadNorth)),
        (InputAction.View, PadField("view", Key.GamepadWest)),
        (InputAction.Zoom, PadField("zoom", Key.GamepadEast)),
        (InputAction.Pause, PadField("pause", Key.GamepadStart)),
    ];

    public static readonly IReadOnlyList<SettingField> All = [.. Keys.Select(k => k.Field), .. Pads.Select(p => p.Field)];

    public static bool IsPadButton(Key key) => key.ToString().StartsWith("Gamepad", StringComparison.Ordinal);

    /// <summary>The word scripts and the file use for a key: its name, lower-cased.</summary>
    public static string Word(Key key) => key.ToString().ToLowerInvariant();

    private static ChoiceSetting<Key> KeyField(string action, Key defaultKey) =>
        new($"bind.{action}.key", defaultKey, [.. Enum.GetValues<Key>().Where(k => !IsPadButton(k) && !Reserved.Contains(k) && !IsMenuKey(k)).Select(k => (Word(k), k))]);

    private static ChoiceSetting<Key> PadField(string action, Key defaultButton) =>
        new($"bind.{action}.pad", defaultButton, [.. Enum.GetValues<Key>().Where(IsPadButton).Select(k => (Word(k), k))]);

    /// <summary>Enter and Tab press and move through menus (the pause panel among them), so an action on them would fire as a button is pressed.</summary>
    private static bool IsMenuKey(Key key) => key is Key.Enter or Key.Tab;
}

namespace Curbside.Engine.Configuration;

/// <summary>
/// How the devices steer: how fast the keys and the tilt bar build the steering (1 is the game's own feel),
/// and how far the gamepad's sticks and triggers move before they count.
/// </summary>
public static class SteeringSettings
{
    public static readonly ChoiceSetting<float> KeySensitivity = new(
        "controls.keySteering", 1f, ("0.5", 0.5f), ("0.75", 0.75f), ("1", 1f), ("1.25", 1.25f), ("1.5", 1.5f), ("2", 2f));

    public static readonly ChoiceSetting<float> TiltSensitivity = new(
        "controls.tiltSteering", 1f, ("0.5", 0.5f), ("0.75", 0.75f), ("1", 1f), ("1.25", 1.25f), ("1.5", 1.5f), ("2", 2f));

    public static readonly ChoiceSetting<float> PadDeadZone = new(
        "controls.padDeadZone", 0.12f, ("0.05", 0.05f), ("0.08", 0.08f), ("0.12", 0.12f), ("0.16", 0.16f), ("0.2", 0.2f), ("0.25", 0.25f));

    public static readonly IReadOnlyList<SettingField> All = [KeySensitivity, TiltSensitivity, PadDeadZone];
}

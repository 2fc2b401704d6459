using Curbside.Engine.Configuration;

namespace Curbside.Vehicle;

/// <summary>
/// How the player likes the devices to steer: how fast held keys build the steering and the tilt bar leans
/// (1 is the game's own feel), and how far the gamepad's sticks and triggers move before they count.
/// </summary>
public readonly record struct SteeringFeel(float KeySensitivity, float TiltSensitivity, float DeadZone)
{
    /// <summary>The game's own feel: what the autopilot drives with, and what a fresh settings file holds.</summary>
    public static SteeringFeel Default { get; } = new(
        SteeringSettings.KeySensitivity.Default, SteeringSettings.TiltSensitivity.Default, SteeringSettings.PadDeadZone.Default);

    public static SteeringFeel From(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new SteeringFeel(
            settings.Get(SteeringSettings.KeySensitivity), settings.Get(SteeringSettings.TiltSensitivity), settings.Get(SteeringSettings.PadDeadZone));
    }
}

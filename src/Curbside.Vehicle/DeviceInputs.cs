using Curbside.Engine.Input;

namespace Curbside.Vehicle;

/// <summary>
/// The driving actions as the devices give them. Keys and buttons are the player's bindings (by default W
/// gas, S brake, A and D steer, Space and the south button the handbrake, R and the north button the gear
/// lever); the arrows always drive as well. The left stick steers, the right trigger is gas, the left brake.
/// </summary>
public static class DeviceInputs
{
    public static bool Gas(InputState input) => input.IsDown(Key.Up) || input.IsDown(InputAction.Gas);

    public static bool Brake(InputState input) => input.IsDown(Key.Down) || input.IsDown(InputAction.Brake);

    public static bool Left(InputState input) => input.IsDown(Key.Left) || input.IsDown(InputAction.Left);

    public static bool Right(InputState input) => input.IsDown(Key.Right) || input.IsDown(InputAction.Right);

    public static bool Handbrake(InputState input) => input.IsDown(InputAction.Handbrake);

    public static bool GearLeverPressed(InputState input) => input.WasPressed(InputAction.Gear);

    /// <summary>Left stick across, with the dead zone taken out and the rest rescaled to [-1, 1].</summary>
    public static float Stick(InputState input) => Dead(input.GetAxis(GamepadAxis.LeftX));

    public static float GasTrigger(InputState input) => Dead(input.GetAxis(GamepadAxis.RightTrigger));

    public static float BrakeTrigger(InputState input) => Dead(input.GetAxis(GamepadAxis.LeftTrigger));

    /// <summary>Keys as -1, 0 or +1 for steering.</summary>
    public static float KeySteer(InputState input) => (Right(input) ? 1f : 0f) - (Left(input) ? 1f : 0f);

    /// <summary>Everything at once, for a car without on-screen controls.</summary>
    public static DriverInputs Read(InputState input)
    {
        float steer = KeySteer(input);
        float stick = Stick(input);
        if (MathF.Abs(stick) > MathF.Abs(steer)) steer = stick;
        return new DriverInputs(
            MathF.Max(Gas(input) ? 1f : 0f, GasTrigger(input)),
            MathF.Max(Brake(input) ? 1f : 0f, BrakeTrigger(input)),
            steer,
            Handbrake(input) ? 1f : 0f);
    }

    public static float Dead(float value)
    {
        float a = MathF.Abs(value);
        if (a <= VehicleTuning.DeadZone) return 0f;
        return MathF.Sign(value) * MathF.Min(1f, (a - VehicleTuning.DeadZone) / (1f - VehicleTuning.DeadZone));
    }
}

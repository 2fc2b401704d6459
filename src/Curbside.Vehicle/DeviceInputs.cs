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
    public static float Stick(InputState input, float deadZone) => Dead(input.GetAxis(GamepadAxis.LeftX), deadZone);

    public static float GasTrigger(InputState input, float deadZone) => Dead(input.GetAxis(GamepadAxis.RightTrigger), deadZone);

    public static float BrakeTrigger(InputState input, float deadZone) => Dead(input.GetAxis(GamepadAxis.LeftTrigger), deadZone);

    /// <summary>Keys as -1, 0 or +1 for steering.</summary>
    public static float KeySteer(InputState input) => (Right(input) ? 1f : 0f) - (Left(input) ? 1f : 0f);

    /// <summary>Everything at once, for a car without on-screen controls.</summary>
    public static DriverInputs Read(InputState input, float deadZone)
    {
        float steer = KeySteer(input);
        float stick = Stick(input, deadZone);
        if (MathF.Abs(stick) > MathF.Abs(steer)) steer = stick;
        return new DriverInputs(
            MathF.Max(Gas(input) ? 1f : 0f, GasTrigger(input, deadZone)),
            MathF.Max(Brake(input) ? 1f : 0f, BrakeTrigger(input, deadZone)),
            steer,
            Handbrake(input) ? 1f : 0f);
    }

    /// <summary>
    /// The one place the pad's dead zone is taken out (the window hands the axes on as the pad reports them):
    /// nothing up to <paramref name="deadZone"/>, then the rest of the travel rescaled to reach 1 at the end.
    /// </summary>
    public static float Dead(float value, float deadZone)
    {
        if (!(deadZone >= 0f && deadZone < 1f))
            throw new ArgumentOutOfRangeException(nameof(deadZone), deadZone, "a dead zone is a share of the travel in [0, 1)");
        float a = MathF.Abs(value);
        if (!(a > deadZone)) return 0f;
        return MathF.Sign(value) * MathF.Min(1f, (a - deadZone) / (1f - deadZone));
    }
}

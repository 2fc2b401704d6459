namespace Curbside.Vehicle;

/// <summary>What the driver asks of the car: throttle, brake and handbrake in [0, 1], steering in [-1, 1] (right positive).</summary>
public readonly record struct DriverInputs(float Throttle, float Brake, float Steer, float Handbrake)
{
    public static DriverInputs None => default;

    /// <summary>The same inputs held to their ranges; NaN counts as nothing.</summary>
    public DriverInputs Clamped() => new(Unit(Throttle), Unit(Brake), Signed(Steer), Unit(Handbrake));

    private static float Unit(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);

    private static float Signed(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, -1f, 1f);
}

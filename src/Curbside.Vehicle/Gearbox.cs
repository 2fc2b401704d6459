using System.Globalization;

namespace Curbside.Vehicle;

/// <summary>
/// Automatic forward gears until the driver chooses one on the dashboard; then the chosen gear stays in.
/// Gear numbers: -1 reverse, 0 neutral, 1 to 3 forward. Also keeps the engine speed the gauge shows.
/// </summary>
public sealed class Gearbox
{
    private const float RpmPerRadPerSecond = 60f / (2f * MathF.PI);

    public bool DriverChosen { get; private set; }

    public DriverGear? Chosen { get; private set; }

    public int Gear { get; private set; } = 1;

    /// <summary>Engine speed, rpm.</summary>
    public float Rpm { get; private set; } = VehicleTuning.IdleRpm;

    /// <summary>"1" to "3", "N" or "R", as the dashboard shows it.</summary>
    public string GearName => Gear switch { -1 => "R", 0 => "N", _ => Gear.ToString(CultureInfo.InvariantCulture) };

    /// <summary>+1 when the engine drives the car forward, -1 backward, 0 in neutral.</summary>
    public int Direction => Math.Sign(Gear);

    public float Ratio => Gear switch
    {
        -1 => VehicleTuning.ReverseRatio,
        0 => 0f,
        _ => VehicleTuning.ForwardRatios[Gear - 1],
    };

    public void Choose(DriverGear gear)
    {
        DriverChosen = true;
        Chosen = gear;
        Gear = gear switch { DriverGear.First => 1, DriverGear.Neutral => 0, _ => -1 };
    }

    /// <summary>Back to the automatic box, in first gear.</summary>
    public void Automatic()
    {
        DriverChosen = false;
        Chosen = null;
        Gear = 1;
    }

    /// <summary>Puts the box back exactly as it was (a replay restores it before each step); the engine speed is the box's own.</summary>
    public void Restore(GearboxState state)
    {
        DriverChosen = state.DriverChosen;
        Chosen = state.DriverChosen ? state.Chosen : null;
        Gear = Math.Clamp(state.Gear, -1, VehicleTuning.ForwardRatios.Length);
    }

    /// <summary>What a replay needs to put the box back as it stood.</summary>
    public GearboxState State => new(DriverChosen, Chosen ?? DriverGear.First, Gear);

    /// <summary>Shifts if automatic and updates the engine speed for the road speed and throttle.</summary>
    public void Update(float forwardSpeed, float throttle, float dt)
    {
        if (!DriverChosen) Shift(forwardSpeed);
        float target;
        if (Gear == 0) target = VehicleTuning.IdleRpm + throttle * (VehicleTuning.RedlineRpm - VehicleTuning.IdleRpm);
        else
        {
            // Pulling away in first or reverse the clutch slips; in the higher gears it is locked up.
            float clutch = Math.Abs(Gear) == 1 ? VehicleTuning.IdleRpm + throttle * (VehicleTuning.LaunchRpm - VehicleTuning.IdleRpm) : VehicleTuning.IdleRpm;
            target = MathF.Max(WheelRpm(forwardSpeed), clutch);
        }
        // The engine's own inertia: the needle follows within about a tenth of a second.
        Rpm += (MathF.Min(target, VehicleTuning.RedlineRpm + 200f) - Rpm) * (1f - MathF.Exp(-dt * 12f));
    }

    /// <summary>Engine torque at the current speed for a throttle opening, N·m (none above the redline).</summary>
    public float EngineTorque(float throttle)
    {
        if (Rpm > VehicleTuning.RedlineRpm) return 0f;
        float x = (Rpm - VehicleTuning.PeakTorqueRpm) / (VehicleTuning.RedlineRpm - VehicleTuning.IdleRpm);
        float shape = MathF.Max(0.6f, 1f - 0.9f * x * x);
        return throttle * VehicleTuning.PeakTorque * shape;
    }

    private float WheelRpm(float forwardSpeed) =>
        MathF.Abs(forwardSpeed) / VehicleTuning.WheelRadius * RpmPerRadPerSecond * Ratio * VehicleTuning.FinalDrive;

    private void Shift(float forwardSpeed)
    {
        if (Gear < 1) Gear = 1;
        float rpm = WheelRpm(forwardSpeed);
        if (rpm > VehicleTuning.UpshiftRpm && Gear < VehicleTuning.ForwardRatios.Length) Gear++;
        else if (rpm < VehicleTuning.DownshiftRpm && Gear > 1) Gear--;
    }
}

using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.Vehicle;

/// <summary>
/// The car controller on the vehicle's root, beside its RigidBody. Before each physics step it reads the
/// driver's inputs (the on-screen controls, which the keyboard and gamepad also drive; without controls
/// the devices directly), runs the gearbox and the tyre model and applies the forces at the axles.
/// It keeps the car at or below <see cref="MaxSpeedKmh"/> forwards (and <see cref="VehicleTuning.MaxReverseKmh"/>
/// backwards) by easing off the throttle and, above the cap, braking.
/// </summary>
public sealed class VehicleController : Component
{
    private const float Rad = MathF.PI / 180f;
    private const float KmhPerMetrePerSecond = 3.6f;
    private readonly SteeringFeelReader feelReader = new();
    private float maxSpeedKmh = 30f;
    private float throttle;
    private float brakePedal;

    /// <summary>The controller keeps the car at or below this speed, in km/h.</summary>
    public float MaxSpeedKmh
    {
        get => maxSpeedKmh;
        set => maxSpeedKmh = float.IsFinite(value) ? MathF.Max(0f, value) : throw new ArgumentException($"MaxSpeedKmh must be finite, got {value}.", nameof(value));
    }

    /// <summary>Signed speed along the car's forward axis in km/h (negative when reversing).</summary>
    public float SpeedKmh { get; private set; }

    public Gearbox Gearbox { get; } = new();

    /// <summary>True once the dashboard has taken over gear choice from the automatic box.</summary>
    public bool DriverChosenGears => Gearbox.DriverChosen;

    public DriverGear? ChosenGear => Gearbox.Chosen;

    /// <summary>The on-screen controls the inputs come from; null reads the keyboard and gamepad directly.</summary>
    public VehicleControls? Controls { get; set; }

    /// <summary>For tests and tools: replaces the driver's inputs while set.</summary>
    public DriverInputs? InputOverride { get; set; }

    /// <summary>Heard at the start of each step, before the inputs are read: a replay sets the inputs and gears here.</summary>
    public event Action<VehicleController>? Stepping;

    /// <summary>Heard once a step's inputs are read, before they move the car: a recorder keeps them here.</summary>
    public event Action<VehicleController>? InputsRead;

    /// <summary>The inputs used by the last step.</summary>
    public DriverInputs Inputs { get; private set; }

    /// <summary>Road-wheel steering angle now, degrees, right positive.</summary>
    public float SteerAngleDeg { get; private set; }

    public bool IsKinematic => Node.GetComponent<RigidBody>()?.IsKinematic ?? true;

    public void UseDriverGear(DriverGear gear) => Gearbox.Choose(gear);

    public void UseAutomaticGears() => Gearbox.Automatic();

    protected override void OnFixedFrame(float fixedDeltaTime)
    {
        var body = Node.GetComponent<RigidBody>();
        Stepping?.Invoke(this);
        Inputs = ReadInputs();
        InputsRead?.Invoke(this);
        if (body == null || !body.IsSimulated || body.IsKinematic || !(body.Inertia > 0f))
        {
            SpeedKmh = 0f;
            Gearbox.Update(0f, Inputs.Throttle, fixedDeltaTime);
            return;
        }
        Drive(body, fixedDeltaTime);
    }

    private DriverInputs ReadInputs()
    {
        if (InputOverride is { } forced) return forced.Clamped();
        if (Controls != null && Controls.IsActiveAndEnabled) return Controls.Inputs.Clamped();
        if (Controls != null) return DriverInputs.None; // controls hidden: the car is not the player's to drive now
        return DeviceInputs.Read(App.Input, feelReader.Read(App.Settings).DeadZone).Clamped();
    }

    private void Drive(RigidBody body, float dt)
    {
        var forward = Transform.Forward;
        var right = Transform.Right;
        var v3 = body.Velocity;
        var local = new Vector2(Vector3.Dot(v3, right), Vector3.Dot(v3, forward));
        SpeedKmh = local.Y * KmhPerMetrePerSecond;

        UpdateSteering(local.Y, dt);
        float pedal = Inputs.Throttle;
        throttle += Math.Clamp(pedal - throttle, -VehicleTuning.ThrottleFallPerSecond * dt, VehicleTuning.ThrottleRisePerSecond * dt);
        brakePedal = MathF.Min(Inputs.Brake, brakePedal + VehicleTuning.BrakeRisePerSecond * dt);
        Gearbox.Update(local.Y, throttle, dt);

        var demand = Demand(local.Y, throttle, body.Mass);
        var state = new TyreModel.State(local, body.YawRate * Rad, body.Mass, body.Inertia);
        var forces = TyreModel.Solve(state, demand, dt);
        ApplyAt(body, forces.Front, VehicleTuning.Wheelbase / 2f, forward, right);
        ApplyAt(body, forces.Rear, -VehicleTuning.Wheelbase / 2f, forward, right);
        body.AddForce(right * forces.Center.X + forward * forces.Center.Y);
    }

    private void UpdateSteering(float forwardSpeed, float dt)
    {
        float limit = VehicleTuning.LockAngleDeg;
        float v2 = forwardSpeed * forwardSpeed;
        if (v2 > 0.01f) limit = MathF.Min(limit, MathF.Atan(VehicleTuning.Wheelbase * VehicleTuning.SteeringLateralLimit / v2) / Rad);
        float target = Inputs.Steer * limit;
        float step = VehicleTuning.SteerRateDegPerSecond * dt;
        SteerAngleDeg += Math.Clamp(target - SteerAngleDeg, -step, step);
    }

    private TyreModel.Demand Demand(float forwardSpeed, float throttleNow, float mass)
    {
        int direction = Gearbox.Direction;
        float cap = CapKmh(reversing: direction < 0) / KmhPerMetrePerSecond;
        float along = forwardSpeed * (direction == 0 ? Math.Sign(forwardSpeed) : direction);
        float governor = Math.Clamp((cap - along) / VehicleTuning.GovernorBand, 0f, 1f);
        float torque = Gearbox.EngineTorque(throttleNow * governor);
        float drive = direction * torque * Gearbox.Ratio * VehicleTuning.FinalDrive * VehicleTuning.DrivelineEfficiency / VehicleTuning.WheelRadius;

        // The cap the car's actual motion is over: the gear may point the other way while it still rolls.
        float over = MathF.Abs(forwardSpeed) - CapKmh(reversing: forwardSpeed < 0f) / KmhPerMetrePerSecond;
        float brake = MathF.Max(brakePedal, Math.Clamp((over - 0.05f) / 0.3f, 0f, 1f) * VehicleTuning.GovernorBrake);
        float load = mass * VehicleTuning.Gravity / 2f;
        float rolling = VehicleTuning.RollingResistance * load;
        float engineBrake = direction != 0 && throttleNow < 0.05f ? VehicleTuning.EngineBraking : 0f;
        float frontHold = brake * VehicleTuning.BrakeForce * VehicleTuning.FrontBrakeShare + rolling + engineBrake;
        float rearHold = brake * VehicleTuning.BrakeForce * (1f - VehicleTuning.FrontBrakeShare) + rolling;
        return new TyreModel.Demand(SteerAngleDeg * Rad, drive, frontHold, rearHold, Inputs.Handbrake);
    }

    private float CapKmh(bool reversing) => reversing ? MathF.Min(maxSpeedKmh, VehicleTuning.MaxReverseKmh) : maxSpeedKmh;

    private static void ApplyAt(RigidBody body, Vector2 localForce, float along, Vector3 forward, Vector3 right)
    {
        var world = right * localForce.X + forward * localForce.Y;
        body.AddForceAtPosition(world, body.CenterOfMass + forward * along);
    }
}

namespace Curbside.Vehicle;

/// <summary>
/// Every number of the car in one place, with units. The car is a compact front-wheel-drive hatchback
/// tuned for parking: firm grip, a short steering rack and gentle pedals.
/// </summary>
public static class VehicleTuning
{
    // Body
    /// <summary>Body width across, metres.</summary>
    public const float Width = 1.8f;

    /// <summary>Body length, metres.</summary>
    public const float Length = 4.3f;

    /// <summary>Distance between the axles, metres; the centre of mass sits halfway.</summary>
    public const float Wheelbase = 2.6f;

    /// <summary>Between the rear wheels' centres, metres: where their tracks on the ground lie.</summary>
    public const float RearTrack = 1.54f;

    /// <summary>Kilograms, with driver.</summary>
    public const float Mass = 1250f;

    /// <summary>Side of the small square collider at the car's centre that parking zones react to, metres.</summary>
    public const float CoreSize = 0.4f;

    /// <summary>How far the contact trigger reaches beyond the body on every side, metres.</summary>
    public const float HitMargin = 0.06f;

    /// <summary>Rolling radius of the tyres, metres.</summary>
    public const float WheelRadius = 0.31f;

    /// <summary>Gravity, m/s².</summary>
    public const float Gravity = 9.81f;

    // Tyres
    /// <summary>Peak friction coefficient of a rolling tyre (dry asphalt).</summary>
    public const float Grip = 1.0f;

    /// <summary>Friction coefficient of a locked, sliding tyre.</summary>
    public const float SlidingGrip = 0.75f;

    /// <summary>Rolling resistance coefficient: force = this × load.</summary>
    public const float RollingResistance = 0.015f;

    /// <summary>Aerodynamic drag: force = this × speed², N per (m/s)² (½ ρ Cd A with Cd A = 0.68 m²).</summary>
    public const float DragFactor = 0.41f;

    // Steering
    /// <summary>Road-wheel angle at full lock, degrees: a turning circle of about 10 m at walking pace.</summary>
    public const float LockAngleDeg = 28f;

    /// <summary>Lateral acceleration the steering limit allows at speed, m/s²: the lock shrinks as speed grows.</summary>
    public const float SteeringLateralLimit = 6.0f;

    /// <summary>How fast the road wheels turn, degrees per second (lock to lock in about 0.55 s).</summary>
    public const float SteerRateDegPerSecond = 100f;

    // Engine and gearbox
    /// <summary>Peak engine torque, N·m, at <see cref="PeakTorqueRpm"/>.</summary>
    public const float PeakTorque = 115f;

    public const float PeakTorqueRpm = 3500f;

    public const float IdleRpm = 850f;

    /// <summary>The limiter cuts fuel above this, rpm.</summary>
    public const float RedlineRpm = 6200f;

    /// <summary>Engine speed the clutch slips at when pulling away at full throttle, rpm.</summary>
    public const float LaunchRpm = 2600f;

    /// <summary>Forward gear ratios, first to third.</summary>
    public static readonly float[] ForwardRatios = [3.0f, 1.8f, 1.25f];

    public const float ReverseRatio = 3.1f;

    public const float FinalDrive = 3.9f;

    /// <summary>Share of engine torque that reaches the wheels.</summary>
    public const float DrivelineEfficiency = 0.9f;

    /// <summary>The automatic box changes up above this and down below <see cref="DownshiftRpm"/>, rpm.</summary>
    public const float UpshiftRpm = 2600f;

    public const float DownshiftRpm = 1300f;

    /// <summary>Drag of a closed throttle in gear, at the wheels, newtons: lifting off slows the car at about
    /// 1 m/s², so keyboard taps stop it close to where the player meant.</summary>
    public const float EngineBraking = 1100f;

    /// <summary>How fast the throttle follows the pedal, per second (0 to full in a third of a second).</summary>
    public const float ThrottleRisePerSecond = 3f;

    public const float ThrottleFallPerSecond = 8f;

    // Brakes
    /// <summary>Total brake force at full pedal, newtons (about 0.7 g).</summary>
    public const float BrakeForce = 8600f;

    /// <summary>How fast the brake force follows the pedal, per second (full in about 0.15 s; released at once).</summary>
    public const float BrakeRisePerSecond = 7f;

    /// <summary>Share of the brake force on the front axle.</summary>
    public const float FrontBrakeShare = 0.65f;

    // Speed limiting
    /// <summary>Fastest the car goes backwards, km/h, whatever the maximum speed.</summary>
    public const float MaxReverseKmh = 12f;

    /// <summary>The throttle fades to nothing over this much speed below the cap, m/s.</summary>
    public const float GovernorBand = 0.4f;

    /// <summary>Share of full braking the controller uses to bring the car back under a lowered cap.</summary>
    public const float GovernorBrake = 0.45f;

    // On-screen controls
    /// <summary>Steering-wheel rotation from centre to full lock, degrees (a turn and a quarter lock to lock).</summary>
    public const float WheelLockDeg = 225f;

    /// <summary>How fast a released wheel springs back to centre, degrees per second.</summary>
    public const float WheelReturnDegPerSecond = 540f;

    /// <summary>How fast keys turn the on-screen wheel or tilt, degrees of wheel per second.</summary>
    public const float KeyWheelDegPerSecond = 600f;

    /// <summary>
    /// A steer button held by a key is full lock at once, as under a finger, at key sensitivity 1 and above;
    /// below 1 it builds to full lock over this × (1 / sensitivity − 1) seconds: at 0.5 as long as keys take
    /// to turn the wheel to full lock at 1.
    /// </summary>
    public const float KeyButtonBuildSeconds = WheelLockDeg / KeyWheelDegPerSecond;
}

using Curbside.Vehicle;

namespace Curbside.Game.Autopilot;

/// <summary>
/// Drives a planned path the way a careful driver would: the path is split where it changes direction, each
/// piece is tracked from the rear axle on the path's own curvature with a correction back onto the line (the
/// same either way the car drives), the wheel is turned before the car moves off, the speed eases down
/// towards each stop and near obstacles, and the car stops, changes gear and sets off again at every change of
/// direction. It holds its path in buffers made once, so following allocates nothing.
/// </summary>
public sealed class PathFollower
{
    /// <summary>
    /// Samples a path may have: 400 m, far past any drive across a lot, and few enough that the buffers of
    /// this length stay off the large object heap (a sample is 20 bytes, the limit 85,000).
    /// </summary>
    public const int Capacity = 4_096;
    private const float HalfBase = VehicleTuning.Wheelbase / 2f;
    private const float Cruise = 1.5f, Creep = 0.3f, Ease = 0.35f;
    private const float StopWithin = 0.04f;
    private const float OffTrackMetres = 0.6f, OffTrackRadians = 0.45f;
    // The correction onto the line: settled within about Settle metres, and damped just short of overshooting.
    private const float Settle = 0.8f, Damping = 0.9f, WheelLagSeconds = 0.3f, SetOffWithin = 0.15f;
    private readonly PathPoint[] points = new PathPoint[Capacity];
    private readonly int[] pieceEnds = new int[Capacity];
    private readonly float maxWheel;
    private int count, pieces, piece, index;
    private float integral;

    public PathFollower()
    {
        // The road-wheel angle that draws the measured circle with the car's centre: what full lock really does.
        float rear = MathF.Sqrt(TurnCircle.MeasuredRadius * TurnCircle.MeasuredRadius - HalfBase * HalfBase);
        maxWheel = MathF.Atan(VehicleTuning.Wheelbase / rear);
    }

    /// <summary>Length of the loaded path, metres.</summary>
    public float LengthM => MathF.Max(0, count - 1) * HybridPlanner.Sample;

    /// <summary>Pieces driven one way, split at each change of direction.</summary>
    public int Pieces => pieces;

    public int Count => count;

    public PathPoint this[int i] => points[i];

    /// <summary>Takes a new path (copied into the follower's own buffer) and starts at its beginning.</summary>
    public void Load(List<PathPoint> path)
    {
        count = Math.Min(path.Count, Capacity);
        for (int i = 0; i < count; i++) points[i] = path[i];
        pieces = 0;
        for (int i = 1; i < count; i++)
            if (points[i].Direction != points[i - 1].Direction && i > 1) pieceEnds[pieces++] = i - 1;
        pieceEnds[pieces++] = count - 1;
        piece = 0;
        index = 0;
        integral = 0f;
    }

    /// <summary>One frame: the car's centre, yaw (radians), signed forward speed (m/s), the gear's direction (+1, -1, 0), room to the nearest obstacle.</summary>
    public FollowerCommand Step(float x, float z, float yaw, float speed, int gear, float room, float dt, float wheel = 0f)
    {
        if (count < 2) return Hold(1, finished: true);
        int end = pieceEnds[piece];
        sbyte dir = points[end].Direction == 0 ? (sbyte)1 : points[end].Direction;
        float rx = x - MathF.Sin(yaw) * HalfBase, rz = z - MathF.Cos(yaw) * HalfBase;
        Advance(rx, rz, end);
        var near = points[index];
        float lateral = MathF.Sqrt(Sq(RearX(near) - rx) + Sq(RearZ(near) - rz));
        WorstOffPathM = MathF.Max(WorstOffPathM, lateral);
        if (lateral > OffTrackMetres || MathF.Abs(Arc.Wrap(near.Yaw - yaw)) > OffTrackRadians) return Hold(dir, offTrack: true);
        float left = Remaining(rx, rz, end);
        float steer = Track(rx, rz, yaw, dir, end, speed);
        if (left <= StopWithin || index >= end)
        {
            if (MathF.Abs(speed) > 0.05f) return Hold(dir, steer);
            if (piece == pieces - 1) return Hold(dir, steer, finished: true);
            piece++;
            integral = 0f;
            // Stopped at the change of direction: the wheel goes to where the next piece sets off.
            return Hold(points[pieceEnds[piece]].Direction, SteerFor(points[Math.Min(end + 1, count - 1)].Curvature));
        }
        if (gear != dir) return Hold(dir, steer);
        // As a careful driver does, the wheel is turned before the car moves off: a wheel still winding round
        // while the car rolls puts it off its line at once.
        if (MathF.Abs(speed) < 0.1f && MathF.Abs(wheel - steer) > SetOffWithin) return Hold(dir, steer);
        float target = MathF.Min(Cruise, MathF.Max(Creep, MathF.Sqrt(2f * Ease * left)));
        target = MathF.Min(target, 0.35f + 1.4f * room);
        // Ease off while the wheels are far from where they need to be.
        return Pedals(target, MathF.Abs(speed), steer, dir, dt);
    }

    /// <summary>The widest metres the car drifted off the path's line (rear axle), over every path this follower drove.</summary>
    public float WorstOffPathM { get; private set; }

    private FollowerCommand Pedals(float target, float speed, float steer, sbyte dir, float dt)
    {
        float error = target - speed;
        integral = Math.Clamp(integral + error * dt * 0.3f, -0.1f, 0.2f);
        float throttle = Math.Clamp(0.1f + 0.35f * error + integral, 0f, 0.7f);
        float brake = error < -0.25f ? Math.Clamp(-0.6f * error, 0f, 1f) : 0f;
        if (brake > 0f) throttle = 0f;
        return new FollowerCommand(throttle, brake, steer, dir, false, false);
    }

    private static FollowerCommand Hold(sbyte dir, float steer = 0f, bool finished = false, bool offTrack = false) => new(0f, 0.6f, steer, dir, finished, offTrack);

    /// <summary>Moves the progress mark to the nearest point ahead (never back), within the piece.</summary>
    private void Advance(float rx, float rz, int end)
    {
        int start = piece == 0 ? 0 : pieceEnds[piece - 1];
        if (index < start) index = start;
        float best = float.MaxValue;
        int found = index;
        for (int i = index; i <= Math.Min(end, index + 40); i++)
        {
            float d = Sq(RearX(points[i]) - rx) + Sq(RearZ(points[i]) - rz);
            if (d < best) { best = d; found = i; }
        }
        index = found;
    }

    /// <summary>
    /// Metres left to the piece's end: along the path, or less along the end's own axis, so overshooting (or
    /// cutting a bend short) reads as nothing left. Where the rest of the piece still turns through more than a
    /// right angle the end's axis says nothing about being past it, so only the path counts.
    /// </summary>
    private float Remaining(float rx, float rz, int end)
    {
        float byPath = (end - index) * HybridPlanner.Sample;
        var e = points[end];
        if (MathF.Abs(Arc.Wrap(e.Yaw - points[index].Yaw)) > 1.2f) return byPath;
        float along = (RearX(e) - rx) * MathF.Sin(e.Yaw) + (RearZ(e) - rz) * MathF.Cos(e.Yaw);
        along *= e.Direction == 0 ? 1 : e.Direction;
        return MathF.Min(MathF.Max(0f, along), byPath + 0.05f);
    }

    /// <summary>
    /// The steering for the rear axle to follow the path: the path's own curvature a little ahead (the wheel
    /// takes time to get there), less a correction for the distance off the line and the heading off it. The
    /// correction settles the car onto the line within about <see cref="Settle"/> metres either way it drives.
    /// </summary>
    private float Track(float rx, float rz, float yaw, int dir, int end, float speed)
    {
        var near = points[index];
        var (sin, cos) = MathF.SinCos(near.Yaw);
        // Across the path, right positive; and the heading off it, right positive.
        float across = (rx - RearX(near)) * cos - (rz - RearZ(near)) * sin;
        float heading = Arc.Wrap(yaw - near.Yaw);
        int ahead = Math.Min(end, index + (int)MathF.Round((0.1f + WheelLagSeconds * MathF.Abs(speed)) / HybridPlanner.Sample));
        float curvature = points[ahead].Curvature - across / (Settle * Settle) - dir * heading * 2f * Damping / Settle;
        return SteerFor(curvature);
    }

    /// <summary>The steering value that turns the rear axle on this curvature (1/m, right positive).</summary>
    private float SteerFor(float curvature) => Math.Clamp(MathF.Atan(VehicleTuning.Wheelbase * curvature) / maxWheel, -1f, 1f);

    private static float RearX(in PathPoint p) => p.X - MathF.Sin(p.Yaw) * HalfBase;

    private static float RearZ(in PathPoint p) => p.Z - MathF.Cos(p.Yaw) * HalfBase;

    private static float Sq(float v) => v * v;
}

using System.Numerics;

namespace Curbside.Vehicle;

/// <summary>
/// The tyre forces of a two-axle car on the ground, in the car's frame (x right, y forward; yaw rate
/// clockwise seen from above, as the scene's yaw grows). A rolling tyre holds its line: it pushes sideways
/// as hard as it takes to stop the axle sliding, up to its grip (Coulomb friction, μ × load, shared with the
/// drive force on the same axle). Brakes, rolling resistance and engine braking hold the wheel's rolling
/// speed the same way, up to their own force. A locked rear axle (handbrake) slides at sliding friction in
/// whatever direction it moves. The forces are found as impulses over the coming step, by a few rounds of
/// sequential impulses over the axle rows, so the car neither creeps sideways nor jitters at rest.
/// </summary>
public static class TyreModel
{
    private const int Iterations = 8;

    /// <summary>The car's motion at the start of a step.</summary>
    public readonly record struct State(Vector2 Velocity, float YawRate, float Mass, float Inertia);

    /// <summary>What acts on the axles this step. Forces in newtons; steer in radians, right positive.</summary>
    public readonly record struct Demand(float SteerAngle, float DriveForce, float FrontHold, float RearHold, float Handbrake);

    /// <summary>Forces at the front and rear axle and at the centre, in the car's frame, newtons.</summary>
    public readonly record struct Result(Vector2 Front, Vector2 Rear, Vector2 Center);

    private struct Row
    {
        public Vector2 Direction;
        public Vector2 Point;
        public float InvK;
        public float Arm;
        public float Limit;
        public float Impulse;
    }

    public static Result Solve(State s, Demand d, float dt)
    {
        float half = VehicleTuning.Wheelbase / 2f;
        float load = s.Mass * VehicleTuning.Gravity / 2f; // per axle: centre of mass halfway
        var front = new Vector2(0f, half);
        var rear = new Vector2(0f, -half);
        var wheelForward = new Vector2(MathF.Sin(d.SteerAngle), MathF.Cos(d.SteerAngle));
        var wheelSide = new Vector2(wheelForward.Y, -wheelForward.X);

        float drive = Math.Clamp(d.DriveForce, -VehicleTuning.Grip * load, VehicleTuning.Grip * load);
        float frontSideGrip = MathF.Sqrt(MathF.Max(0f, Sq(VehicleTuning.Grip * load) - Sq(drive)));
        float hb = Math.Clamp(d.Handbrake, 0f, 1f);
        float rearSideGrip = (1f - hb) * VehicleTuning.Grip * load + hb * VehicleTuning.SlidingGrip * load;
        float rearHold = d.RearHold + hb * VehicleTuning.SlidingGrip * load;

        // The drive force and the air's drag act first; the rows then hold what the tyres can.
        float speed = s.Velocity.Length();
        var drag = speed > 0f ? -s.Velocity * (VehicleTuning.DragFactor * speed) : Vector2.Zero;
        var v = s.Velocity + (wheelForward * drive + drag) * (dt / s.Mass);
        float w = s.YawRate + Arm(front, wheelForward) * drive * dt / s.Inertia;

        Span<Row> rows = stackalloc Row[4];
        rows[0] = MakeRow(wheelSide, front, frontSideGrip * dt, s);
        rows[1] = MakeRow(wheelForward, front, d.FrontHold * dt, s);
        rows[2] = MakeRow(Vector2.UnitX, rear, rearSideGrip * dt, s);
        rows[3] = MakeRow(Vector2.UnitY, rear, rearHold * dt, s);
        for (int it = 0; it < Iterations; it++)
        {
            for (int i = 0; i < rows.Length; i++) SolveRow(ref rows[i], ref v, ref w, s);
            KeepInCircle(ref rows[0], ref rows[1], frontSideGrip * dt, ref v, ref w, s);
            KeepInCircle(ref rows[2], ref rows[3], rearSideGrip * dt, ref v, ref w, s);
        }
        var frontForce = (wheelSide * rows[0].Impulse + wheelForward * rows[1].Impulse) / dt + wheelForward * drive;
        var rearForce = (Vector2.UnitX * rows[2].Impulse + Vector2.UnitY * rows[3].Impulse) / dt;
        return new Result(frontForce, rearForce, drag);
    }

    /// <summary>Torque (clockwise positive) of a unit force along <paramref name="d"/> applied at <paramref name="r"/>.</summary>
    public static float Arm(Vector2 r, Vector2 d) => r.Y * d.X - r.X * d.Y;

    /// <summary>Velocity of a point of the car, given the centre's velocity and the clockwise yaw rate.</summary>
    public static Vector2 PointVelocity(Vector2 v, float w, Vector2 r) => new(v.X + w * r.Y, v.Y - w * r.X);

    private static Row MakeRow(Vector2 direction, Vector2 point, float limit, State s)
    {
        float arm = Arm(point, direction);
        float k = 1f / s.Mass + arm * arm / s.Inertia;
        return new Row { Direction = direction, Point = point, Arm = arm, InvK = 1f / k, Limit = limit };
    }

    private static void SolveRow(ref Row row, ref Vector2 v, ref float w, State s)
    {
        float c = Vector2.Dot(row.Direction, PointVelocity(v, w, row.Point));
        float total = Math.Clamp(row.Impulse - c * row.InvK, -row.Limit, row.Limit);
        Apply(ref row, total - row.Impulse, ref v, ref w, s);
    }

    private static void KeepInCircle(ref Row side, ref Row along, float limit, ref Vector2 v, ref float w, State s)
    {
        float length = MathF.Sqrt(Sq(side.Impulse) + Sq(along.Impulse));
        if (length <= limit || length <= 0f) return;
        float scale = limit / length;
        Apply(ref side, side.Impulse * (scale - 1f), ref v, ref w, s);
        Apply(ref along, along.Impulse * (scale - 1f), ref v, ref w, s);
    }

    private static void Apply(ref Row row, float delta, ref Vector2 v, ref float w, State s)
    {
        row.Impulse += delta;
        v += row.Direction * (delta / s.Mass);
        w += row.Arm * delta / s.Inertia;
    }

    private static float Sq(float x) => x * x;
}

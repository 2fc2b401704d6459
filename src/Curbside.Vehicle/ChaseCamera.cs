using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;

namespace Curbside.Vehicle;

/// <summary>
/// Follows behind and above the vehicle, on a node with a perspective Camera: it aims for
/// <see cref="ViewDistance"/> behind and <see cref="ViewHeight"/> above the target, looks at it with the
/// car's heading as the top of the screen, and gets there at its own damping.
/// The process-wide view flags: the start hook raises Cam1; each frame hook first turns a raised flag into
/// a view (Cam1 height 15, Cam2 20, Cam3 25, distance 0.1; the last raised flag wins) and schedules
/// "Check_Cam" 2 s later for each raised flag; Check_Cam lowers all three.
/// </summary>
public sealed class ChaseCamera : Component
{
    private const float Rad = MathF.PI / 180f;
    private bool placed;
    private float heading;
    private float height;
    private float distance;

    public SceneNode? Target { get; set; }

    public float ViewDistance { get; set; } = 0.1f;

    public float ViewHeight { get; set; } = 15f;

    /// <summary>How quickly the camera closes on its aim, per second.</summary>
    public float PositionDamping { get; set; } = 5f;

    /// <summary>How quickly it turns to the car's heading, per second.</summary>
    public float RotationDamping { get; set; } = 3f;

    /// <summary>How quickly it moves to a new height or distance, per second.</summary>
    public float ViewDamping { get; set; } = 2.5f;

    /// <summary>Lowers the three view flags; scheduled by name 2 s after a view was applied.</summary>
    public void Check_Cam()
    {
        var flags = App.ProcessWide<VehicleFlags>();
        flags.Cam1 = flags.Cam2 = flags.Cam3 = false;
    }

    protected override void OnStart() => App.ProcessWide<VehicleFlags>().Cam1 = true;

    protected override void OnFrame()
    {
        ApplyViewFlags();
        Follow(App.Clock.DeltaTime);
    }

    private void ApplyViewFlags()
    {
        var flags = App.ProcessWide<VehicleFlags>();
        if (flags.Cam1) View(15f);
        if (flags.Cam2) View(20f);
        if (flags.Cam3) View(25f);
    }

    private void View(float viewHeight)
    {
        ViewDistance = 0.1f;
        ViewHeight = viewHeight;
        Schedule(nameof(Check_Cam), 2f);
    }

    private void Follow(float dt)
    {
        if (Target == null) return;
        var car = Target.Transform;
        var carPos = car.Position;
        float carYaw = car.Yaw;
        bool first = !placed;
        if (first)
        {
            placed = true;
            heading = carYaw;
            height = ViewHeight;
            distance = ViewDistance;
        }
        heading += DeltaAngle(heading, carYaw) * Blend(RotationDamping, dt);
        height += (ViewHeight - height) * Blend(ViewDamping, dt);
        distance += (ViewDistance - distance) * Blend(ViewDamping, dt);
        var back = new Vector3(MathF.Sin(heading * Rad), 0f, MathF.Cos(heading * Rad));
        var aim = carPos - back * distance + Vector3.UnitY * height;
        var pos = first ? aim : Vector3.Lerp(Transform.Position, aim, Blend(PositionDamping, dt));
        Transform.Position = pos;
        Transform.Rotation = LookRotation(carPos - pos, back);
    }

    private static float Blend(float rate, float dt) => 1f - MathF.Exp(-rate * dt);

    private static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    /// <summary>A rotation whose forward axis is <paramref name="forward"/> and whose up leans towards <paramref name="upHint"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 upHint)
    {
        if (forward.LengthSquared() < 1e-8f) return Quaternion.Identity;
        forward = Vector3.Normalize(forward);
        var right = Vector3.Cross(upHint, forward);
        if (right.LengthSquared() < 1e-8f) right = Vector3.Cross(Vector3.UnitY, forward);
        if (right.LengthSquared() < 1e-8f) right = Vector3.UnitX;
        right = Vector3.Normalize(right);
        var up = Vector3.Cross(forward, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}

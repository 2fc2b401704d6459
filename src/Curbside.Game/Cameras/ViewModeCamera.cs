using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Game.State;

namespace Curbside.Game.Cameras;

/// <summary>
/// Puts the follow camera in the chosen view after the followers and the drag orbit have placed it: north-up
/// leaves it as they made it; car-up turns it with the car; behind moves it behind and above the car in
/// perspective. A drag still turns the view, as an offset the orbit eases back. The choice is read every
/// frame, so changing it in the pause panel takes effect at once. From the finishing zoom on, the view is top-down
/// again, as the zoom needs.
/// </summary>
public sealed class ViewModeCamera : Component
{
    public const float BehindDistance = 7f;
    public const float BehindHeight = 3.6f;
    public const float LookAhead = 3f;
    public const float BehindFieldOfView = 60f;

    /// <summary>How far the top-down view leans from the car towards the bay, at most, in metres.</summary>
    public const float MaxLead = 4.5f;

    /// <summary>
    /// At most this far along the screen's up and down, so the car keeps clear of the speed readout and the
    /// controls along the bottom; the screen is wider than tall, so sideways it may lean the whole way.
    /// </summary>
    public const float MaxLeadUp = 2.9f;

    /// <summary>The lean is this fraction of the distance to the bay, so it fades as the car arrives.</summary>
    public const float LeadShare = 0.45f;

    /// <summary>Per second: how fast the lean follows a new bay (a checkpoint handing over to the next stage).</summary>
    private const float LeadRate = 2f;

    public Transform? Car { get; set; }

    /// <summary>The 50 level roots, to find the bay the car is heading for.</summary>
    public IReadOnlyList<SceneNode>? Levels { get; set; }

    /// <summary>Where the top-down view's centre stands from the car, on the ground.</summary>
    public Vector2 Lead { get; private set; }

    private bool leadSet;

    public DragMouseOrbit? Orbit { get; set; }

    public Kelvad? FinishingZoom { get; set; }

    /// <summary>The height the top-down view stands above the car.</summary>
    public float TopDownHeight { get; set; } = 7.5f;

    public ViewMode Mode { get; private set; }

    public static ViewMode Read(Engine.Persistence.PrefsStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        int stored = prefs.GetInt(PrefKeys.ViewMode);
        return stored is >= 0 and <= 2 ? (ViewMode)stored : ViewMode.NorthUp;
    }

    protected override void OnEnable() => leadSet = false;

    /// <summary>
    /// The top-down view leans towards the bay, so the way ahead shows and a bay a few metres off is framed
    /// clear of the buttons along the top of the screen rather than cut by its edge. Once a frame, here, so
    /// that <see cref="Apply"/> stays the same however often it runs.
    /// </summary>
    protected override void OnFrame()
    {
        var target = TargetLead();
        float dt = App.Clock.DeltaTime;
        Lead = leadSet ? Vector2.Lerp(Lead, target, Math.Clamp(dt * LeadRate, 0f, 1f)) : target;
        leadSet = true;
    }

    private Vector2 TargetLead()
    {
        if (Car == null || Play.CurrentBay.Find(Levels) is not { } bay) return Vector2.Zero;
        var to = new Vector2(bay.Transform.Position.X - Car.Position.X, bay.Transform.Position.Z - Car.Position.Z);
        float distance = to.Length();
        return distance < 1e-3f ? Vector2.Zero : to / distance * MathF.Min(distance * LeadShare, MaxLead);
    }

    protected override void OnLateFrame() => Apply();

    /// <summary>Poses the camera for the chosen view from the car and the orbit as they stand; the same result however often it runs in a frame.</summary>
    public void Apply()
    {
        Mode = Read(App.Prefs);
        var camera = Node.GetComponent<Camera>();
        if (Car == null || camera == null) return;
        if (FinishingZoom is { Enabled: true })
        {
            if (camera.Projection == CameraProjection.Perspective) BackToTopDown(camera);
            return;
        }
        switch (Mode)
        {
            case ViewMode.CarUp: TurnWithCar(camera); break;
            case ViewMode.Behind: FollowBehind(camera); break;
            default: NorthUp(camera); break;
        }
    }

    private void NorthUp(Camera camera)
    {
        camera.Projection = CameraProjection.Orthographic;
        LeanTowardsBay();
        if (Orbit is { Enabled: true } o) Transform.WorldEulerAngles = new Vector3(o.RotationXAxis, o.RotationYAxis, 0f);
    }

    /// <summary>The player's look-around on top of the view: how far the drag has turned the orbit from its rest.</summary>
    private float DragYaw() => Orbit is { Enabled: true } o ? o.RotationYAxis - o.RestYaw : 0f;

    private void TurnWithCar(Camera camera)
    {
        camera.Projection = CameraProjection.Orthographic;
        LeanTowardsBay();
        float pitch = Orbit is { Enabled: true } o ? o.RotationXAxis : Transform.WorldEulerAngles.X;
        Transform.WorldEulerAngles = new Vector3(pitch, Required(Car).Yaw + DragYaw(), 0f);
    }

    private void LeanTowardsBay()
    {
        var up3 = Vector3.Transform(Vector3.UnitY, Transform.Rotation);
        var up = new Vector2(up3.X, up3.Z);
        var lead = Lead;
        if (up.LengthSquared() > 1e-6f)
        {
            up = Vector2.Normalize(up);
            var side = new Vector2(up.Y, -up.X);
            lead = side * Vector2.Dot(Lead, side) + up * Math.Clamp(Vector2.Dot(Lead, up), -MaxLeadUp, MaxLeadUp);
        }
        Transform.Position = Required(Car).Position + new Vector3(lead.X, TopDownHeight, lead.Y);
    }

    private void FollowBehind(Camera camera)
    {
        camera.Projection = CameraProjection.Perspective;
        camera.FieldOfView = BehindFieldOfView;
        float yaw = Required(Car).Yaw + DragYaw();
        var heading = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
        var eye = Car.Position - heading * BehindDistance + new Vector3(0f, BehindHeight, 0f);
        var look = Car.Position + heading * LookAhead - eye;
        float pitch = MathF.Atan2(-look.Y, new Vector2(look.X, look.Z).Length()) * 180f / MathF.PI;
        Transform.Position = eye;
        Transform.WorldEulerAngles = new Vector3(pitch, yaw, 0f);
    }

    private void BackToTopDown(Camera camera)
    {
        camera.Projection = CameraProjection.Orthographic;
        Transform.Position = Required(Car).Position + new Vector3(0f, TopDownHeight, 0f);
        Transform.WorldEulerAngles = new Vector3(90f, Car.Yaw, 0f);
    }
}

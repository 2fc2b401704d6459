using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Engine.Scenes;

namespace Curbside.Game.Cameras;

/// <summary>
/// Turns its node by the player's drag with inertia that dies away; the pitch is limited, the yaw is not.
/// Enabling it takes the node's current orientation as the starting yaw and pitch.
/// </summary>
public sealed class DragMouseOrbit : Component
{
#pragma warning disable CA1051 // scene-set fields, named as the scene data names them
    public Transform? target;
    public float xSpeed = 20f;
    public float ySpeed = 20f;
    public float yMinLimit = -90f;
    public float yMaxLimit = 90f;
    public float smoothTime = 2f;

    /// <summary>
    /// Seconds after a drag ends in which the view eases back to where it was when enabled; 0 leaves it
    /// turned. The game sets it, so a player who looked around is not left with a tilted lot.
    /// </summary>
    public float returnSeconds;
#pragma warning restore CA1051

    /// <summary>What is left of the gap after <see cref="returnSeconds"/>: e^-6, a fraction of a degree.</summary>
    private const float ReturnRate = 6f;

    private float rotationYAxis;
    private float rotationXAxis;
    private float velocityX;
    private float velocityY;
    private float restYaw;
    private float restPitch;

    /// <summary>
    /// The chosen view, when the scene has one: it turns the drag into the camera's pose. Called from here too,
    /// because a re-enabled orbit runs after it in the frame and would otherwise undo it.
    /// </summary>
    public ViewModeCamera? View { get; set; }

    public float RotationYAxis => rotationYAxis;

    public float RotationXAxis => rotationXAxis;

    public float VelocityX => velocityX;

    /// <summary>The yaw the view rests at (and eases back to): the node's yaw when the component was enabled.</summary>
    public float RestYaw => restYaw;

    public float RestPitch => restPitch;

    /// <summary>Wraps a pitch once into (-360, 360] and clamps it to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    protected override void OnEnable()
    {
        ReadOrientation();
        velocityX = 0f;
        velocityY = 0f;
        FreezeBodyRotation();
    }

    protected override void OnStart()
    {
        ReadOrientation();
        FreezeBodyRotation();
    }

    protected override void OnLateFrame()
    {
        if (target == null) return;
        float dt = App.Clock.DeltaTime;
        float dragX = App.Input.GetAxis("Mouse X"), dragY = App.Input.GetAxis("Mouse Y");
        velocityX += xSpeed * dragX * dt;
        velocityY += ySpeed * dragY * dt;
        if (returnSeconds > 0f && dragX == 0f && dragY == 0f) EaseBack(dt);
        rotationYAxis += velocityX;
        rotationXAxis -= velocityY;
        rotationXAxis = ClampAngle(rotationXAxis, yMinLimit, yMaxLimit);
        if (View is { IsActiveAndEnabled: true }) View.Apply();
        else Transform.WorldEulerAngles = new Vector3(rotationXAxis, rotationYAxis, 0f);
        velocityX = Interpolation.Lerp(velocityX, 0f, dt * smoothTime);
        velocityY = Interpolation.Lerp(velocityY, 0f, dt * smoothTime);
    }

    /// <summary>With no drag, the turn dies out and the angles close on the rest at one rate, so both are gone in about returnSeconds.</summary>
    private void EaseBack(float dt)
    {
        float t = Math.Clamp(dt * ReturnRate / returnSeconds, 0f, 1f);
        velocityX *= 1f - t;
        velocityY *= 1f - t;
        rotationYAxis += DeltaDegrees(rotationYAxis, restYaw) * t;
        rotationXAxis += (restPitch - rotationXAxis) * t;
    }

    /// <summary>The shortest turn from one angle to another, in (-180, 180].</summary>
    private static float DeltaDegrees(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }

    private void ReadOrientation()
    {
        var angles = Transform.WorldEulerAngles;
        rotationYAxis = angles.Y;
        rotationXAxis = angles.X;
        restYaw = angles.Y;
        restPitch = angles.X;
    }

    private void FreezeBodyRotation()
    {
        var body = Node.GetComponent<RigidBody>();
        if (body != null) body.FreezeRotation = true;
    }
}

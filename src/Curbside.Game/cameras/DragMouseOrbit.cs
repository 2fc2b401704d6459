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
#pragma warning restore CA1051

    private float rotationYAxis;
    private float rotationXAxis;
    private float velocityX;
    private float velocityY;

    public float RotationYAxis => rotationYAxis;

    public float RotationXAxis => rotationXAxis;

    public float VelocityX => velocityX;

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
        velocityX += xSpeed * App.Input.GetAxis("Mouse X") * dt;
        velocityY += ySpeed * App.Input.GetAxis("Mouse Y") * dt;
        rotationYAxis += velocityX;
        rotationXAxis -= velocityY;
        rotationXAxis = ClampAngle(rotationXAxis, yMinLimit, yMaxLimit);
        Transform.WorldEulerAngles = new Vector3(rotationXAxis, rotationYAxis, 0f);
        velocityX = Interpolation.Lerp(velocityX, 0f, dt * smoothTime);
        velocityY = Interpolation.Lerp(velocityY, 0f, dt * smoothTime);
    }

    private void ReadOrientation()
    {
        var angles = Transform.WorldEulerAngles;
        rotationYAxis = angles.Y;
        rotationXAxis = angles.X;
    }

    private void FreezeBodyRotation()
    {
        var body = Node.GetComponent<RigidBody>();
        if (body != null) body.FreezeRotation = true;
    }
}

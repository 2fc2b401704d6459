using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Game.State;

namespace Curbside.Game.Flow;

/// <summary>
/// Circles the main-menu camera slowly round the parking lot, always looking at its centre. With reduced motion
/// on it holds still where it is, from the frame the setting changes, and circles on from there when it is off.
/// </summary>
public sealed class MenuCameraDrift : Component
{
    private float yaw;

    public Vector3 Centre { get; set; }

    public float Radius { get; set; } = 26f;

    public float Height { get; set; } = 11f;

    /// <summary>Degrees per game second.</summary>
    public float Speed { get; set; } = 3f;

    public float StartYaw { get; set; } = 20f;

    protected override void OnStart()
    {
        yaw = StartYaw;
        Apply();
    }

    protected override void OnFrame()
    {
        if (App.Prefs.GetInt(PrefKeys.ReducedMotion) == 1) return;
        yaw = (yaw + Speed * App.Clock.DeltaTime) % 360f;
        Apply();
    }

    private void Apply()
    {
        float radians = yaw * MathF.PI / 180f;
        var facing = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
        var position = Centre - facing * Radius + new Vector3(0f, Height, 0f);
        float pitch = MathF.Atan2(Height, Radius) * 180f / MathF.PI;
        Transform.SetLocalPose(position, new Vector3(pitch, yaw, 0f));
    }
}

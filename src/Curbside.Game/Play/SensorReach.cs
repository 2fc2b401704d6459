using System.Numerics;
using Curbside.Engine.Physics;
using Curbside.Vehicle;

namespace Curbside.Game.Play;

/// <summary>
/// How far the nearest solid thing lies from one end of the car: rays from the bumper, seven straight out
/// across its width (close enough together that a bollard cannot slip between them) and two splayed out
/// from the corners, each reaching <see cref="Range"/>. Read after the physics step, from the boxes it left.
/// </summary>
public static class SensorReach
{
    public const float Range = 1.5f;

    /// <summary>How far the corner rays turn outwards, degrees.</summary>
    public const float SplayDeg = 35f;

    private const float CornerInset = 0.1f;

    /// <summary>Straight rays across the bumper: 0.27 m apart on this car, under the narrowest bollard.</summary>
    public const int StraightRays = 7;

    /// <summary>The gap in metres at the front (or rear) of a car at (x, z) facing yaw; null when nothing is within range.</summary>
    public static float? Gap(PhysicsWorld physics, Vector3 position, float yawDeg, bool front, RigidBody? self)
    {
        ArgumentNullException.ThrowIfNull(physics);
        float yaw = yawDeg * MathF.PI / 180f;
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = new Vector3(MathF.Cos(yaw), 0f, -MathF.Sin(yaw));
        var outward = front ? forward : -forward;
        var bumper = position + outward * (VehicleTuning.Length / 2f);
        float side = VehicleTuning.Width / 2f - CornerInset;
        float splay = SplayDeg * MathF.PI / 180f;
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < StraightRays; i++)
        {
            float across = -side + 2f * side * i / (StraightRays - 1);
            nearest = MathF.Min(nearest, physics.RayDistance(bumper + right * across, outward, Range, self));
        }
        nearest = MathF.Min(nearest, physics.RayDistance(bumper + right * side, outward * MathF.Cos(splay) + right * MathF.Sin(splay), Range, self));
        nearest = MathF.Min(nearest, physics.RayDistance(bumper - right * side, outward * MathF.Cos(splay) - right * MathF.Sin(splay), Range, self));
        return float.IsFinite(nearest) ? nearest : null;
    }

    /// <summary>
    /// Seconds from one beep's start to the next at a gap: 0 (a continuous tone) under 0.3 m, then
    /// lengthening evenly to 0.8 s at the edge of range; null out of range.
    /// </summary>
    public static float? BeepPeriod(float? gap)
    {
        if (gap is not { } g || g > Range) return null;
        if (g < ContinuousBelow) return 0f;
        return FastestPeriod + (SlowestPeriod - FastestPeriod) * (g - ContinuousBelow) / (Range - ContinuousBelow);
    }

    public const float ContinuousBelow = 0.3f;
    public const float FastestPeriod = 0.14f;
    public const float SlowestPeriod = 0.8f;

    /// <summary>How long each beep sounds, seconds.</summary>
    public const float BeepSeconds = 0.07f;
}

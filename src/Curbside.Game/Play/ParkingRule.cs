using System.Numerics;
using Curbside.Game.Levels.Files;

namespace Curbside.Game.Play;

/// <summary>
/// When a car counts as parked in a bay: its whole footprint inside the bay's lines, its heading within the
/// bay's angle of an allowed way round, its speed under 1 km/h, all of it held for 0.75 s of game time.
/// </summary>
public sealed record ParkingRule(BayHeading Heading, float AngleDeg)
{
    public const float MaxSpeedKmh = 1f;
    public const float HoldSeconds = 0.75f;

    public static readonly ParkingRule Default = new(BayHeading.Either, LevelStage.DefaultAngleDeg);

    public static ParkingRule For(LevelStage stage) => new(stage.Heading, stage.AngleDeg);

    /// <summary>The heading's error in degrees [0, 180] from the nearest way round the bay allows.</summary>
    public float AngleError(float carYaw, float bayYaw)
    {
        float forward = MathF.Abs(Wrap(carYaw - bayYaw));
        float reverse = 180f - forward;
        return Heading switch
        {
            BayHeading.Forward => forward,
            BayHeading.Reverse => reverse,
            _ => MathF.Min(forward, reverse),
        };
    }

    /// <summary>How far the worst of the corners lies outside the bay's rectangle, in metres; 0 when all are inside.</summary>
    public static float Outside(ReadOnlySpan<Vector2> corners, LevelArea bay)
    {
        var centre = new Vector2(bay.X, bay.Z);
        var right = bay.Right;
        var forward = bay.Forward;
        float worst = 0f;
        foreach (var c in corners)
        {
            var d = c - centre;
            float across = MathF.Abs(Vector2.Dot(d, right)) - bay.Width / 2f;
            float along = MathF.Abs(Vector2.Dot(d, forward)) - bay.Length / 2f;
            worst = MathF.Max(worst, MathF.Max(across, along));
        }
        return worst;
    }

    /// <summary>This frame's state from the car's footprint, centre, yaw and speed, and the hold carried from the last frame.</summary>
    public ParkingState Judge(ReadOnlySpan<Vector2> corners, Vector2 centre, float carYaw, float speedKmh, LevelArea bay, float heldSeconds, float dt)
    {
        float outside = Outside(corners, bay);
        float angle = AngleError(carYaw, bay.Yaw);
        bool still = outside <= 0f && angle <= AngleDeg && speedKmh < MaxSpeedKmh;
        float held = still ? heldSeconds + dt : 0f;
        // A hair of slack so 45 frames of 1/60 s make 0.75 s despite rounding.
        bool parked = held >= HoldSeconds - 1e-4f;
        return new ParkingState(bay.Contains(centre), outside, angle, Vector2.Distance(centre, new Vector2(bay.X, bay.Z)), speedKmh,
            MathF.Min(1f, held / HoldSeconds), parked);
    }

    /// <summary>Whether footprint and heading are within the rule: all that is left is to stop and hold.</summary>
    public bool Placed(in ParkingState state) => state.FootprintInside && state.AngleDeg <= AngleDeg;

    /// <summary>How close footprint and heading are to the rule, 0 (far: a metre out or 30° past the limit) to 1 (within).</summary>
    public float Closeness(in ParkingState state)
    {
        float foot = 1f - Math.Clamp(state.OutsideM / 1f, 0f, 1f);
        float turn = 1f - Math.Clamp((state.AngleDeg - AngleDeg) / 30f, 0f, 1f);
        return MathF.Min(foot, turn);
    }

    private static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}

using System.Numerics;

namespace Curbside.Game.Play;

/// <summary>
/// The precision score of a parked car. It starts at 100 and loses, each part capped so one bad
/// habit cannot hide the rest:
///   40 points per metre of offset from the bay centre (at most 40),
///   2 points per degree off the bay axis (at most 30),
///   1 point per second over the level's par (at most 20),
///   10 points per counted contact (at most 50);
/// then it is clamped to 0..100 and rounded. A car 0.25 m off, 5° askew, on time and clean scores 80.
/// </summary>
public static class ParkingScore
{
    public const float PointsPerMetre = 40f;
    public const float PointsPerDegree = 2f;
    public const float PointsPerSecondOver = 1f;
    public const float PointsPerContact = 10f;

    /// <summary>Par time: a fixed allowance plus the straight way from the start through every bay at a careful pace.</summary>
    public const float ParAllowanceSeconds = 10f;
    public const float ParPaceMetresPerSecond = 2.5f;

    public static int Precision(float offsetM, float angleDeg, float seconds, float parSeconds, int contacts)
    {
        float loss = MathF.Min(40f, PointsPerMetre * MathF.Max(0f, offsetM))
            + MathF.Min(30f, PointsPerDegree * MathF.Max(0f, angleDeg))
            + MathF.Min(20f, PointsPerSecondOver * MathF.Max(0f, seconds - parSeconds))
            + MathF.Min(50f, PointsPerContact * Math.Max(0, contacts));
        return (int)MathF.Round(Math.Clamp(100f - loss, 0f, 100f), MidpointRounding.AwayFromZero);
    }

    /// <summary>The car's heading against a bay's axis, the bay allowing either way round: 0 to 90 degrees.</summary>
    public static float AxisAngle(float carYawDeg, float bayYawDeg) => ParkingRule.Default.AngleError(carYawDeg, bayYawDeg);

    /// <summary>The centre's distance from the bay centre on the ground (x, z).</summary>
    public static float Offset(Vector3 car, Vector3 bay) => Vector2.Distance(new Vector2(car.X, car.Z), new Vector2(bay.X, bay.Z));

    /// <summary>Counted contacts told from the star value: it starts at 1 and each contact takes 0.2.</summary>
    public static int ContactsFromStars(float stars) => Math.Max(0, (int)MathF.Round((1f - stars) / 0.2f, MidpointRounding.AwayFromZero));
}

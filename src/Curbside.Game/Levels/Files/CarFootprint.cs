using Curbside.Vehicle;

namespace Curbside.Game.Levels.Files;

/// <summary>The sizes level checks and zones are laid out by, in metres.</summary>
public static class CarFootprint
{
    /// <summary>The player's car, across and along, as the vehicle package builds it.</summary>
    public const float Width = VehicleTuning.Width;

    public const float Length = VehicleTuning.Length;

    /// <summary>The small central collider that zones react to.</summary>
    public const float CoreSize = VehicleTuning.CoreSize;

    /// <summary>The tightest turn of the car's centre at walking pace, in metres, with a little to spare.</summary>
    public static readonly float TurnRadius = TightestTurn() * 1.04f;

    /// <summary>Room a bay must leave beside and behind the car at the least.</summary>
    public const float MinimumBayClearance = 0.2f;

    /// <summary>Each of the twelve car models ("car:1" to "car:12"): what it is, its width and length as drawn.</summary>
    public static readonly IReadOnlyList<(string Name, float Width, float Length)> Models =
    [
        ("hatchback", 1.75f, 3.9f),
        ("saloon", 1.8f, 4.6f),
        ("estate", 1.8f, 4.7f),
        ("suv", 1.95f, 4.6f),
        ("pickup", 1.95f, 5.2f),
        ("van", 2.0f, 5.0f),
        ("taxi", 1.8f, 4.6f),
        ("sports", 1.9f, 4.4f),
        ("police", 1.8f, 4.6f),
        ("microcar", 1.6f, 2.7f),
        ("off-roader", 1.9f, 4.3f),
        ("roadster", 1.75f, 4.0f),
    ];

    private static float TightestTurn()
    {
        float wheelbase = VehicleTuning.Wheelbase;
        float rear = wheelbase / MathF.Tan(VehicleTuning.LockAngleDeg * MathF.PI / 180f);
        return MathF.Sqrt(rear * rear + wheelbase * wheelbase / 4f);
    }

    public static LevelArea At(LevelPose pose) => new(pose.X, pose.Z, pose.Yaw, Width, Length);
}

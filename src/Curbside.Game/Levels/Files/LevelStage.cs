namespace Curbside.Game.Levels.Files;

/// <summary>
/// A parking stage: the bay the car must reach. An intermediate stage (a checkpoint) also says where the car
/// starts the next stage; the last stage is the level's completion zone and has no next pose.
/// </summary>
public sealed record LevelStage(LevelArea Bay, LevelPose? Next, int Line)
{
    /// <summary>How far the car's heading may stray from the bay's axis and still count as parked, in degrees.</summary>
    public const float DefaultAngleDeg = 10f;

    public bool IsCheckpoint => Next != null;

    public BayHeading Heading { get; init; } = BayHeading.Either;

    public float AngleDeg { get; init; } = DefaultAngleDeg;

    /// <summary>A checkpoint asks for a parked stop only when its line says so; the zone always does.</summary>
    public bool ParkedStop { get; init; }

    /// <summary>Whether the car must be parked here (footprint, heading, stopped and held), not merely reach the bay.</summary>
    public bool IsJudged => !IsCheckpoint || ParkedStop;
}

namespace Curbside.Game.Levels;

/// <summary>
/// A parking stage: the bay the car must reach. An intermediate stage (a checkpoint) also says where the car
/// starts the next stage; the last stage is the level's completion zone and has no next pose.
/// </summary>
public sealed record LevelStage(LevelArea Bay, LevelPose? Next, int Line)
{
    public bool IsCheckpoint => Next != null;
}

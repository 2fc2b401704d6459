namespace Curbside.Game.Replays;

/// <summary>How an attempt ended.</summary>
public enum ReplayOutcome
{
    /// <summary>Restart, leaving the level, or quitting before the end.</summary>
    Left,
    Completed,
    GameOver,
}

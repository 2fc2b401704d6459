namespace Curbside.Desktop.Monkey;

/// <summary>How one launch of the game went: frames run, levels entered, and what ended it wrong, if anything.</summary>
public sealed record LaunchResult(long Frames, int LevelsEntered, Violation? Violation, bool Quit);

namespace Curbside.Desktop.Monkey;

/// <summary>How one launch of the game went: frames run, levels entered, and what ended it wrong, if anything.</summary>
/// <param name="Frames">Frames the launch ran.</param>
/// <param name="LevelsEntered">Levels it entered.</param>
/// <param name="Violation">What it found wrong, or null.</param>
/// <param name="Quit">Whether it ended by quitting the game.</param>
/// <param name="Log">Every line the launch ran: <c>Log.ToScript(header, Frames)</c> replays it.</param>
/// <param name="SavesChecked">Saves whose file was read back and compared.</param>
public sealed record LaunchResult(long Frames, int LevelsEntered, Violation? Violation, bool Quit, InputLog Log, int SavesChecked);

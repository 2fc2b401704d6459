namespace Curbside.Desktop.Monkey;

/// <summary>
/// A finding where it happened: the frame of the whole run, the launch of the game it happened in and the
/// frame of that launch, with the script that replays the launch up to it.
/// </summary>
public sealed record Violation(Finding Finding, long Frame, int Launch, long LaunchFrame, string Script)
{
    /// <summary>Where the script was written, or null when it was not.</summary>
    public string? ReplayFile { get; init; }
}

namespace Curbside.Game.Replays;

/// <summary>A replay file that cannot be played: unknown, damaged, or made by another build or level file. The message says why.</summary>
public sealed class ReplayFileException : Exception
{
    public ReplayFileException(string message) : base(message) { }

    public ReplayFileException(string message, Exception inner) : base(message, inner) { }

    public ReplayFileException() { }
}

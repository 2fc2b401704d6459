/*
 * Carries a load failure both as one readable message and as separate properties, so a caller need
 * not take the text apart.
 */
namespace Curbside.Game.Levels.Files;

/// <summary>A level file that cannot be played: names the file, the line, the field and the reason.</summary>
public sealed class LevelFileException : Exception
{
    public LevelFileException(string file, int line, string field, string reason)
        : base(line > 0 ? $"{file} line {line}: {field}: {reason}" : $"{file}: {field}: {reason}")
    {
        File = file;
        LineNumber = line;
        Field = field;
        Reason = reason;
    }

    public LevelFileException()
        : this("?", 0, "?", "unknown")
    {
    }

    public LevelFileException(string message)
        : base(message)
    {
        File = "?";
        Field = "?";
        Reason = message;
    }

    public LevelFileException(string message, Exception inner)
        : base(message, inner)
    {
        File = "?";
        Field = "?";
        Reason = message;
    }

    public string File { get; }

    /// <summary>
    /// Counted from 1, or 0 when no line is known.
    /// </summary>
    public int LineNumber { get; }

    public string Field { get; }

    public string Reason { get; }
}

namespace Curbside.Desktop.Monkey;

/// <summary>What a check found wrong: the check's name and one line saying what it saw.</summary>
public sealed record Finding(string Check, string Detail)
{
    public const string Exception = "exception";
    public const string DeadEnd = "dead-end";
    public const string Store = "store";
    public const string Memory = "memory";

    /// <summary>The player's own line was refused: a fault of the random player, not of the game.</summary>
    public const string Script = "script";
}

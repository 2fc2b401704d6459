namespace Curbside.Desktop.Cli;

/// <summary>
/// One command-line option: its name, the word its value is shown as in the help (null when it takes
/// none), its one line of help, and what it sets. The parser and the help both read the same table, so
/// an option cannot be accepted without being listed, or listed without being accepted.
/// </summary>
public sealed record CommandLineOption(string Name, string? ValueName, string Help, Func<RunOptions, string, RunOptions> Apply)
{
    /// <summary>Another spelling the parser accepts (e.g. <c>-h</c>); shown before the name in the help.</summary>
    public string? Alias { get; init; }

    public bool TakesValue => ValueName != null;

    /// <summary>The left column of the help: <c>-h, --help</c> or <c>--seed N</c>.</summary>
    public string Synopsis => (Alias != null ? Alias + ", " : "") + Name + (ValueName != null ? " " + ValueName : "");
}

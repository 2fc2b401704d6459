namespace Curbside.Desktop.Cli;

/// <summary>A bad command line or script: printed as one line (and the usage, when it helps), exit code 2.</summary>
public sealed class UsageException(string message) : Exception(message)
{
    /// <summary>The mistake is in the shape of the command line, so the usage lines follow the message.</summary>
    public bool ShowUsage { get; init; }
}

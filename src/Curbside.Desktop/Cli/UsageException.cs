namespace Curbside.Desktop.Cli;

/// <summary>A bad command line or script: printed as one line, exit code 2.</summary>
public sealed class UsageException(string message) : Exception(message);

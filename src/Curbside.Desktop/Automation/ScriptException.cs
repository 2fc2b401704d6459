namespace Curbside.Desktop.Automation;

/// <summary>A script line that cannot be run: unknown command or bad argument. Exit code 2.</summary>
public sealed class ScriptException(string source, int line, string message)
    : Exception($"{source}:{line}: {message}")
{
    public int Line { get; } = line;
}

namespace Curbside.Engine.Core;

/// <summary>
/// Exceptions thrown by game code. Each ends only the call that threw; each distinct failure is
/// recorded once, so a hook that throws every frame does not flood the log.
/// </summary>
public sealed class ErrorLog
{
    private readonly List<string> entries = new();
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private readonly Action<string> log;

    internal ErrorLog(Action<string> log) => this.log = log;

    public IReadOnlyList<string> Entries => entries;

    /// <summary>The first exception caught, kept whole for the strict runner.</summary>
    public Exception? First { get; private set; }

    public void Report(Component component, string where, Exception exception)
    {
        string line = $"{component}, {where}: {Reason(component, exception)}";
        First ??= exception;
        if (!seen.Add(line)) return;
        entries.Add(line);
        log(line);
    }

    // A reference missing on the component that failed is said once, not with its owner named again.
    private static string Reason(Component component, Exception exception) =>
        exception is MissingReferenceException missing && ReferenceEquals(missing.Owner, component) ? missing.Reason : exception.Message;
}

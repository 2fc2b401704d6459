/*
 * Decides whether a run records analytics and in which folder, using one environment lookup for
 * both the switch and the folder.
 */
using Curbside.Desktop.Cli;
using Curbside.Engine.Persistence;

namespace Curbside.Desktop.Hosting;

/// <summary>The analytics sink of a run: analytics.jsonl beside the progress, unless CURBSIDE_ANALYTICS=off.</summary>
public static class AnalyticsFactory
{
    public const string SwitchVariable = "CURBSIDE_ANALYTICS";

    public static JsonLinesAnalytics? Create(RunOptions options, Action<string> log, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (string.Equals(environment(SwitchVariable)?.Trim(), "off", StringComparison.OrdinalIgnoreCase)) return null;
        // The folder option is handed on as a name and value pair, the form Resolve takes; without
        // --data-dir the list is empty.
        string[] args = options.DataDir is null ? [] : [DataFolderLocator.Option, options.DataDir];
        return new JsonLinesAnalytics(DataFolderLocator.Resolve(args, environment), log);
    }
}

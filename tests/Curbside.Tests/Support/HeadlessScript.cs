using System.Text.Json;
using Curbside.Desktop.Cli;
using Curbside.Desktop.Hosting;

namespace Curbside.Tests.Support;

/// <summary>What one headless run printed: its exit code, the dump lines as JSON, stderr and the raw stdout.</summary>
public sealed record ScriptRun(int Exit, IReadOnlyList<JsonElement> Dumps, string Err)
{
    public string Out { get; init; } = "";
}

/// <summary>
/// Runs the headless game over a script, as the command line would, each run in a fresh data folder with its
/// settings inside it (never the player's own); a later --config-dir in <c>extraArgs</c> wins.
/// </summary>
public static class HeadlessScript
{
    public static ScriptRun Run(string script, params string[] extraArgs)
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "curbside-script-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = OptionsParser.Parse(["--headless", "--script", "-", "--data-dir", dataDir, "--config-dir", Path.Combine(dataDir, "config"), .. extraArgs]);
            var stdout = new StringWriter();
            var stderr = new StringWriter();
            int exit = HeadlessRunner.Run(options, new StringReader(script), stdout, stderr);
            string output = stdout.ToString();
            var dumps = output.Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Where(line => line.StartsWith('{'))
                .Select(line => JsonDocument.Parse(line).RootElement.Clone())
                .ToList();
            return new ScriptRun(exit, dumps, stderr.ToString()) { Out = output };
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }
}

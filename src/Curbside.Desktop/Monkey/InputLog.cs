using System.Globalization;
using System.Text;
using Curbside.Engine.Persistence;

namespace Curbside.Desktop.Monkey;

/// <summary>
/// Every script line the random player ran since the game was launched, with the frame it ran at, and
/// the store as the launch found it: together a script that replays the launch with --script.
/// </summary>
public sealed class InputLog
{
    private readonly List<(string Line, long Frame)> lines = new();
    private readonly IReadOnlyDictionary<string, PrefValue> storeAtLaunch;

    public InputLog(IReadOnlyDictionary<string, PrefValue> storeAtLaunch) =>
        this.storeAtLaunch = new Dictionary<string, PrefValue>(storeAtLaunch, StringComparer.Ordinal);

    /// <summary>Lines that are the player's doing (everything but waits).</summary>
    public int Inputs { get; private set; }

    public void Add(string line, long frame)
    {
        lines.Add((line, frame));
        if (!IsWait(line)) Inputs++;
    }

    public static bool IsWait(string line) => line.StartsWith("frames ", StringComparison.Ordinal);

    /// <summary>
    /// The replay: a header naming the seed, what went wrong and the command line, the store as the launch
    /// found it, the lines up to <paramref name="endFrame"/> (the last wait cut short there) and a dump.
    /// </summary>
    public string ToScript(IEnumerable<string> header, long endFrame)
    {
        var text = new StringBuilder();
        foreach (string comment in header) text.Append("# ").Append(comment.ReplaceLineEndings(" ")).Append('\n');
        text.Append("# The store as this launch found it (replay into an empty data folder):\n");
        foreach (var (key, value) in storeAtLaunch.OrderBy(p => p.Key, StringComparer.Ordinal))
            text.Append(SetLine(key, value)).Append('\n');
        for (int i = 0; i < lines.Count; i++)
        {
            var (line, frame) = lines[i];
            if (frame >= endFrame && IsWait(line)) break;
            if (IsWait(line))
            {
                long next = i + 1 < lines.Count ? lines[i + 1].Frame : endFrame;
                line = $"frames {Math.Min(next, endFrame) - frame}";
            }
            text.Append(line).Append('\n');
        }
        text.Append("dump\n");
        return text.ToString();
    }

    private static string SetLine(string key, PrefValue value)
    {
        // A script line splits at white space and a '#' starts a comment: such a key cannot be set from one.
        if (key.Any(c => char.IsWhiteSpace(c) || c == '#')) return $"# (key {Quote(key)} cannot be written in a script)";
        return value.Kind == PrefKind.Int
            ? $"set-int {key} {value.IntValue.ToString(CultureInfo.InvariantCulture)}"
            : $"set-float {key} {value.FloatValue.ToString("R", CultureInfo.InvariantCulture)}";
    }

    private static string Quote(string key) => "\"" + key.Replace("\n", "\\n", StringComparison.Ordinal) + "\"";
}

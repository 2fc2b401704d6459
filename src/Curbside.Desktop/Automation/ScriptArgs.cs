/*
 * Holds one command's words, without the command name, and turns a missing or malformed one into
 * an ArgumentException, which ScriptRunner rethrows with the script line and the command's usage.
 */
using System.Globalization;

namespace Curbside.Desktop.Automation;

/// <summary>The words after a script command, with typed readers that fail with a clear message.</summary>
public sealed class ScriptArgs(string command, string[] words)
{
    public int Count => words.Length;

    public string Command => command;

    /// <summary>
    /// Indexes start at 0 but messages count from 1: reading index 1 when one word was given
    /// reports "needs argument 2".
    /// </summary>
    public string this[int index] => index < words.Length ? words[index] : throw Bad($"needs argument {index + 1}");

    public string? Optional(int index) => index < words.Length ? words[index] : null;

    /// <summary>Everything from this word on, joined by single spaces (paths with spaces).</summary>
    public string Rest(int from) => from < words.Length ? string.Join(' ', words[from..]) : throw Bad($"needs argument {from + 1}");

    public int Int(int index) =>
        int.TryParse(this[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : throw Bad($"'{this[index]}' is not an integer");

    public float Float(int index)
    {
        // The parse accepts "NaN" and "Infinity", so the finite check is what rejects them.
        if (float.TryParse(this[index], NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        throw Bad($"'{this[index]}' is not a finite number");
    }

    public void ExpectCount(int min, int max)
    {
        if (words.Length < min || words.Length > max)
            throw Bad(min == max ? $"takes {min} argument(s), got {words.Length}" : $"takes {min} to {max} arguments, got {words.Length}");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions.
    /// </summary>
    public ArgumentException Bad(string message) => new($"{command}: {message}");
}

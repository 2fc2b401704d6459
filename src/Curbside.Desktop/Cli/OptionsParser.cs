/*
 * Turns the words of the command line into a RunOptions, starting from that record's defaults.
 * SplitInlineValues first rewrites "--name=value" as two words, then Parse walks the list from
 * left to right and its switch picks what each option sets. Options that need a value pull it
 * through Value, which moves the shared index past the word it takes. Mistakes surface as
 * UsageException; those about the shape of the line also set ShowUsage, while a malformed number
 * or size does not.
 */
using System.Globalization;

namespace Curbside.Desktop.Cli;

public static class OptionsParser
{
    public const string Usage =
        "usage: curbside [--headless [--render]] [--data-dir DIR] [--config-dir DIR] [--screen WxH] [--script FILE|-] [--seed N] [--strict]\n" +
        "                [--replay FILE]\n" +
        "                [--scene NAME] [--window WxH] [--bench NAME [--frames N]] [--render-clips DIR]\n" +
        "                [--aa off|msaa4|auto] [--monkey SEED [--seconds S]]\n" +
        "                [--headless --prove-levels [--levels FIRST-LAST]]";

    /// <summary>
    /// A repeated option overrides the earlier one, so "--seed 1 --seed 2" leaves 2. --help only
    /// sets a property and parsing goes on, so an unknown word after it still throws.
    /// </summary>
    public static RunOptions Parse(IReadOnlyList<string> commandLine)
    {
        var (args, inlineValues) = SplitInlineValues(commandLine);
        var options = new RunOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Reached only when the option before it took no value.
            if (inlineValues.Contains(i)) throw new UsageException($"{args[i - 1]} takes no value, got '{args[i - 1]}={arg}'") { ShowUsage = true };
            // Each arm copies the record with its change. Arms that call Value advance i as well,
            // which keeps the loop from reading the value as an option and from reaching the
            // inline check above.
            options = arg switch
            {
                "--headless" => options with { Headless = true },
                "--render" => options with { Render = true },
                "--strict" => options with { Strict = true },
                "--prove-levels" => options with { ProveLevels = true },
                "--levels" => options with { Levels = Value(args, ref i) },
                "--help" or "-h" => options with { ShowHelp = true },
                "--data-dir" => options with { DataDir = Value(args, ref i) },
                "--config-dir" => options with { ConfigDir = Value(args, ref i) },
                "--script" => options with { Script = Value(args, ref i) },
                "--scene" => options with { Scene = Value(args, ref i) },
                "--replay" => options with { Replay = Value(args, ref i) },
                "--bench" => options with { Bench = Value(args, ref i) },
                "--render-clips" => options with { RenderClips = Value(args, ref i) },
                "--aa" => options with { AntiAliasingGiven = AntiAliasingOption.Parse(Value(args, ref i)) },
                "--frames" => options with { BenchFrames = PositiveInt(arg, Value(args, ref i)) },
                "--seed" => options with { Seed = Int(arg, Value(args, ref i)) },
                "--monkey" => options with { Monkey = Int(arg, Value(args, ref i)) },
                "--seconds" => options with { MonkeySeconds = PositiveInt(arg, Value(args, ref i)) },
                "--screen" => WithScreen(options, Value(args, ref i)),
                "--window" => WithWindow(options, Value(args, ref i)),
                _ => throw new UsageException($"unknown option '{arg}'") { ShowUsage = true },
            };
        }
        return options;
    }

    /// <summary>
    /// Every option also takes its value as <c>--name=value</c>: such a word becomes the two words
    /// <c>--name value</c>, and the index of the value is kept so an option that takes none can say so.
    /// </summary>
    private static (List<string> Args, HashSet<int> InlineValues) SplitInlineValues(IReadOnlyList<string> commandLine)
    {
        ArgumentNullException.ThrowIfNull(commandLine);
        var args = new List<string>(commandLine.Count);
        var inlineValues = new HashSet<int>();
        foreach (string word in commandLine)
        {
            int eq = word.IndexOf('=', StringComparison.Ordinal);
            // The name needs at least one character after the dashes, hence 3: "--=x" has its sign
            // at 2 and stays whole, as do "-h=1" and plain values such as "a=b".
            if (!word.StartsWith("--", StringComparison.Ordinal) || eq < 3)
            {
                args.Add(word);
                continue;
            }
            args.Add(word[..eq]);
            // Count is taken after the name is added and before the value, so it is the value's
            // index: "--seed=5" as the first word records 1. Only the first sign splits, so
            // "--data-dir=a=b" keeps "a=b".
            inlineValues.Add(args.Count);
            args.Add(word[(eq + 1)..]);
        }
        return (args, inlineValues);
    }

    private static RunOptions WithScreen(RunOptions options, string value)
    {
        var (w, h) = Size("--screen", value);
        return options with { ScreenWidth = w, ScreenHeight = h };
    }

    private static RunOptions WithWindow(RunOptions options, string value)
    {
        var (w, h) = Size("--window", value);
        return options with { WindowWidth = w, WindowHeight = h };
    }

    /// <summary>
    /// Both halves go through PositiveInt, so "0x600" is refused under the name of the option
    /// given.
    /// </summary>
    private static (int Width, int Height) Size(string option, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length != 2) throw new UsageException($"{option} expects WIDTHxHEIGHT, got '{value}'");
        return (PositiveInt(option, parts[0]), PositiveInt(option, parts[1]));
    }

    /// <summary>
    /// Takes the next word whatever it looks like, which lets "--seed -5" and "--script -" work. On
    /// return i stands on the value, and the loop's own increment then moves to the next option.
    /// </summary>
    private static string Value(List<string> args, ref int i)
    {
        if (i + 1 >= args.Count) throw new UsageException($"{args[i]} needs a value") { ShowUsage = true };
        return args[++i];
    }

    /// <summary>
    /// The whole text must be a number in the int range; the sign may be negative, as --seed and
    /// --monkey allow.
    /// </summary>
    private static int Int(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw new UsageException($"{option} expects an integer, got '{text}'");

    private static int PositiveInt(string option, string text)
    {
        int v = Int(option, text);
        return v > 0 ? v : throw new UsageException($"{option} expects a positive integer, got '{text}'");
    }
}

namespace Curbside.Desktop.Cli;

public static class OptionsParser
{
    /// <summary>The help: one line for each option of <see cref="CommandLineOptions.All"/>.</summary>
    public static string Usage => CommandLineOptions.Help();

    public static RunOptions Parse(IReadOnlyList<string> commandLine)
    {
        var (args, inlineValues) = SplitInlineValues(commandLine);
        var options = new RunOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Reached only when the option before it took no value.
            if (inlineValues.Contains(i)) throw new UsageException($"{args[i - 1]} takes no value, got '{args[i - 1]}={arg}'") { ShowUsage = true };
            var option = CommandLineOptions.Find(arg) ?? throw new UsageException($"unknown option '{arg}'") { ShowUsage = true };
            options = option.Apply(options, option.TakesValue ? Value(args, ref i) : "");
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
            if (!word.StartsWith("--", StringComparison.Ordinal) || eq < 3)
            {
                args.Add(word);
                continue;
            }
            args.Add(word[..eq]);
            inlineValues.Add(args.Count);
            args.Add(word[(eq + 1)..]);
        }
        return (args, inlineValues);
    }

    private static string Value(List<string> args, ref int i)
    {
        if (i + 1 >= args.Count) throw new UsageException($"{args[i]} needs a value") { ShowUsage = true };
        return args[++i];
    }
}

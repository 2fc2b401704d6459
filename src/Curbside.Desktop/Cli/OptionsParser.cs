using System.Globalization;

namespace Curbside.Desktop.Cli;

public static class OptionsParser
{
    public const string Usage =
        "usage: curbside [--headless [--render]] [--data-dir DIR] [--screen WxH] [--script FILE|-] [--seed N] [--strict]\n" +
        "                [--scene NAME] [--window WxH] [--bench NAME [--frames N]] [--render-clips DIR]";

    public static RunOptions Parse(IReadOnlyList<string> args)
    {
        var options = new RunOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            options = arg switch
            {
                "--headless" => options with { Headless = true },
                "--render" => options with { Render = true },
                "--strict" => options with { Strict = true },
                "--help" or "-h" => options with { ShowHelp = true },
                "--data-dir" => options with { DataDir = Value(args, ref i) },
                "--script" => options with { Script = Value(args, ref i) },
                "--scene" => options with { Scene = Value(args, ref i) },
                "--bench" => options with { Bench = Value(args, ref i) },
                "--render-clips" => options with { RenderClips = Value(args, ref i) },
                "--aa" => options with { AntiAliasing = AntiAliasingOption.Parse(Value(args, ref i)) },
                "--frames" => options with { BenchFrames = PositiveInt(arg, Value(args, ref i)) },
                "--seed" => options with { Seed = Int(arg, Value(args, ref i)) },
                "--screen" => WithScreen(options, Value(args, ref i)),
                "--window" => WithWindow(options, Value(args, ref i)),
                _ => throw new UsageException($"unknown option '{arg}'\n{Usage}"),
            };
        }
        return options;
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

    private static (int Width, int Height) Size(string option, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length != 2) throw new UsageException($"{option} expects WIDTHxHEIGHT, got '{value}'");
        return (PositiveInt(option, parts[0]), PositiveInt(option, parts[1]));
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count) throw new UsageException($"{args[i]} needs a value\n{Usage}");
        return args[++i];
    }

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

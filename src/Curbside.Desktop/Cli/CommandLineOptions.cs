/*
 * Describes command-line options as data: an entry pairs the text shown in the help with a
 * function that returns an updated copy of RunOptions. Flag and Valued build the entries, Find
 * matches a bare word against their names and aliases, and Help lays the same entries out in two
 * columns. The functions run only when a caller invokes Apply, so a malformed number or size
 * throws UsageException at that point and not while the table is being built.
 */
using System.Globalization;
using System.Text;

namespace Curbside.Desktop.Cli;

/// <summary>Every option the game takes, in the order the help lists them, with what each one sets.</summary>
public static class CommandLineOptions
{
    /// <summary>
    /// Moving an entry moves its line in the help. --screen and --window use named methods because
    /// one value sets several properties at once.
    /// </summary>
    public static readonly IReadOnlyList<CommandLineOption> All =
    [
        Flag("--headless", "run without a window at a fixed 1/60 s a frame (scripts, tests, bug reports)", o => o with { Headless = true }),
        Flag("--render", "with --headless: draw off-screen so 'screenshot' works (needs a display, e.g. Xvfb)", o => o with { Render = true }),
        Valued("--script", "FILE|-", "run the script's commands (one a line; - reads standard input), then quit", (o, v) => o with { Script = v }),
        Valued("--data-dir", "DIR", "keep progress, replays and analytics in DIR (default $XDG_DATA_HOME/curbside)", (o, v) => o with { DataDir = v }),
        Valued("--config-dir", "DIR", "keep settings in DIR (default $XDG_CONFIG_HOME/curbside)", (o, v) => o with { ConfigDir = v }),
        Valued("--seed", "N", "fix the random numbers", (o, v) => o with { Seed = Int("--seed", v) }),
        Flag("--strict", "turn any exception in game code into exit code 3", o => o with { Strict = true }),
        Valued("--scene", "NAME", "start in this scene instead of the boot scene (e.g. TestLot)", (o, v) => o with { Scene = v }),
        Valued("--screen", "WxH", "the monitor size the headless game sees (default 1920x1080)", WithScreen),
        Valued("--window", "WxH", "the window's size, kept (unset: 70% of the monitor), or --render's picture size", WithWindow),
        Valued("--replay", "FILE", "play a replay (headless: to its end before the script; else watch it in the window)", (o, v) => o with { Replay = v }),
        Valued("--aa", "off|msaa4|auto", "edge smoothing (auto: none on a software rasteriser, four samples on a graphics card)", (o, v) => o with { AntiAliasingGiven = AntiAliasingOption.Parse(v) }),
        Valued("--bench", "NAME[,NAME...]", "measure frames of the named scenes in the window and print one JSON line each", (o, v) => o with { Bench = v }),
        Valued("--frames", "N", "with --bench: how many frames to measure (default 600)", (o, v) => o with { BenchFrames = PositiveInt("--frames", v) }),
        Valued("--monkey", "SEED", "let a seeded random player loose on the headless game and report what it breaks", (o, v) => o with { Monkey = Int("--monkey", v) }),
        Valued("--seconds", "S", "with --monkey: seconds of game time to play (default 60)", (o, v) => o with { MonkeySeconds = PositiveInt("--seconds", v) }),
        Flag("--prove-levels", "with --headless: park every level with the autopilot and print one JSON line each", o => o with { ProveLevels = true }),
        Valued("--levels", "FIRST-LAST", "with --prove-levels: the levels to drive (default 1-50)", (o, v) => o with { Levels = v }),
        Valued("--render-clips", "DIR", "write every synthesised sound as a WAV file into DIR, then exit", (o, v) => o with { RenderClips = v }),
        Valued("--render-icon", "FILE", "draw the game's 256 px icon into a PNG file, then exit (needs a display)", (o, v) => o with { RenderIcon = v }),
        Flag("--version", "print the version and the commit it was built from, then exit", o => o with { ShowVersion = true }),
        Flag("--help", "print this list, then exit", o => o with { ShowHelp = true }) with { Alias = "-h" },
    ];

    /// <summary>The option a command-line word names (its name or its alias), or null.</summary>
    public static CommandLineOption? Find(string word)
    {
        foreach (var option in All)
        {
            // The match is exact and case-sensitive, on the bare word: "-h" finds --help through
            // its alias, while "--seed=5" equals no name and ends in null.
            if (option.Name == word || option.Alias == word) return option;
        }
        return null;
    }

    /// <summary>What --help prints, and what follows a mistake in the shape of the command line.</summary>
    public static string Help()
    {
        // The longest synopsis plus a gap of two: "--bench NAME[,NAME...]" has 22 characters, so
        // the column is 24 wide and, after the two-space indent, the help texts start at the 27th
        // character.
        int width = All.Max(o => o.Synopsis.Length) + 2;
        var sb = new StringBuilder("usage: curbside [OPTION]...\n");
        sb.Append("Plays Curbside in a window; every option also takes the form --name=value.\n");
        foreach (var option in All) sb.Append("  ").Append(option.Synopsis.PadRight(width)).Append(option.Help).Append('\n');
        return sb.ToString().TrimEnd('\n');
    }

    /// <summary>
    /// The null value name makes TakesValue false and keeps the synopsis to the name alone. Apply
    /// still has two parameters, but a flag ignores the second.
    /// </summary>
    private static CommandLineOption Flag(string name, string help, Func<RunOptions, RunOptions> apply) =>
        new(name, null, help, (o, _) => apply(o));

    private static CommandLineOption Valued(string name, string valueName, string help, Func<RunOptions, string, RunOptions> apply) =>
        new(name, valueName, help, apply);

    private static RunOptions WithScreen(RunOptions options, string value)
    {
        var (w, h) = Size("--screen", value);
        return options with { ScreenWidth = w, ScreenHeight = h };
    }

    /// <summary>
    /// WindowSizeGiven records that a size was asked for, which the numbers alone cannot show:
    /// "--window 1280x720" equals the defaults in RunOptions.
    /// </summary>
    private static RunOptions WithWindow(RunOptions options, string value)
    {
        var (w, h) = Size("--window", value);
        return options with { WindowWidth = w, WindowHeight = h, WindowSizeGiven = true };
    }

    /// <summary>
    /// "800x600" and "800X600" both give (800, 600). "800" or "1x2x3" fails the count of parts, and
    /// "800x" passes it but fails in PositiveInt on the empty second part.
    /// </summary>
    private static (int Width, int Height) Size(string option, string value)
    {
        var parts = value.Split('x', 'X');
        if (parts.Length != 2) throw new UsageException($"{option} expects WIDTHxHEIGHT, got '{value}'");
        return (PositiveInt(option, parts[0]), PositiveInt(option, parts[1]));
    }

    /// <summary>
    /// Accepts a leading sign and surrounding spaces, independent of the machine's culture; "1.5",
    /// "1,000" or a number beyond 32 bits is refused.
    /// </summary>
    private static int Int(string option, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v)
            ? v
            : throw new UsageException($"{option} expects an integer, got '{text}'");

    /// <summary>
    /// Text that is no integer is reported by Int first, so the message here is left for zero and
    /// negative numbers.
    /// </summary>
    private static int PositiveInt(string option, string text)
    {
        int v = Int(option, text);
        return v > 0 ? v : throw new UsageException($"{option} expects a positive integer, got '{text}'");
    }
}

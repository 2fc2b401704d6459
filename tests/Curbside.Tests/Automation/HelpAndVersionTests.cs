using System.Text.RegularExpressions;
using Curbside.Desktop.Cli;
using Curbside.Tests.Support;

namespace Curbside.Tests.Automation;

/// <summary>What the built game prints for --help, --version and a mistake, and that the help and the parser list the same options.</summary>
public class HelpAndVersionTests
{
    /// <summary>The options the README documents: dropping one from the game, or leaving it out of the help, is a fault.</summary>
    private static readonly string[] documented =
    [
        "--headless", "--render", "--script", "--data-dir", "--config-dir", "--seed", "--strict", "--scene", "--screen", "--window",
        "--replay", "--aa", "--bench", "--frames", "--monkey", "--seconds", "--prove-levels", "--levels",
        "--render-clips", "--render-icon", "--version", "--help",
    ];

    public static TheoryData<string[], int, bool, string, bool> Runs => new()
    {
        // args, exit code, on stderr, first line (a pattern), followed by the list of options
        { ["--help"], 0, false, @"^usage: curbside \[OPTION\]\.\.\.$", true },
        { ["-h"], 0, false, @"^usage: curbside \[OPTION\]\.\.\.$", true },
        { ["--headless", "--help"], 0, false, @"^usage: curbside", true },
        { ["--version"], 0, false, @"^curbside \d+\.\d+\.\d+ \(commit ([0-9a-f]{7,40}|unknown)\)$", false },
        { ["--bogus"], 2, true, @"^curbside: unknown option '--bogus'$", true },
        { ["--help=yes"], 2, true, @"^curbside: --help takes no value, got '--help=yes'$", true },
        { ["--headless", "--seed"], 2, true, @"^curbside: --seed needs a value$", true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_game_answers_with_its_exit_code_first_line_and_the_option_list(string[] args, int exit, bool onStderr, string firstLine, bool listed)
    {
        var run = GameProcess.Run("", TimeSpan.FromSeconds(60), args);
        string text = onStderr ? run.Err : run.Out;
        Assert.True(run.Exit == exit, run.ToString());
        Assert.Matches(new Regex(firstLine), text.Split('\n')[0]);
        if (listed) AssertEveryOptionListedOnce(text);
        else Assert.DoesNotContain("--headless", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_option_the_help_lists_is_one_the_parser_takes_and_the_other_way_round()
    {
        var listed = ListedNames(CommandLineOptions.Help());
        Assert.Equal(documented.Order(StringComparer.Ordinal), CommandLineOptions.All.Select(o => o.Name).Order(StringComparer.Ordinal));
        foreach (var option in CommandLineOptions.All)
        {
            Assert.Contains(option.Name, listed);
            var e = Assert.Throws<UsageException>(() => OptionsParser.Parse(option.TakesValue ? [option.Name] : [option.Name + "=x"]));
            Assert.Contains(option.TakesValue ? $"{option.Name} needs a value" : $"{option.Name} takes no value", e.Message, StringComparison.Ordinal);
        }
    }

    private static void AssertEveryOptionListedOnce(string text)
    {
        var listed = ListedNames(text);
        foreach (string name in documented.Append("-h")) Assert.Equal(1, listed.Count(n => n == name));
        Assert.All(text.Split('\n').Where(l => l.StartsWith("  -", StringComparison.Ordinal)), line => Assert.True(line.Length <= 120, $"too long for a terminal: {line}"));
    }

    /// <summary>The names at the start of each option line ("  -h, --help   print ..." names -h and --help).</summary>
    private static List<string> ListedNames(string help) =>
        help.Split('\n')
            .Where(l => l.StartsWith("  -", StringComparison.Ordinal))
            .SelectMany(l => l.Trim().Split("  ")[0].Split(", ").Select(s => s.Split(' ')[0]))
            .ToList();
}

/*
 * Checks the command line at three levels: OptionsParser by itself, ErrorLine.Printable by itself,
 * and the built game run as a process. What the user typed can come back inside an error message,
 * so the process rows repeat some control characters of the Printable rows to show that the
 * escaping is applied on the way to stderr. The parser and Printable tests start no game; the
 * process test judges a run by its exit code and its stderr.
 */
using Curbside.Desktop.Cli;
using Curbside.Tests.Support;

namespace Curbside.Tests.Automation;

/// <summary>The command line as a player or a script types it: both forms of every option, and what a mistake prints.</summary>
public class CommandLineTests
{
    [Theory]
    [InlineData("--data-dir", "/tmp/some where")]
    [InlineData("--script", "-")]
    [InlineData("--scene", "TestLot")]
    [InlineData("--bench", "empty")]
    [InlineData("--render-clips", "/tmp/clips")]
    [InlineData("--frames", "42")]
    [InlineData("--seed", "-7")]
    [InlineData("--screen", "800x600")]
    [InlineData("--window", "640x360")]
    [InlineData("--replay", "/tmp/a.replay")]
    [InlineData("--data-dir", "a=b")]
    [InlineData("--data-dir", "")]
    public void An_option_reads_the_same_with_its_value_joined_by_an_equals_sign(string option, string value)
    {
        var separate = OptionsParser.Parse(["--headless", option, value, "--strict"]);
        // The value starts after the first equals sign, so "--data-dir=a=b" gives "a=b", and
        // "--data-dir=" gives an empty value, not a missing one. The --strict that follows would
        // be lost from one result if the option took a word too many.
        var joined = OptionsParser.Parse(["--headless", $"{option}={value}", "--strict"]);
        Assert.Equal(separate, joined);
    }

    /// <summary>
    /// An equals sign with nothing after it still counts as a value, so "--strict=" is refused.
    /// "--frames=0" is recognised first and then fails its range, and an unknown option is named
    /// without its value.
    /// </summary>
    [Theory]
    [InlineData("--headless=yes", "--headless takes no value, got '--headless=yes'")]
    [InlineData("--strict=", "--strict takes no value")]
    [InlineData("--frames=0", "--frames expects a positive integer, got '0'")]
    [InlineData("--bogus=1", "unknown option '--bogus'")]
    public void A_joined_value_is_checked_as_a_separate_one_is(string word, string message)
    {
        var e = Assert.Throws<UsageException>(() => OptionsParser.Parse([word]));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("plain text, with 'quotes' and é and 日本", "plain text, with 'quotes' and é and 日本")]
    [InlineData("a\u001b[2Jb", "a\\x1b[2Jb")]
    [InlineData("line\nforged", "line\\nforged")]
    [InlineData("tab\tcr\r", "tab\\tcr\\r")]
    [InlineData("del\u007f c1\u009b", "del\\x7f c1\\x9b")]
    [InlineData("bidi\u202eevil", "bidi\\u202eevil")]
    [InlineData("bad byte \uFFFD", "bad byte \\ufffd")]
    [InlineData("pair \ud83d\ude97 kept", "pair \ud83d\ude97 kept")]
    public void Error_text_escapes_control_bytes_and_what_is_not_text(string text, string printed)
    {
        Assert.Equal(printed, ErrorLine.Printable(text));
    }

    /// <summary>Built here, not passed as theory data: the runner's own round trip of the data would already replace it.</summary>
    [Fact]
    public void Error_text_escapes_a_lone_surrogate()
    {
        // 0xD800 is a high surrogate with no low one after it, so it is no character by itself,
        // unlike the complete pair above, which is kept.
        Assert.Equal("lone \\ud800 surrogate", ErrorLine.Printable("lone " + (char)0xD800 + " surrogate"));
    }

    /// <summary>
    /// Each row holds the arguments, the script sent on stdin and the text expected on the first
    /// line of stderr. Script lines count from 1, so a mistake after "frames 1" is at stdin:2. A
    /// day is 86400 s, so 86400.02 is just over the limit; 2147483647 is the largest int, which
    /// would overflow if added to the frame before it.
    /// </summary>
    public static TheoryData<string[], string, string> Mistakes => new()
    {
        { ["--headless", "--scene", "Nowhere"], "", "curbside: --scene: no scene named 'Nowhere'; the scenes are Boot, SampleScene, TestLot" },
        { ["--headless", "--scene=Nowhere\u001b[1A"], "", "no scene named 'Nowhere\\x1b[1A'" },
        { ["--headless", "--bogus\u0007"], "", "curbside: unknown option '--bogus\\x07'" },
        { ["--headless", "--script", "-"], "frames 1\nfly\u001b]0;owned\u0007\n", "curbside: stdin:2: unknown command 'fly\\x1b]0;owned\\x07'" },
        { ["--headless", "--script", "-"], "seconds 1e30\n", "curbside: stdin:1: seconds: 1e30 seconds is more than 24 hours of game time" },
        { ["--headless", "--script", "-"], "frames 1\nframes 2147483647\n", "curbside: stdin:2: frames: 2147483647 frames is more than 24 hours of game time" },
        { ["--headless", "--script", "-"], "seconds 86400.02\n", "curbside: stdin:1: seconds: 86400.02 seconds is more than 24 hours" },
    };

    /// <summary>The built game, as a process: exit code 2, the message on the first line of stderr, no stack trace, no raw control byte.</summary>
    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_ends_the_run_with_exit_code_two_and_one_readable_line(string[] args, string stdin, string message)
    {
        var run = GameProcess.Run(stdin, TimeSpan.FromSeconds(60), args);
        // The whole run is the failure message, so a wrong exit code shows what the process
        // reported.
        Assert.True(run.Exit == 2, run.ToString());
        string first = run.Err.Split('\n')[0];
        Assert.Contains(message, first, StringComparison.Ordinal);
        // .NET begins each stack-trace line with this indented "at", so its absence shows that the
        // error was reported as a message and not as an unhandled exception.
        Assert.DoesNotContain("   at ", run.Err, StringComparison.Ordinal);
        Assert.False(run.Err.Any(c => char.IsControl(c) && c != '\n'), run.Err);
    }
}

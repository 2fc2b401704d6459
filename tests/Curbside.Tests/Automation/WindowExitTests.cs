using Curbside.Tests.Rendering;
using Curbside.Tests.Support;

namespace Curbside.Tests.Automation;

/// <summary>
/// Every way out of a process that opened a window ends it with its own exit code (0, or 2 for a bad
/// script line), never a crash: nothing drawn, loaded or playing may be released after the window (and
/// its GL context) is gone.
/// </summary>
public class WindowExitTests
{
    private static readonly TimeSpan childTimeout = TimeSpan.FromSeconds(90);

    public static TheoryData<string, string, string[], int> Exits => new()
    {
        { "quit command", "frames 90\nquit\n", [], 0 },
        { "end of the script", "frames 90\n", [], 0 },
        { "bad script line", "frames 90\nfly away\n", [], 2 },
        // After Yes the game must be gone long before the last line's frames would run out.
        { "exit dialog Yes", "frames 150\nkey escape down\nframes 2\nkey escape up\nframes 2\ntap GameQuit.Yes\nframes 36000\n", [], 0 },
        { "headless drawing off-screen", "frames 30\nscreenshot " + Path.Combine(Path.GetTempPath(), "curbside-shots", "exit-render.png") + "\n", ["--headless", "--render"], 0 },
        { "bench", "", ["--bench", "empty", "--frames", "30"], 0 },
    };

    [DisplayTheory]
    [MemberData(nameof(Exits))]
    public void The_process_exits_cleanly(string way, string script, string[] args, int exit)
    {
        var run = GameProcess.Run(script, childTimeout, [.. args, .. args.Contains("--bench") ? Array.Empty<string>() : ["--script", "-"]]);
        Assert.True(run.Exit == exit, $"{way}: {run}");
    }

    /// <param name="args">The window's options.</param>
    /// <param name="scale">Window pixels per interface pixel once the game has booted: the window's width over 1280.</param>
    [DisplayTheory]
    [InlineData(new[] { "--window", "800x450" }, 0.625f)]
    [InlineData(new[] { "--window", "1024x576" }, 0.8f)]
    public void A_window_size_given_on_the_command_line_is_kept_past_the_boot(string[] args, float scale)
    {
        var run = GameProcess.Run("frames 60\ndump\nquit\n", childTimeout, [.. args, "--script", "-"]);

        Assert.True(run.Exit == 0, run.ToString());
        using var dump = System.Text.Json.JsonDocument.Parse(run.Out.Trim().Split('\n')[^1]);
        Assert.Equal(scale, dump.RootElement.GetProperty("scale").GetSingle(), 3);
    }

    public static TheoryData<string, string[]> WindowPaths => new()
    {
        { "the window", ["--script", "-"] },
        { "headless drawing off-screen", ["--headless", "--render", "--script", "-"] },
        { "bench", ["--bench", "empty", "--frames", "5"] },
    };

    // The window library crashes when its own connection to X fails, so a display that is named but not
    // there must be caught before it: one line naming the display, exit 2.
    [Theory]
    [MemberData(nameof(WindowPaths))]
    public void A_display_that_does_not_answer_is_named_and_exits_2(string way, string[] args)
    {
        var run = GameProcess.RunWith(new Dictionary<string, string> { ["DISPLAY"] = ":251", ["WAYLAND_DISPLAY"] = "" }, "frames 5\n", childTimeout, args);

        Assert.True(run.Exit == 2, $"{way}: {run}");
        Assert.Contains("':251'", run.Err);
    }
}

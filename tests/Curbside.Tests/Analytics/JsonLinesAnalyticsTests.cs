/*
 * Checks the analytics sink that appends one JSON object per event to analytics.jsonl, using real
 * files in a temporary folder. Each test sends events, then flushes or disposes the sink before it
 * reads the file back. The log list receives the sink's complaints: it must stay empty when
 * writing works and hold a single message when it cannot. The file tests also cover permissions
 * and links, and the last test goes through the factory that decides whether there is a sink at
 * all.
 */
using System.Text.Json;
using Curbside.Desktop.Cli;
using Curbside.Desktop.Hosting;

namespace Curbside.Tests.Analytics;

public sealed class JsonLinesAnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case has its own folder and log.
    /// The folder is only named here: tests that do not create it rely on the sink to do so.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "curbside-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> log = new();

    public void Dispose()
    {
        // The folder may not exist, for instance when the switch left no sink to make it, and
        // Directory.Delete throws on a missing folder.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Each_event_is_one_line_with_its_integer_parameters_in_order_utc_time_and_the_session()
    {
        // A fixed UTC clock with milliseconds lets the time text be compared exactly.
        var time = new DateTime(2026, 12, 23, 3, 4, 5, 678, DateTimeKind.Utc);
        // The block ends before the file is read, so the sink has let go of it by then.
        using (var sink = new JsonLinesAnalytics(folder, log.Add, () => time))
        {
            sink.CustomEvent("LevelStart_v10", new Dictionary<string, int> { ["levelNumber"] = 3 });
            sink.CustomEvent("LevelComplete_v10", new Dictionary<string, int> { ["levelNumber"] = 3, ["deaths"] = 2 });
            Assert.True(sink.Flush(TimeSpan.FromSeconds(5)));
        }
        var lines = File.ReadAllLines(Path.Combine(folder, "analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(["LevelStart_v10", "LevelComplete_v10"], lines.Select(l => l.GetProperty("name").GetString()));
        // Parameters are written as an array of key, type and value, so their order can be
        // checked: levelNumber before deaths, as they were added.
        var p = lines[1].GetProperty("parameters").EnumerateArray().ToArray();
        Assert.Equal(["levelNumber", "deaths"], p.Select(e => e.GetProperty("key").GetString()));
        Assert.All(p, e => Assert.Equal("int32", e.GetProperty("type").GetString()));
        Assert.Equal([3, 2], p.Select(e => e.GetProperty("value").GetInt32()));
        Assert.Equal("2026-12-23T03:04:05.678Z", lines[0].GetProperty("time").GetString());
        Assert.Equal(lines[0].GetProperty("session").GetString(), lines[1].GetProperty("session").GetString());
        Assert.Empty(log);
    }

    [Fact]
    public void A_new_run_has_a_new_session_and_appends()
    {
        string[] sessions = new string[2];
        for (int run = 0; run < 2; run++)
        {
            // Disposed at the end of each pass, so the first run is closed before the second opens
            // the same file, and both events are on disk by the time the lines are counted without
            // any Flush.
            using var sink = new JsonLinesAnalytics(folder, log.Add);
            sink.CustomEvent("LevelStart_v10", new Dictionary<string, int> { ["levelNumber"] = run });
            sessions[run] = sink.SessionId;
        }
        // Two lines show that the second run appended. Had it started the file afresh there would
        // be one.
        Assert.Equal(2, File.ReadAllLines(Path.Combine(folder, "analytics.jsonl")).Length);
        Assert.NotEqual(sessions[0], sessions[1]);
    }

    [Fact]
    public void An_unwritable_place_is_logged_once_and_never_thrown()
    {
        Directory.CreateDirectory(folder);
        // Opening a folder as a file fails, which gives a dependable write error without changing
        // permissions.
        Directory.CreateDirectory(Path.Combine(folder, "analytics.jsonl"));   // a folder where the file should be
        using var sink = new JsonLinesAnalytics(folder, log.Add);
        for (int i = 0; i < 3; i++)
        {
            sink.CustomEvent("LevelStart_v10", new Dictionary<string, int> { ["levelNumber"] = i });
            // Flushing in each pass gives the three events separate turns to fail, so the single
            // log line below shows that repeats are kept quiet. The result is ignored because
            // nothing can be written.
            sink.Flush(TimeSpan.FromSeconds(5));
        }
        var line = Assert.Single(log);
        Assert.Contains("analytics.jsonl", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_file_is_owner_only_whether_new_or_left_wider_by_an_earlier_run(bool existedShared)
    {
        // Unix file modes are not supported on Windows, so there the case ends without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "analytics.jsonl");
        if (existedShared)
        {
            File.WriteAllText(file, "{}\n");
            // Group and others may read the file before the sink opens it (0644). The sink has to
            // narrow an existing file, not only create a new one correctly.
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }
        using (var sink = new JsonLinesAnalytics(folder, log.Add))
        {
            sink.CustomEvent("LevelStart_v10", new Dictionary<string, int> { ["levelNumber"] = 1 });
            Assert.True(sink.Flush(TimeSpan.FromSeconds(5)));
        }
        // Exact equality, so any further permission bit fails. The line count then shows that the
        // earlier content was kept: 2 lines with an old file, 1 without.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        Assert.Equal(existedShared ? 2 : 1, File.ReadAllLines(file).Length);
        Assert.Empty(log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_link_planted_as_the_file_is_refused_and_its_target_left_alone(bool targetExists)
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(folder);
        string victim = Path.Combine(folder, "elsewhere-victim");
        var shared = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        if (targetExists)
        {
            File.WriteAllText(victim, "someone else's\n");
            File.SetUnixFileMode(victim, shared);
        }
        // When targetExists is false the link dangles, and opening it for writing in the usual way
        // would create the target.
        File.CreateSymbolicLink(Path.Combine(folder, "analytics.jsonl"), victim);
        using (var sink = new JsonLinesAnalytics(folder, log.Add))
        {
            sink.CustomEvent("LevelStart_v10", new Dictionary<string, int> { ["levelNumber"] = 1 });
            sink.Flush(TimeSpan.FromSeconds(5));
        }
        // Covers both cases: an existing target is still there, and a missing one was not created
        // through the link.
        Assert.Equal(targetExists, File.Exists(victim));
        if (targetExists)
        {
            Assert.Equal("someone else's\n", File.ReadAllText(victim));
            // Narrowing the mode through the link would have changed the target's 0644, so the
            // mode is compared as well as the text.
            Assert.Equal(shared, File.GetUnixFileMode(victim));
        }
        Assert.Contains("analytics.jsonl", Assert.Single(log), StringComparison.Ordinal);
    }

    /// <summary>
    /// Case and trailing spaces are ignored in "off", and an unset variable (null) leaves analytics
    /// on.
    /// </summary>
    [Theory]
    [InlineData("off", false)]
    [InlineData("OFF ", false)]
    [InlineData("on", true)]
    [InlineData(null, true)]
    public void The_environment_switch_turns_the_sink_off(string? value, bool made)
    {
        var options = OptionsParser.Parse(["--headless", "--data-dir", folder]);
        // The environment is passed in as a function, so the test never alters the variables of
        // the real process, which other tests share.
        using var sink = AnalyticsFactory.Create(options, log.Add, name => name == "CURBSIDE_ANALYTICS" ? value : null);
        Assert.Equal(made, sink != null);
        if (sink != null) Assert.Equal(Path.Combine(folder, "analytics.jsonl"), sink.Path);
    }
}

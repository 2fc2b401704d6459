using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Curbside.Desktop.Automation;
using Curbside.Desktop.Cli;
using Curbside.Desktop.Monkey;
using Curbside.Tests.Support;

namespace Curbside.Tests.Monkey;

/// <summary>The random player run as the executable runs it, and its logs replayed as scripts.</summary>
public sealed class RandomPlayerRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "curbside-monkey-test-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>A few minutes of game time per seed: every input sequence it plays leads on, saves safely and exits cleanly.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Several_minutes_of_random_play_find_nothing(int seed)
    {
        var (exit, report, err) = RunExecutable("--monkey", Text(seed), "--seconds", "180");
        var monkey = report.GetProperty("monkey");
        var found = monkey.GetProperty("violations").EnumerateArray()
            .Select(v => $"{v.GetProperty("check").GetString()} at frame {v.GetProperty("frame").GetInt64()}: " +
                         $"{v.GetProperty("detail").GetString()} (replay: {v.GetProperty("replay").GetString()})")
            .ToList();
        Assert.True(found.Count == 0, $"seed {seed}:\n{string.Join("\n", found)}");
        Assert.Equal(0, exit);
        Assert.Equal(180 * 60, monkey.GetProperty("frames").GetInt64());
        // A player that never got into a level would have tested only the menus.
        Assert.True(monkey.GetProperty("levelsEntered").GetInt32() >= 3, $"seed {seed} entered too few levels: {err}");
    }

    /// <summary>
    /// A launch's log, written as a script with the store it started from, replays to the very same state:
    /// the player reached the game only through the script commands, and the log missed nothing.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(13)]
    public void A_launch_replays_to_the_same_state_from_the_script_its_log_writes(int seed)
    {
        var options = OptionsParser.Parse(["--monkey", Text(seed), "--data-dir", folder]);
        var memory = new MemoryCheck(long.MaxValue, () => 0, () => 0);
        var random = new Random(seed);
        // The first launch leaves progress behind, so the second starts from a store its script has to set.
        new MonkeyLaunch(options, seed, 1, folder, memory, 0).Play(random, 3000, "first.script");
        string? atEnd = null;
        var second = new MonkeyLaunch(options, seed, 2, folder, memory, 3000).Play(random, 3000, "second.script", app => atEnd = Dump.Write(app));
        Assert.False(second.Quit, $"seed {seed} quits in its second launch; pick a seed that plays on");
        Assert.Contains("set-int ", second.Log.ToScript([], second.Frames));

        var replay = HeadlessScript.Run(second.Log.ToScript([], second.Frames), "--strict", "--seed", Text(seed));
        Assert.True(replay.Exit == 0, replay.Err);
        Assert.Equal(atEnd, replay.Out.Trim());
    }

    [Theory]
    [InlineData("--monkey", "many")]
    [InlineData("--monkey", "1", "--seconds", "0")]
    [InlineData("--monkey", "1", "--script", "-")]
    [InlineData("--monkey", "1", "--headless", "--render")]
    public void Options_that_cannot_go_with_the_random_player_are_usage_errors(params string[] args) =>
        Assert.Equal(2, Curbside.Desktop.Program.Main(args));

    private static (int Exit, JsonElement Report, string Err) RunExecutable(params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // No --data-dir: the run keeps its own folder, with the replay scripts, only when it found something.
        foreach (string arg in (string[])["exec", Path.Combine(AppContext.BaseDirectory, "curbside.dll"), .. args])
            start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        var err = child.StandardError.ReadToEndAsync();
        string output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        string line = output.Split('\n').LastOrDefault(l => l.StartsWith('{')) ?? throw new Xunit.Sdk.XunitException($"no report; stderr: {err.Result}");
        return (child.ExitCode, JsonDocument.Parse(line).RootElement.Clone(), err.Result);
    }

    /// <summary>The dotnet host running these tests, else the one the CLI names, else the one on PATH.</summary>
    private static string DotnetHost()
    {
        string? current = Environment.ProcessPath;
        if (current != null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }

    private static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}

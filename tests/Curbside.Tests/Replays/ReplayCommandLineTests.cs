/*
 * Runs the headless program in process, with the script as its standard input and both output
 * streams captured. The first test chains two runs: one plays an attempt into a player folder, the
 * other replays the file it left from a separate viewer folder and dumps the state as JSON. The
 * second test hands over a broken file and expects a refusal.
 */
using System.Text.Json;
using Curbside.Desktop.Cli;
using Curbside.Desktop.Hosting;

namespace Curbside.Tests.Replays;

/// <summary>`--headless --replay FILE`: an attempt played through a script into a data folder, then played back from its file.</summary>
public sealed class ReplayCommandLineTests : IDisposable
{
    /// <summary>
    /// From the menu into level 1 and past the controls, then a drive: up is held for 120 frames
    /// and left joins it for the last 30. The Restart near the end follows the drive, and the test
    /// then expects exactly one attempt file.
    /// </summary>
    private const string Attempt = """
        frames 30
        tap ButtonsCode.Play
        frames 20
        tap SelectLevel.Level1
        frames 200
        tap CarPosition2.Controls
        frames 5
        tap CarPosition2.Controls
        frames 5
        tap CarPosition2.Skip
        frames 10
        key up down
        frames 90
        key left down
        frames 30
        key left up
        key up up
        frames 30
        key p down
        frames 1
        key p up
        frames 30
        tap ButtonsCode.Restart
        frames 60
        """;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "curbside-replay-cli-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The caller's arguments follow the fixed ones. An exception from the runner is not caught
    /// here, which the damaged file test relies on.
    /// </summary>
    private (int Exit, string Out, string Err) Run(string script, params string[] args)
    {
        // The player's own settings (a rebound key) must not steer the run.
        var options = OptionsParser.Parse(["--headless", "--script", "-", "--config-dir", Path.Combine(folder, "config"), .. args]);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int exit = HeadlessRunner.Run(options, new StringReader(script), stdout, stderr);
        return (exit, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void A_replay_file_plays_through_before_the_script_and_ends_on_the_recorded_pose()
    {
        Assert.Equal(0, Run(Attempt, "--data-dir", Path.Combine(folder, "player")).Exit);
        // Single also checks that the one drive left one attempt file and no more.
        string file = Directory.GetFiles(Path.Combine(folder, "player", "replays"), "attempt-*.replay").Single();

        var (exit, output, err) = Run("dump\n", "--data-dir", Path.Combine(folder, "viewer"), "--replay", file);

        Assert.Equal(0, exit);
        var replay = JsonDocument.Parse(output).RootElement.GetProperty("replay");
        Assert.True(replay.GetProperty("playing").GetBoolean(), err);
        // The script holds only a dump and advances no frames, so the counts agree only if the
        // whole replay ran before the first command.
        Assert.Equal(replay.GetProperty("frames").GetInt32(), replay.GetProperty("frame").GetInt32());
        Assert.Equal(file, replay.GetProperty("file").GetString());
        Assert.True(replay.GetProperty("poseMatches").GetBoolean());
        // Watching wrote nothing of the replay into the viewer's progress.
        Assert.False(Directory.Exists(Path.Combine(folder, "viewer", "replays")));
    }

    [Fact]
    public void A_damaged_replay_file_stops_the_run_with_one_line_naming_it()
    {
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, "broken.replay");
        File.WriteAllText(file, "CURBRPLY but nothing a replay holds");

        // The refusal comes out as a UsageException, not as an exit code, so Run never returns.
        var e = Assert.Throws<UsageException>(() => Run("dump\n", "--data-dir", folder, "--replay", file));

        Assert.StartsWith($"Replay {file} is refused: ", e.Message, StringComparison.Ordinal);
    }
}

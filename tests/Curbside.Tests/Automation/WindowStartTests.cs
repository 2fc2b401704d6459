using Curbside.Desktop.Hosting;
using Curbside.Tests.Rendering;
using Curbside.Tests.Support;

namespace Curbside.Tests.Automation;

/// <summary>
/// While the window opens, other threads read the start-up list, probe the audio device and compile ahead.
/// Whether the game stops after its first frame (a script, a benchmark) or plays on, the list is written to
/// the cache before the process ends, and only the game's own lines are printed: the device probe on another
/// thread must not let Raylib's or ALSA's own messages through beside the game's one line.
/// </summary>
public class WindowStartTests : IDisposable
{
    private static readonly TimeSpan childTimeout = TimeSpan.FromSeconds(90);
    private readonly string data = Path.Combine(Path.GetTempPath(), "curbside-start-" + Guid.NewGuid().ToString("N"));

    [DisplayTheory]
    [InlineData("frames 1\n")]
    [InlineData("frames 90\n")]
    public void The_start_up_list_is_kept_and_only_the_games_lines_are_printed(string script)
    {
        for (int start = 0; start < 2; start++)
        {
            var run = GameProcess.RunIn(data, new Dictionary<string, string>(), script, childTimeout, "--script", "-");

            Assert.True(run.Exit == 0, $"start {start + 1}: {run}");
            // Raylib writes its own messages to standard output, ALSA to standard error.
            Assert.Equal("", run.Out);
            var foreign = run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(line => !line.StartsWith("curbside: ", StringComparison.Ordinal));
            Assert.Empty(foreign);
            var list = new FileInfo(Path.Combine(data, StartupProfile.CacheFolder, "window.jitprofile"));
            Assert.True(list.Exists && list.Length > 0, $"start {start + 1}: no start-up list in {list.DirectoryName}");
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        GC.SuppressFinalize(this);
    }
}

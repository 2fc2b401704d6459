using System.Diagnostics;
using System.Globalization;
using Curbside.Desktop.Cli;

namespace Curbside.Desktop.Monkey;

/// <summary>
/// <c>--monkey SEED --seconds S</c>: the headless game played by the seeded random player for S seconds
/// of game time, launch after launch over one data folder (a fresh temporary one unless --data-dir names
/// one), every frame checked. Prints one JSON line; exit 0 when nothing was found, 1 otherwise. Each
/// violation's launch is written as a script beside the progress file, to replay with --script.
/// </summary>
public static class MonkeyRunner
{
    public const int ExitViolations = 1;
    public const int FramesPerSecond = 60;

    /// <summary>Memory is judged against its figure after this much play (or a quarter of a short run).</summary>
    public const long WarmUpFrames = 60 * FramesPerSecond;

    public static int Run(RunOptions options, int seed, TextWriter stdout, TextWriter stderr)
    {
        if (options.Script != null)
            throw new UsageException("--monkey makes its own input: drop --script (replay a script it wrote with --headless --script FILE)");
        if (options.Render || options.Bench != null) throw new UsageException("--monkey plays headless and draws nothing: drop --render and --bench");
        bool ownFolder = options.DataDir == null;
        string folder = ownFolder
            ? Directory.CreateTempSubdirectory($"curbside-monkey-{seed}-").FullName
            : Path.GetFullPath(options.DataDir!);
        long total = (long)options.MonkeySeconds * FramesPerSecond;
        var report = Play(options, seed, folder, total, stderr, out var wall);
        stdout.WriteLine(report.ToJson());
        stdout.Flush();
        stderr.WriteLine($"curbside: random player: {report.Frames} frames in {wall.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture)} s " +
            $"({(report.Frames / Math.Max(wall.TotalSeconds, 1e-3)).ToString("0", CultureInfo.InvariantCulture)} frames/s), {report.Launches} launches, " +
            $"{report.LevelsEntered} levels entered, {report.ViolationCount} violations");
        if (ownFolder && report.ViolationCount == 0) Directory.Delete(folder, recursive: true);
        return report.ViolationCount == 0 ? 0 : ExitViolations;
    }

    private static MonkeyReport Play(RunOptions options, int seed, string folder, long total, TextWriter stderr, out TimeSpan wall)
    {
        var memory = MemoryCheck.ForThisProcess(Math.Min(WarmUpFrames, total / 4));
        var report = new MonkeyReport(seed, options.MonkeySeconds) { Memory = memory };
        var random = new Random(seed);
        var clock = Stopwatch.StartNew();
        while (report.Frames < total)
        {
            int number = report.Launches + 1;
            string replay = Path.Combine(folder, $"monkey-{seed}-violation-{report.ViolationCount + 1}.script");
            var launch = new MonkeyLaunch(options, seed, number, folder, memory, report.Frames);
            var result = launch.Play(random, total - report.Frames, replay);
            report.Launches = number;
            report.Frames += result.Frames;
            report.LevelsEntered += result.LevelsEntered;
            report.SavesChecked += result.SavesChecked;
            if (result.Violation is { } violation) Record(report, violation, replay, stderr);
            // A launch that ran no frame would run none the next time either.
            if (result.Frames == 0) break;
        }
        wall = clock.Elapsed;
        return report;
    }

    private static void Record(MonkeyReport report, Violation violation, string replay, TextWriter stderr)
    {
        string? written = report.Violations.Count < MonkeyReport.MaxListed ? Write(replay, violation.Script, stderr) : null;
        report.Add(violation with { ReplayFile = written });
        stderr.WriteLine($"curbside: random player: {violation.Finding.Check} at frame {violation.Frame} " +
            $"(launch {violation.Launch}, frame {violation.LaunchFrame}): {violation.Finding.Detail}" +
            (written != null ? $"; replay: {written}" : ""));
    }

    private static string? Write(string path, string script, TextWriter stderr)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, script);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ErrorLine.Write(stderr, $"random player: cannot write the replay script {path}: {e.Message}");
            return null;
        }
    }
}

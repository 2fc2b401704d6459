using System.Diagnostics;
using Curbside.Desktop.Audio;
using Curbside.Desktop.Cli;
using Curbside.Desktop.Input;
using Curbside.Desktop.Rendering;
using Curbside.Desktop.Window;
using Curbside.Engine.Persistence;
using Raylib_cs;

namespace Curbside.Desktop.Bench;

/// <summary>
/// --bench NAME [--frames N]: the real window loop (input, frame, sound, drawing, buffer swap) with no frame
/// cap, a warm-up, then N measured frames; prints one JSON line per scene of frame times, main-thread CPU
/// and allocations. Every scene runs in a window of the same size (the boot's resolution change is recorded,
/// not applied), so all of them draw the same number of pixels as the bare window they are compared with.
/// </summary>
public static class BenchRunner
{
    public static int Run(RunOptions options)
    {
        var cases = BenchScenes.FindAll(options.Bench!);
        if (cases == null) throw new UsageException($"--bench: no bench named '{options.Bench}'; known: {BenchScenes.Known}");
        if (!RaylibWindow.DisplayAvailable())
        {
            Console.Error.WriteLine("curbside: --bench needs a window (DISPLAY is unset); run it under Xvfb, e.g. Xvfb :99 & DISPLAY=:99");
            return WindowHost.ExitNoDisplay;
        }
        if (!RaylibWindow.Open(options.WindowWidth, options.WindowHeight, hidden: false, options.AntiAliasing))
        {
            ErrorLine.Write(Console.Error, $"--bench could not open a window on the display '{RaylibWindow.DisplayName}'.");
            return WindowHost.ExitNoDisplay;
        }
        Raylib.SetTargetFPS(0);
        var results = new List<BenchResult>();
        foreach (var bench in cases)
        {
            var result = bench.Create == null ? MeasureBare(bench, options.BenchFrames) : MeasureGame(bench, options);
            Console.WriteLine(result.Json());
            results.Add(result);
        }
        if (results.Count > 1) Console.WriteLine(BenchResult.WorstJson(results));
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>The reference: the same window clearing and swapping, with nothing of the game loaded.</summary>
    private static BenchResult MeasureBare(BenchCase bench, int frames)
    {
        var clear = new Color(24, 28, 38, 255);
        return Measure(bench.Name, bench.WarmUpFrames, frames, _ =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(clear);
            Raylib.EndDrawing();
        });
    }

    private static BenchResult MeasureGame(BenchCase bench, RunOptions options)
    {
        var services = new DesktopAppServices(options.WindowWidth, options.WindowHeight, options.Seed) { KeepWindowSize = true };
        var app = bench.Create!(services, new MemoryPrefsBackend());
        var input = new RaylibInput();
        // Everything that holds GL or audio objects is let go here, while the window's context still lives.
        using var renderer = new SceneRenderer(services.Log);
        using var audio = DesktopAudio.Open(app);
        return Measure(bench.Name, bench.WarmUpFrames, bench.MeasuredFrames ?? options.BenchFrames, frame =>
        {
            input.Read(app.Input);
            bench.BeforeFrame?.Invoke(app, frame);
            app.RunFrame(1f / 60f);
            audio.Update();
            Raylib.BeginDrawing();
            renderer.Draw(app);
            Raylib.EndDrawing();
        });
    }

    private static BenchResult Measure(string name, int warmUpFrames, int frames, Action<int> frame)
    {
        var times = new double[frames];
        for (int i = 0; i < warmUpFrames; i++) frame(i);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // The clock reads go outside the counted span: the first one binds its native call, which allocates.
        double cpu = ThreadCpuTime.NowMs(), processCpu = ThreadCpuTime.ProcessNowMs();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            frame(warmUpFrames + i);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocatedAfter = GC.GetAllocatedBytesForCurrentThread();
        double cpuPerFrame = (ThreadCpuTime.NowMs() - cpu) / frames;
        double processCpuPerFrame = (ThreadCpuTime.ProcessNowMs() - processCpu) / frames;
        double bytesPerFrame = (double)(allocatedAfter - allocated) / frames;
        Array.Sort(times);
        return new BenchResult(name, frames, times[frames / 2], times[Math.Min(frames - 1, (int)(frames * 0.99))], times[^1], cpuPerFrame, processCpuPerFrame, bytesPerFrame);
    }
}

using System.Diagnostics;
using System.Globalization;
using Curbside.Desktop.Cli;
using Curbside.Desktop.Hosting;
using Curbside.Desktop.Input;
using Curbside.Desktop.Rendering;
using Curbside.Desktop.Window;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Raylib_cs;

namespace Curbside.Desktop.Bench;

/// <summary>
/// --bench NAME [--frames N]: the real window loop (input, frame, drawing, buffer swap) with no frame cap,
/// a warm-up, then N measured frames; prints one JSON line of frame times, main-thread CPU and allocations.
/// </summary>
public static class BenchRunner
{
    public static int Run(RunOptions options)
    {
        var bench = BenchScenes.Find(options.Bench!);
        if (bench == null) throw new UsageException($"--bench: no bench named '{options.Bench}'; known: {BenchScenes.Known}");
        if (!RaylibWindow.DisplayAvailable())
        {
            Console.Error.WriteLine("curbside: --bench needs a window (DISPLAY is unset); run it under Xvfb, e.g. Xvfb :99 & DISPLAY=:99");
            return WindowHost.ExitNoDisplay;
        }
        if (!RaylibWindow.Open(options.WindowWidth, options.WindowHeight, hidden: false)) return WindowHost.ExitNoDisplay;
        var services = new DesktopAppServices(options.WindowWidth, options.WindowHeight, options.Seed);
        var app = bench.Create(services, new MemoryPrefsBackend());
        string line;
        using (var renderer = new SceneRenderer(services.Log))
            line = Measure(bench, app, renderer, new RaylibInput(), bench.MeasuredFrames ?? options.BenchFrames);
        Raylib.CloseWindow();
        Console.WriteLine(line);
        return 0;
    }

    private static string Measure(BenchCase bench, GameApp app, SceneRenderer renderer, IInputSource input, int frames)
    {
        Raylib.SetTargetFPS(0);
        var times = new double[frames];
        for (int i = 0; i < bench.WarmUpFrames; i++) Frame(bench, app, renderer, input, i);
        GC.Collect();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        double cpu = ThreadCpuTime.NowMs();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Frame(bench, app, renderer, input, bench.WarmUpFrames + i);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        double cpuPerFrame = (ThreadCpuTime.NowMs() - cpu) / frames;
        double bytesPerFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - allocated) / frames;
        Array.Sort(times);
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"{bench.Name}\",\"frames\":{frames},\"medianMs\":{times[frames / 2]:0.###},\"p99Ms\":{times[Math.Min(frames - 1, (int)(frames * 0.99))]:0.###}," +
            $"\"maxMs\":{times[^1]:0.###},\"mainThreadCpuMs\":{cpuPerFrame:0.###},\"allocatedBytesPerFrame\":{bytesPerFrame:0.#}}}");
    }

    private static void Frame(BenchCase bench, GameApp app, SceneRenderer renderer, IInputSource input, int frame)
    {
        input.Read(app.Input);
        bench.BeforeFrame?.Invoke(app, frame);
        app.RunFrame(1f / 60f);
        Raylib.BeginDrawing();
        renderer.Draw(app);
        Raylib.EndDrawing();
    }
}

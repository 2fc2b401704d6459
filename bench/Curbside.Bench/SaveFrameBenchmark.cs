using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Services;

namespace Curbside.Bench;

/// <summary>
/// A headless frame of the main menu over the real progress file, with a key changed every frame or
/// none. One frame per iteration, so Max is the longest single frame, not the slowest average.
/// </summary>
[MemoryDiagnoser]
[MinColumn, MaxColumn, MedianColumn]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 60, iterationCount: 3000, invocationCount: 1)]
public class SaveFrameBenchmark
{
    private string folder = null!;
    private GameApp app = null!;
    private int tick;

    [Params(false, true)]
    public bool KeyChangesEveryFrame { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("curbside-bench-saves-").FullName;
        app = GameFactory.Create(new HeadlessAppServices(), new FilePrefsBackend(folder, _ => { }));
        for (int i = 0; i < 120; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        app.Shutdown();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void MenuFrame()
    {
        if (KeyChangesEveryFrame) app.Prefs.SetInt("BenchTick", ++tick);
        app.RunFrame(GameFactory.HeadlessFrameSeconds);
    }
}

using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Jobs;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Game.Flow;

namespace Curbside.Bench;

/// <summary>Headless frames of the real main scene on its menus, and the reload every level change costs.</summary>
[MemoryDiagnoser]
[SimpleJob(RuntimeMoniker.Net10_0, launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class MainSceneBenchmark
{
    private GameApp menu = null!;
    private GameApp pages = null!;

    [GlobalSetup]
    public void Setup()
    {
        menu = GameFactory.CreateHeadless();
        Run(menu, 120);
        pages = GameFactory.CreateHeadless();
        Run(pages, 20);
        Only<ButtonsCode>(pages).Play();
        Run(pages, 120);
    }

    [Benchmark]
    public void MenuFrame() => menu.RunFrame(GameFactory.HeadlessFrameSeconds);

    [Benchmark]
    public void LevelPagesFrame() => pages.RunFrame(GameFactory.HeadlessFrameSeconds);

    /// <summary>Restart's reload: the old scene leaves, "SampleScene" is built again and its first frame runs.</summary>
    [Benchmark]
    public void Reload()
    {
        menu.LoadScene(LoadingAssets.MainSceneName);
        menu.RunFrame(GameFactory.HeadlessFrameSeconds);
    }

    private static void Run(GameApp app, int frames)
    {
        for (int i = 0; i < frames; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
    }

    private static T Only<T>(GameApp app) where T : Component =>
        app.AllNodes().SelectMany(n => n.Components).OfType<T>().Single();
}

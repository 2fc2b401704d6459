using BenchmarkDotNet.Attributes;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Game.Levels;

namespace Curbside.Bench;

/// <summary>One headless frame (logic and physics) of the real main scene with the densest level in play.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelFrameBenchmark
{
    private GameApp app = null!;

    /// <summary>The level with the most placed objects.</summary>
    public static int DensestLevel() =>
        LevelCatalog.Shipped.OrderByDescending(l => l.Objects.Count).ThenBy(l => l.Number).First().Number;

    [GlobalSetup]
    public void Setup()
    {
        app = GameFactory.CreateHeadless();
        for (int i = 0; i < 10; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
        var select = app.FindNode("SampleScene/LevelSelection")!.Components.First(c => c.GetType().Name == "SelectLevel");
        select.ResolveMethod("Level" + DensestLevel())();
        // Through the 2 s launch and the start of play, so the frame measured is one of driving.
        for (int i = 0; i < 240; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
        if (app.Errors.Entries.Count > 0) throw new InvalidOperationException(string.Join("; ", app.Errors.Entries));
        if (app.FindNode("SampleScene/Levels/Level" + DensestLevel())?.ActiveInHierarchy != true)
            throw new InvalidOperationException("the densest level did not start");
    }

    [Benchmark]
    public void Frame() => app.RunFrame(GameFactory.HeadlessFrameSeconds);
}

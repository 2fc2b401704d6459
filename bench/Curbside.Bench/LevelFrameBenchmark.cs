using BenchmarkDotNet.Attributes;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Game.Levels.Files;

namespace Curbside.Bench;

/// <summary>One headless frame (logic and physics) of the real main scene with the densest level in play.</summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelFrameBenchmark
{
    private GameApp app = null!;
    private IReadOnlyList<LevelPose> route = null!;
    private Engine.Scenes.SceneNode car = null!;
    private int step;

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
        route = new LevelRoutePlanner(LevelCatalog.Shipped[DensestLevel() - 1]).RouteToFirstBay()!;
        car = app.FindNode("SampleScene/PlayerCar")!;
    }

    [Benchmark]
    public void Frame() => app.RunFrame(GameFactory.HeadlessFrameSeconds);

    /// <summary>A frame with the car moved on along a contact-free route (to and fro, short of the bay).</summary>
    [Benchmark]
    public void DrivingFrame()
    {
        int usable = route.Count - 8;
        int leg = step++ / 4 % (2 * usable - 2);
        var pose = route[leg < usable ? leg : 2 * usable - 2 - leg];
        car.Transform.SetLocalPose(new System.Numerics.Vector3(pose.X, 0f, pose.Z), new System.Numerics.Vector3(0f, pose.Yaw, 0f));
        app.RunFrame(GameFactory.HeadlessFrameSeconds);
    }
}

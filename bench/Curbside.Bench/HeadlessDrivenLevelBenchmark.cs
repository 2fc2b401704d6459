using System.Numerics;
using BenchmarkDotNet.Attributes;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.Scenes;

namespace Curbside.Bench;

/// <summary>
/// A headless frame of a level driven by held keys, as the runner plays a script's <c>key</c> commands: gas
/// one second, brake one second, flip drive/reverse and back again, then the car is put back where it
/// started, so a long run stays in play with no contact.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class HeadlessDrivenLevelBenchmark
{
    private const int Phase = 60;
    private GameApp app = null!;
    private SceneNode car = null!;
    private Vector3 startPosition;
    private Vector3 startAngles;
    private int frame;

    [Params(1, 25)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        app = GameFactory.CreateHeadless();
        for (int i = 0; i < 10; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
        var select = app.FindNode("SampleScene/LevelSelection")!.Components.First(c => c.GetType().Name == "SelectLevel");
        select.ResolveMethod("Level" + Level)();
        for (int i = 0; i < 240; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
        car = app.FindNode("SampleScene/PlayerCar") ?? throw new InvalidOperationException("no player car");
        startPosition = car.Transform.LocalPosition;
        startAngles = car.Transform.LocalEulerAngles;
        // A full cycle first, so the measured frames are steady ones.
        for (int i = 0; i < 8 * Phase; i++) Frame();
        if (app.Errors.Entries.Count > 0) throw new InvalidOperationException(string.Join("; ", app.Errors.Entries));
    }

    [Benchmark]
    public void Frame()
    {
        int phase = frame / Phase % 4;
        if (frame % Phase == 0) Press(phase);
        if (frame % (4 * Phase) == 4 * Phase - 1) car.Transform.SetLocalPose(startPosition, startAngles);
        app.RunFrame(GameFactory.HeadlessFrameSeconds);
        app.Input.SetKey(Key.R, false);
        frame++;
    }

    private void Press(int phase)
    {
        bool gas = phase % 2 == 0;
        app.Input.SetKey(Key.Up, gas);
        app.Input.SetKey(Key.Down, !gas);
        // Braked to a stop: the other way next.
        if (!gas) app.Input.SetKey(Key.R, true);
    }
}

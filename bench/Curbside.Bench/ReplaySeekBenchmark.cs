using BenchmarkDotNet.Attributes;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Core;
using Curbside.Game.Replays;
using Curbside.Vehicle;

namespace Curbside.Bench;

/// <summary>
/// A jump on a replay's scrub bar from its start to the end of a three-minute attempt (10,800 frames):
/// the level is started again and every recorded frame re-run inside one host frame, undrawn. The
/// scrub bar's promise is that this lands within 0.3 s.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ReplaySeekBenchmark
{
    private const int Frames = 3 * 60 * 60;
    private GameApp app = null!;
    private ReplaySession session = null!;

    [Params(1, 25)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        app = GameFactory.CreateHeadless();
        for (int i = 0; i < 10; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
        session = app.ProcessWide<ReplaySession>();
        if (!session.Watch(app, ThreeMinutes(Level), null)) throw new InvalidOperationException("the replay was refused");
        for (int i = 0; i < 600 && session.Player is { IsAttached: false }; i++) app.RunFrame(GameFactory.HeadlessFrameSeconds);
        JumpFromStartToEnd();
        if (app.Errors.Entries.Count > 0) throw new InvalidOperationException(string.Join("; ", app.Errors.Entries));
    }

    [Benchmark]
    public void JumpFromStartToEnd()
    {
        session.SeekTo(app, 0);
        app.RunFrame(GameFactory.HeadlessFrameSeconds);
        session.SeekTo(app, Frames);
        app.RunFrame(GameFactory.HeadlessFrameSeconds);
        if (session.Player!.Frame != Frames) throw new InvalidOperationException($"the jump ended at frame {session.Player.Frame}");
    }

    /// <summary>Gas and brake a second each, turning one way then the other, the gear flipped every four seconds.</summary>
    private static ReplayRecording ThreeMinutes(int level)
    {
        var r = new ReplayRecording(new ReplayHeader(ReplayIdentity.Build, level, ReplayIdentity.LevelHash(level), 0, 0));
        for (int i = 0; i < Frames; i++)
        {
            int second = i / 60;
            bool gas = second % 2 == 0;
            bool reverse = second / 4 % 2 == 1;
            var inputs = new DriverInputs(gas ? 1f : 0f, gas ? 0f : 1f, second % 6 < 3 ? 0.5f : -0.5f, 0f);
            r.Steps.Add(new ReplayStep(inputs, new GearboxState(true, reverse ? DriverGear.Reverse : DriverGear.First, reverse ? -1 : 1)));
            r.Frames.Add(new ReplayFrame(1f / 60f, 1));
        }
        return r;
    }
}

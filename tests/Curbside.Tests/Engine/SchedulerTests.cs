/*
 * Checks when calls scheduled by method name run, counted in frames of a sixtieth of a second.
 * Start builds a scene with one Probe and empties its log after the first frame; each test then
 * schedules Ping or a chained call, runs frames and reads the log. Delays are measured on the game
 * clock, so stopping the clock holds a call back, while disabling or hiding its component does
 * not.
 */
using Curbside.Tests.Support;

namespace Curbside.Tests.Engine;

public class SchedulerTests
{
    /// <summary>
    /// The build callback runs inside FixtureApp.Start, which is why probe is set by the time it is
    /// returned. Clearing the log removes the startup hooks, so tests can compare it exactly.
    /// </summary>
    private static (Curbside.Engine.Core.GameApp App, Probe Probe, List<string> Log) Start()
    {
        var log = new List<string>();
        Probe probe = null!;
        var app = FixtureApp.Start(s => probe = s.CreateRoot("A").AddComponent(new Probe { Log = log, Name = "a" }));
        app.RunFrame(GameFixture.Frame);
        log.Clear();
        return (app, probe, log);
    }

    [Theory]
    [InlineData(1f, 59, 60)]
    [InlineData(0.5f, 29, 30)]
    [InlineData(2f, 119, 120)]
    public void Runs_in_the_frame_it_falls_due(float delay, int framesBefore, int framesAt)
    {
        var (app, probe, log) = Start();
        probe.Schedule(nameof(Probe.Ping), delay);
        // For a delay of 1 s, 59 frames must leave the log without a Ping and the 60th must add
        // exactly one.
        app.RunFrames(framesBefore);
        Assert.DoesNotContain("a:Ping", log);
        app.RunFrames(framesAt - framesBefore);
        Assert.Single(log, "a:Ping");
    }

    [Fact]
    public void A_frozen_clock_holds_pending_calls()
    {
        var (app, probe, log) = Start();
        probe.Schedule(nameof(Probe.Ping), 0.5f);
        app.RunFrames(10);
        app.Clock.TimeScale = 0f;
        app.RunFrames(600);
        Assert.DoesNotContain("a:Ping", log);
        Assert.Equal(0f, app.Clock.DeltaTime);
        app.Clock.TimeScale = 1f;
        // 10 frames before the freeze and 20 after make 30, which is the 0.5 s delay; the 600
        // frozen frames add nothing.
        app.RunFrames(20);
        Assert.Single(log, "a:Ping");
    }

    [Fact]
    public void Scheduling_the_same_method_twice_runs_it_twice()
    {
        var (app, probe, log) = Start();
        probe.Schedule(nameof(Probe.Ping), 0.1f);
        probe.Schedule(nameof(Probe.Ping), 0.1f);
        app.RunFrames(10);
        Assert.Equal(2, log.Count(l => l == "a:Ping"));
    }

    [Fact]
    public void Zero_delay_from_a_frame_hook_runs_in_the_same_frame_but_from_a_scheduled_call_waits_a_frame()
    {
        var (app, probe, log) = Start();
        // Scheduled calls run between OnFrame and OnLateFrame, so a zero delay asked for in
        // OnFrame is still met in this frame.
        probe.OnFrameDo = p => { p.Schedule(nameof(Probe.Ping), 0f); p.OnFrameDo = null; };
        app.RunFrame(GameFixture.Frame);
        Assert.Equal(["a:OnFixedFrame", "a:OnFrame", "a:Ping", "a:OnLateFrame"], log);

        var chain = new ChainProbe { Log = log };
        app.FindNode("Fixture/A")!.AddComponent(chain);
        app.RunFrame(GameFixture.Frame);
        chain.Schedule(nameof(ChainProbe.First), 0f);
        log.Clear();
        app.RunFrame(GameFixture.Frame);
        Assert.Contains("first", log);
        // First has run and asked for Second with zero delay, but a call made from a scheduled
        // call waits for the next frame. A chain of zero delays therefore cannot keep one frame
        // running forever.
        Assert.DoesNotContain("second", log);
        app.RunFrame(GameFixture.Frame);
        Assert.Contains("second", log);
    }

    [Fact]
    public void Calls_run_on_disabled_and_hidden_components()
    {
        var (app, probe, log) = Start();
        probe.Schedule(nameof(Probe.Ping), 0.1f);
        probe.Enabled = false;
        probe.Node.SetActive(false);
        app.RunFrames(10);
        Assert.Contains("a:Ping", log);
    }

    [Fact]
    public void A_scene_load_drops_the_old_scenes_calls()
    {
        var (app, probe, log) = Start();
        probe.Schedule(nameof(Probe.Ping), 0.5f);
        app.LoadScene("Other");
        app.RunFrames(60);
        Assert.DoesNotContain("a:Ping", log);
        // The call is removed from the queue, not merely kept from running on a destroyed
        // component.
        Assert.Equal(0, app.Scheduler.PendingCount);
        Assert.True(probe.IsDestroyed);
    }

    internal sealed class ChainProbe : Probe
    {
        public void First()
        {
            Log.Add("first");
            Schedule(nameof(Second), 0f);
        }

        public void Second() => Log.Add("second");
    }
}

/*
 * Checks that an exception in one component's hook or scheduled call leaves the others running and
 * ends up in app.Errors. A wrong method name is different: Schedule itself throws, at the call.
 */
using Curbside.Tests.Support;

namespace Curbside.Tests.Engine;

public class HookFailureTests
{
    [Fact]
    public void A_throwing_hook_ends_only_its_own_call_and_is_logged_once()
    {
        var log = new List<string>();
        var app = FixtureApp.Start(s =>
        {
            // Throws in each of the three frames, yet Errors must hold one entry: a repeated
            // failure is not logged again.
            s.CreateRoot("Bad").AddComponent(new Probe { Log = log, Name = "bad", OnFrameDo = _ => throw new InvalidOperationException("boom") });
            s.CreateRoot("Good").AddComponent(new Probe { Log = log, Name = "good" });
        });
        app.RunFrames(3);
        Assert.Equal(3, log.Count(l => l == "good:OnFrame"));
        Assert.Equal(3, log.Count(l => l == "good:OnLateFrame"));
        var error = Assert.Single(app.Errors.Entries);
        Assert.Equal("Probe (Fixture/Bad), OnFrame: boom", error);
    }

    [Fact]
    public void A_throwing_scheduled_call_does_not_stop_the_others()
    {
        var log = new List<string>();
        Probe probe = null!;
        var app = FixtureApp.Start(s => probe = s.CreateRoot("A").AddComponent(new Probe { Log = log, Name = "a" }));
        // Fail is scheduled ahead of Ping and both are due at once, so Ping has to run in spite of
        // the failure before it.
        probe.Schedule(nameof(Probe.Fail), 0f);
        probe.Schedule(nameof(Probe.Ping), 0f);
        app.RunFrame(GameFixture.Frame);
        Assert.Contains("a:Ping", log);
        Assert.Contains(app.Errors.Entries, e => e.Contains("ScheduledCall Fail") && e.Contains("probe failed on purpose"));
    }

    [Fact]
    public void Scheduling_an_unknown_method_fails_fast_naming_it()
    {
        Probe probe = null!;
        FixtureApp.Start(s => probe = s.CreateRoot("A").AddComponent(new Probe()));
        // No frame is run: the name is checked when the call is scheduled, not when it falls due.
        var e = Assert.Throws<ArgumentException>(() => probe.Schedule("Nope", 1f));
        Assert.Contains("Probe has no parameterless method 'Nope'", e.Message);
    }
}

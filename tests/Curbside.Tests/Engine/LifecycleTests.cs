/*
 * Fixes the order in which component hooks run as nodes are created, shown, hidden, enabled and
 * destroyed. Each test builds a small scene of Probe components that write "name:hook" to one
 * list, then compares that list exactly after a change or a frame. OnLoad and OnEnable run as soon
 * as a component becomes live, while OnStart waits for a frame and comes before that component's
 * first OnFrame. The log is often cleared between steps, so an assert covers the last step alone.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Tests.Support;

namespace Curbside.Tests.Engine;

public class LifecycleTests
{
    [Fact]
    public void First_frame_runs_hooks_in_frame_order()
    {
        var log = new List<string>();
        var app = FixtureApp.Start(s =>
        {
            var p = s.CreateRoot("A").AddComponent(new Probe { Log = log, Name = "a" });
            // A call scheduled with no delay from OnStart still runs in the same frame, after
            // OnFrame and before OnLateFrame.
            p.OnStartDo = self => self.Schedule(nameof(Probe.Ping), 0f);
        });
        Assert.Equal(["a:OnLoad", "a:OnEnable"], log);
        log.Clear();
        app.RunFrame(GameFixture.Frame);
        Assert.Equal(["a:OnStart", "a:OnFrame", "a:Ping", "a:OnLateFrame"], log);
        log.Clear();
        app.RunFrame(GameFixture.Frame);
        // The fixed hook first appears in the second frame, ahead of OnFrame; the first frame has
        // none.
        Assert.Equal(["a:OnFixedFrame", "a:OnFrame", "a:OnLateFrame"], log);
    }

    [Fact]
    public void Showing_and_hiding_runs_enable_and_disable_but_load_and_start_only_once()
    {
        var log = new List<string>();
        SceneNode node = null!;
        var app = FixtureApp.Start(s =>
        {
            node = s.CreateRoot("A");
            // Hidden before the probe is added, so not even OnLoad has run when the frames below
            // are over.
            node.SetActive(false);
            node.AddComponent(new Probe { Log = log, Name = "a" });
        });
        app.RunFrames(2);
        Assert.Empty(log);

        node.SetActive(true);
        // Setting the state a node already has does nothing, so the hooks are logged once.
        node.SetActive(true);
        Assert.Equal(["a:OnLoad", "a:OnEnable"], log);
        log.Clear();
        node.SetActive(false);
        node.SetActive(false);
        Assert.Equal(["a:OnDisable"], log);
        log.Clear();
        node.SetActive(true);
        app.RunFrame(GameFixture.Frame);
        // The node was hidden again before it saw a frame, so OnStart is still owed and comes now.
        // OnLoad has been spent and does not come back.
        Assert.Equal(["a:OnEnable", "a:OnStart", "a:OnFrame", "a:OnLateFrame"], log);
        log.Clear();
        node.SetActive(false);
        node.SetActive(true);
        app.RunFrame(GameFixture.Frame);
        Assert.DoesNotContain("a:OnStart", log);
        Assert.DoesNotContain("a:OnLoad", log);
    }

    [Fact]
    public void Child_of_hidden_parent_waits_for_the_parent()
    {
        var log = new List<string>();
        SceneNode parent = null!, child = null!;
        var app = FixtureApp.Start(s =>
        {
            parent = s.CreateRoot("P");
            parent.SetActive(false);
            child = parent.CreateChild("C");
            child.AddComponent(new Probe { Log = log, Name = "c" });
        });
        // Under a hidden parent these calls change ActiveSelf and nothing else; the hooks wait
        // until the parent is shown.
        child.SetActive(false);
        child.SetActive(true);
        Assert.Empty(log);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        parent.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal(["c:OnLoad", "c:OnEnable"], log);
        app.RunFrame(GameFixture.Frame);
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // Looks at the last entry because the frame before it has added its own hooks to the log.
        Assert.Equal("c:OnDisable", log[^1]);
    }

    [Fact]
    public void Disabled_component_gets_no_hooks_until_enabled()
    {
        var log = new List<string>();
        Probe probe = null!;
        var app = FixtureApp.Start(s =>
        {
            probe = s.CreateRoot("A").AddComponent(new Probe { Log = log, Name = "a" });
            // Still in time to hold back OnLoad: while the scene is being built, adding a
            // component to a shown node does not load it at once, as it does in a live scene.
            probe.Enabled = false;
        });
        app.RunFrames(2);
        Assert.Empty(log);
        probe.Enabled = true;
        app.RunFrame(GameFixture.Frame);
        Assert.Equal(["a:OnLoad", "a:OnEnable", "a:OnStart", "a:OnFrame", "a:OnLateFrame"], log);
    }

    [Fact]
    public void Component_enabled_inside_a_start_hook_starts_in_the_same_frame()
    {
        var log = new List<string>();
        var app = FixtureApp.Start(s =>
        {
            var root = s.CreateRoot("A");
            var late = root.CreateChild("Level");
            late.SetActive(false);
            late.AddComponent(new Probe { Log = log, Name = "b" });
            // Node b becomes live in the middle of the start step, and its OnStart still runs
            // before the first OnFrame, so it misses nothing of this frame.
            root.AddComponent(new Probe { Log = log, Name = "a", OnStartDo = _ => late.SetActive(true) });
        });
        log.Clear();
        app.RunFrame(GameFixture.Frame);
        Assert.Equal(
            ["a:OnStart", "b:OnLoad", "b:OnEnable", "b:OnStart", "a:OnFrame", "b:OnFrame", "a:OnLateFrame", "b:OnLateFrame"],
            log);
    }

    /// <summary>
    /// Gives Schedule a parameterless method to call by name, so that a scheduled call can show a
    /// node.
    /// </summary>
    internal sealed class ShowsLater : Component
    {
        public SceneNode? Target { get; set; }

        public void Show() => Target!.SetActive(true);
    }

    /// <summary>
    /// The nodes are created as B, C, A, but the hooks follow the order in which they were shown:
    /// a, b, c.
    /// </summary>
    private static readonly string[] secondFrame = ["a:OnFrame", "b:OnFrame", "c:OnFrame", "a:OnLateFrame", "b:OnLateFrame", "c:OnLateFrame"];

    // So the frame that shows a node is not drawn with it as stored (a level root shown by a command,
    // its car and ground not yet chosen), whether a frame hook or a scheduled call shows it, and so on
    // for what its own first frame hook shows.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_a_frame_shows_starts_and_gets_its_frame_hook_before_the_late_frame_hooks(bool byScheduledCall)
    {
        var log = new List<string>();
        var app = FixtureApp.Start(s =>
        {
            var b = s.CreateRoot("B");
            b.SetActive(false);
            var c = s.CreateRoot("C");
            c.SetActive(false);
            c.AddComponent(new Probe { Log = log, Name = "c" });
            var bProbe = b.AddComponent(new Probe { Log = log, Name = "b" });
            // Makes a chain: a shows b, and b's first frame hook shows c, all within one frame. It
            // is left in place, since showing a shown node again logs nothing.
            bProbe.OnFrameDo = _ => c.SetActive(true);
            var a = s.CreateRoot("A");
            var shower = a.AddComponent(new ShowsLater { Target = b });
            var aProbe = a.AddComponent(new Probe { Log = log, Name = "a" });
            aProbe.OnFrameDo = _ =>
            {
                if (byScheduledCall) shower.Schedule(nameof(ShowsLater.Show), 0f);
                else shower.Show();
                aProbe.OnFrameDo = null;
            };
        });
        app.RunFrame(GameFixture.Frame);
        // Fixed hooks are filtered out, because this test is about starts, frame hooks and late
        // hooks. No late hook may come before c's OnFrame.
        Assert.Equal(
            ["a:OnLoad", "a:OnEnable", "a:OnStart", "a:OnFrame", "b:OnLoad", "b:OnEnable", "b:OnStart", "b:OnFrame",
             "c:OnLoad", "c:OnEnable", "c:OnStart", "c:OnFrame", "a:OnLateFrame", "b:OnLateFrame", "c:OnLateFrame"],
            log.Where(e => !e.EndsWith("OnFixedFrame", StringComparison.Ordinal)));
        log.Clear();
        app.RunFrame(GameFixture.Frame);
        Assert.Equal(secondFrame, log.Where(e => !e.EndsWith("OnFixedFrame", StringComparison.Ordinal)));
    }

    [Fact]
    public void Component_hidden_earlier_in_the_walk_gets_no_frame_hook()
    {
        var log = new List<string>();
        SceneNode victim = null!;
        var app = FixtureApp.Start(s =>
        {
            s.CreateRoot("A").AddComponent(new Probe { Log = log, Name = "a" });
            victim = s.CreateRoot("B");
            victim.AddComponent(new Probe { Log = log, Name = "b" });
        });
        app.RunFrame(GameFixture.Frame);
        ((Probe)app.FindNode("Fixture/A")!.Components[0]).OnFrameDo = _ => victim.SetActive(false);
        log.Clear();
        app.RunFrame(GameFixture.Frame);
        // Both fixed hooks run before a hides b. From then on b gets OnDisable and neither of its
        // frame hooks, though it was live when the frame began.
        Assert.Equal(["a:OnFixedFrame", "b:OnFixedFrame", "a:OnFrame", "b:OnDisable", "a:OnLateFrame"], log);
    }

    [Fact]
    public void Component_added_to_a_shown_node_loads_at_once()
    {
        var log = new List<string>();
        SceneNode node = null!;
        var app = FixtureApp.Start(s => node = s.CreateRoot("A"));
        node.AddComponent(new Probe { Log = log, Name = "a" });
        Assert.Equal(["a:OnLoad", "a:OnEnable"], log);
        app.RunFrame(GameFixture.Frame);
        Assert.Contains("a:OnStart", log);
    }

    [Fact]
    public void Destroy_hides_at_once_and_removes_at_the_end_of_the_frame()
    {
        var log = new List<string>();
        SceneNode node = null!;
        var app = FixtureApp.Start(s =>
        {
            node = s.CreateRoot("A");
            node.AddComponent(new Probe { Log = log, Name = "a" });
        });
        app.RunFrame(GameFixture.Frame);
        var probe = (Probe)node.Components[0];
        // Due at once, but never seen in the log: destroying the node drops its waiting calls.
        probe.Schedule(nameof(Probe.Ping), 0f);
        log.Clear();
        node.Destroy();
        Assert.Equal(["a:OnDisable"], log);
        // Destroy hides the node straight away, but it can be found until the end of the next
        // frame, when OnDestroy runs and it is removed.
        Assert.NotNull(app.FindNode("Fixture/A"));
        app.RunFrame(GameFixture.Frame);
        Assert.Equal(["a:OnDisable", "a:OnDestroy"], log);
        Assert.Null(app.FindNode("Fixture/A"));
    }

    [Fact]
    public void A_root_created_in_a_live_scene_is_shown_and_its_components_run()
    {
        var log = new List<string>();
        var app = FixtureApp.Start(_ => { });
        // Unlike the roots above, this one is made after the start, so its probe loads as soon as
        // it is added and starts in the next frame.
        var root = app.Scene!.CreateRoot("Late");
        Assert.True(root.ActiveInHierarchy);
        root.AddComponent(new Probe { Log = log, Name = "late" });
        app.RunFrame(GameFixture.Frame);
        Assert.Equal(["late:OnLoad", "late:OnEnable", "late:OnStart", "late:OnFrame", "late:OnLateFrame"], log);
    }
}

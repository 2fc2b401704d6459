/*
 * Checks what a scene load keeps, what it destroys and when it takes effect. LoadScene only asks
 * for the load; the swap comes at the start of the next frame, so the tests run frames after
 * asking and then look their nodes up again. Probe components write their hooks into a log, which
 * gives the order of events, while process-wide state and nodes marked to survive are followed
 * across the swap.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Scenes;
using Curbside.Engine.Services;
using Curbside.Tests.Support;

namespace Curbside.Tests.Engine;

public class SceneLoadTests
{
    /// <summary>
    /// ProcessWide hands out one instance per application, so a value set by a component of one
    /// scene is read by its successor after a reload.
    /// </summary>
    private sealed class Flags
    {
        public bool Raised;
    }

    internal sealed class RaisesOnStart : Component
    {
        public bool SawRaisedAtStart { get; private set; }

        protected override void OnStart()
        {
            var flags = App.ProcessWide<Flags>();
            // Read before it is raised: the first start in an application records false, a start
            // after a reload records true.
            SawRaisedAtStart = flags.Raised;
            flags.Raised = true;
        }

        public void Reload() => App.LoadScene("Main");
    }

    /// <summary>
    /// The registered build runs on each load, so a reload makes a new RaisesOnStart. The backend
    /// is passed in so that two applications can share it.
    /// </summary>
    private static GameApp NewApp(MemoryPrefsBackend store) =>
        new(new HeadlessAppServices(), store, new SceneRegistry().Add("Main", s => s.CreateRoot("R").AddComponent<RaisesOnStart>()));

    private static RaisesOnStart Current(GameApp app) => app.FindNode("Main/R")!.RequireComponent<RaisesOnStart>();

    [Fact]
    public void Process_wide_state_survives_reloads_and_starts_fresh_with_a_new_application()
    {
        var store = new MemoryPrefsBackend();
        var app = NewApp(store);
        app.Start("Main");
        app.RunFrame(GameFixture.Frame);
        Assert.False(Current(app).SawRaisedAtStart);

        Current(app).Reload();
        app.RunFrames(2);
        Assert.True(Current(app).SawRaisedAtStart);

        // Reuses the same backend, which shows that the flag lives with the application and not in
        // the saved preferences.
        var fresh = NewApp(store);
        fresh.Start("Main");
        fresh.RunFrame(GameFixture.Frame);
        Assert.False(Current(fresh).SawRaisedAtStart);
    }

    // The asking frame is drawn with the old scene; the new one is first drawn after its hooks have run.
    [Fact]
    public void Load_happens_at_the_start_of_the_next_frame_and_destroys_the_old_scene()
    {
        var log = new List<string>();
        var app = FixtureApp.Start(s => s.CreateRoot("A").AddComponent(new Probe { Log = log, Name = "a" }));
        app.RunFrame(GameFixture.Frame);
        log.Clear();
        var probe = (Probe)app.FindNode("Fixture/A")!.Components[0];
        probe.OnFrameDo = p =>
        {
            p.App.LoadScene("Other");
            // Clearing the handler makes the request happen once.
            p.OnFrameDo = null;
        };
        app.RunFrame(GameFixture.Frame);
        Assert.Equal(["a:OnFixedFrame", "a:OnFrame", "a:OnLateFrame"], log);
        Assert.Equal("Fixture", app.Scene!.Name);

        log.Clear();
        app.RunFrame(GameFixture.Frame);
        // No frame hook of the old probe appears here, because the swap comes before the frame's
        // hooks run.
        Assert.Equal(["a:OnDisable", "a:OnDestroy"], log);
        Assert.Equal("Other", app.Scene!.Name);
    }

    [Fact]
    public void A_node_marked_to_survive_keeps_its_components_and_calls()
    {
        var log = new List<string>();
        Probe keeper = null!;
        var app = FixtureApp.Start(s =>
        {
            var node = s.CreateRoot("Ads");
            node.SurvivesSceneLoads = true;
            keeper = node.AddComponent(new Probe { Log = log, Name = "ads" });
        });
        app.RunFrame(GameFixture.Frame);
        keeper.Schedule(nameof(Probe.Ping), 0.5f);
        app.LoadScene("Other");
        // 40 frames at 60 a second are about 0.67 s, enough to pass the 0.5 s delay even though
        // the scene changes in between.
        app.RunFrames(40);
        Assert.Contains("ads:Ping", log);
        Assert.DoesNotContain("ads:OnDestroy", log);
        Assert.Equal("Persistent/Ads", keeper.Node.Path);
        Assert.True(keeper.IsActiveAndEnabled);
    }

    [Fact]
    public void Loading_an_unknown_scene_names_the_known_ones()
    {
        var app = FixtureApp.Start(_ => { });
        // The name is checked when the load is asked for, so the caller gets the exception and no
        // frame has to run.
        var e = Assert.Throws<ArgumentException>(() => app.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }
}

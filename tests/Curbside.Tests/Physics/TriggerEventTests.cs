/*
 * Runs small scenes frame by frame and compares the trigger events heard with an exact, ordered
 * list. Most tests build a PassThrough, in which ConstantVelocity drives the mover and a
 * TriggerLog on each node writes to one common list, so the order between receivers shows too.
 * Tests then change colliders, nodes or transforms between calls to RunFrames. Frame counts are
 * chosen from the motion: at 5 m/s and 60 steps a second the boxes overlap from about frame 30 to
 * frame 66.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Engine.Scenes;
using Curbside.Tests.Support;

namespace Curbside.Tests.Physics;

public class TriggerEventTests
{
    /// <summary>
    /// A 1 m box "Mover" on a body starts at z = -4 and runs along +z at 5 m/s through a 2 m box "Zone" at the
    /// origin, until z = +4 (1.6 s). Each side can be solid or a trigger.
    /// </summary>
    public sealed class PassThrough
    {
        /// <summary>
        /// The tweak runs while the scene is being built, after both nodes have their components
        /// and before the first frame, so a test can change the starting state without an event
        /// slipping out first.
        /// </summary>
        public PassThrough(bool moverIsTrigger, bool zoneIsTrigger, Action<SceneNode, SceneNode>? tweak = null)
        {
            App = FixtureApp.Start(scene =>
            {
                var root = scene.CreateRoot("Lot");
                // Zone is created before Mover, and the expected order of events in the
                // trigger-into-trigger case depends on that.
                Zone = root.CreateChild("Zone");
                Zone.AddComponent(new BoxCollider { IsTrigger = zoneIsTrigger, Size = new Vector2(2f, 2f) });
                Zone.AddComponent(new TriggerLog { Events = Events });
                Mover = root.CreateChild("Mover");
                Mover.Transform.LocalPosition = new Vector3(0f, 0f, -4f);
                Mover.AddComponent(new RigidBody { Mass = 100f });
                Mover.AddComponent(new BoxCollider { IsTrigger = moverIsTrigger, Size = new Vector2(1f, 1f) });
                Mover.AddComponent(new TriggerLog { Events = Events });
                Mover.AddComponent(new ConstantVelocity { Velocity = new Vector3(0f, 0f, 5f) });
                tweak?.Invoke(Zone, Mover);
            });
        }

        public GameApp App { get; }

        /// <summary>
        /// Filled in by the scene callback, so it may be read once the constructor has returned.
        /// </summary>
        public SceneNode Zone { get; private set; } = null!;

        public SceneNode Mover { get; private set; } = null!;

        public List<string> Events { get; } = new();
    }

    /// <summary>
    /// The first value merely names the case. Both nodes carry a log, so an expected list without
    /// "Mover&gt;Zone" also proves that the solid mover hears nothing.
    /// </summary>
    public static TheoryData<string, bool, bool, string[]> Passes => new()
    {
        { "solid into trigger: only the trigger hears it", false, true, ["Zone>Mover:enter", "Zone>Mover:exit"] },
        { "trigger into trigger: both hear it, lower id first", true, true, ["Zone>Mover:enter", "Mover>Zone:enter", "Zone>Mover:exit", "Mover>Zone:exit"] },
        { "trigger through a solid: the trigger hears it", true, false, ["Mover>Zone:enter", "Mover>Zone:exit"] },
        { "solid into solid: blocked, no events", false, false, [] },
    };

    [Theory]
    [MemberData(nameof(Passes))]
    public void A_pass_gives_exactly_one_enter_and_one_exit_to_each_trigger(string _, bool moverIsTrigger, bool zoneIsTrigger, string[] expected)
    {
        var f = new PassThrough(moverIsTrigger, zoneIsTrigger);
        // 120 frames are 2 s, or 10 m of travel: an unblocked mover ends near z = 6, well past the
        // 3 checked below. A blocked one stops with its centre near -1.5, the zone's half size of
        // 1 plus its own 0.5.
        f.App.RunFrames(120);
        Assert.Equal(expected, f.Events);
        if (moverIsTrigger || zoneIsTrigger) Assert.True(f.Mover.Transform.Position.Z > 3f, "the mover passed through");
        else Assert.InRange(f.Mover.Transform.Position.Z, -2.1f, -1.4f); // stopped at the solid's face
    }

    [Fact]
    public void The_enter_comes_in_the_step_the_boxes_first_overlap()
    {
        var f = new PassThrough(false, true);
        var log = f.Zone.RequireComponent<TriggerLog>();
        f.App.RunFrames(60);
        // Faces meet when the mover has covered 2.5 m at 5 m/s: 0.5 s, the 30th step; overlap is seen after it.
        Assert.InRange(log.Frames[0], 30, 32);
    }

    /// <summary>
    /// Each action is passed on as the tweak, so the collider is already out when the first step
    /// runs.
    /// </summary>
    public static TheoryData<string, Action<SceneNode, SceneNode>> Silenced => new()
    {
        { "trigger disabled before the pass", (zone, _) => zone.RequireComponent<BoxCollider>().Enabled = false },
        { "trigger node hidden before the pass", (zone, _) => zone.SetActive(false) },
        { "mover's collider disabled", (_, mover) => mover.RequireComponent<BoxCollider>().Enabled = false },
    };

    [Theory]
    [MemberData(nameof(Silenced))]
    public void A_collider_out_of_the_simulation_reports_nothing(string _, Action<SceneNode, SceneNode> silence)
    {
        var f = new PassThrough(false, true, silence);
        f.App.RunFrames(120);
        Assert.Empty(f.Events);
    }

    /// <summary>
    /// The two sides are not treated alike. A trigger still in the simulation hears an exit when
    /// the other collider vanishes, but one that is itself disabled or hidden gets no exit, so its
    /// component cannot count on enters and exits balancing.
    /// </summary>
    public static TheoryData<string, Action<PassThrough>, string[]> Leaving => new()
    {
        { "mover hidden while inside: the trigger hears the exit", f => f.Mover.SetActive(false), ["Zone>Mover:enter", "Zone>Mover:exit"] },
        { "mover destroyed while inside: the trigger hears the exit", f => f.Mover.Destroy(), ["Zone>Mover:enter", "Zone>Mover:exit"] },
        { "trigger disabled while the mover is inside: it fires no more", f => f.Zone.RequireComponent<BoxCollider>().Enabled = false, ["Zone>Mover:enter"] },
        { "trigger hidden while the mover is inside: it hears nothing more", f => f.Zone.SetActive(false), ["Zone>Mover:enter"] },
    };

    [Theory]
    [MemberData(nameof(Leaving))]
    public void Leaving_the_simulation_while_overlapping(string _, Action<PassThrough> leave, string[] expected)
    {
        var f = new PassThrough(false, true);
        // After 40 frames the mover has gone 3.33 m and is at about z = -0.67. The 80 frames that
        // follow are enough for it to leave the zone, so a late exit would be caught.
        f.App.RunFrames(40); // inside the zone now
        leave(f);
        f.App.RunFrames(80);
        Assert.Equal(expected, f.Events);
    }

    // A zone for bodies only: a trigger that ignores triggers still hears solids, but no trigger hears it or is heard by it.
    [Theory]
    [InlineData(false, true, false, new[] { "Zone>Mover:enter", "Zone>Mover:exit" })]
    [InlineData(true, true, false, new string[0])]
    [InlineData(true, false, true, new string[0])]
    [InlineData(true, true, true, new string[0])]
    public void A_trigger_that_ignores_triggers_pairs_with_solids_only(bool moverIsTrigger, bool zoneIgnores, bool moverIgnores, string[] expected)
    {
        // The zone is a trigger in all four cases. The rows with a trigger mover set the flag on
        // one side, the other, then both, and show that one flag is enough to silence the pair in
        // both directions.
        var f = new PassThrough(moverIsTrigger, true, (zone, mover) =>
        {
            zone.RequireComponent<BoxCollider>().IgnoresTriggers = zoneIgnores;
            mover.RequireComponent<BoxCollider>().IgnoresTriggers = moverIgnores;
        });
        f.App.RunFrames(120);
        Assert.Equal(expected, f.Events);
    }

    [Fact]
    public void A_trigger_disabled_and_enabled_again_reports_a_fresh_enter()
    {
        var f = new PassThrough(false, true);
        // At 36 frames the mover is at about z = -1, inside the zone, and two frames later it is
        // at about -0.83. It is therefore still inside when the collider returns, and the second
        // enter comes from a new overlap, not a new arrival. Disabling gave no exit, so the list
        // holds two enters in a row.
        f.App.RunFrames(36);
        var zone = f.Zone.RequireComponent<BoxCollider>();
        zone.Enabled = false;
        f.App.RunFrames(2);
        zone.Enabled = true;
        f.App.RunFrames(80);
        Assert.Equal(["Zone>Mover:enter", "Zone>Mover:enter", "Zone>Mover:exit"], f.Events);
    }

    [Fact]
    public void Teleporting_by_setting_the_transform_moves_the_body_and_reports_the_overlap()
    {
        // With the drive switched off, the mover would stay at z = -4, so the events below can
        // come from nothing but the assigned positions.
        var f = new PassThrough(false, true, (_, mover) => mover.RequireComponent<ConstantVelocity>().Enabled = false);
        f.App.RunFrames(5);
        f.Mover.Transform.LocalPosition = new Vector3(0.2f, 0f, 0.3f);
        f.App.RunFrames(1);
        Assert.Equal(["Zone>Mover:enter"], f.Events);
        Assert.Equal(0.2f, f.Mover.Transform.Position.X, 3);
        // Ten metres to the side is far beyond the 1.5 m at which the boxes part, so a single
        // frame must report the exit.
        f.Mover.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        f.App.RunFrames(1);
        Assert.Equal(["Zone>Mover:enter", "Zone>Mover:exit"], f.Events);
    }

    [Fact]
    public void A_moved_static_trigger_follows_its_node_and_its_parent()
    {
        var events = new List<string>();
        SceneNode holder = null!, zone = null!;
        var app = FixtureApp.Start(scene =>
        {
            holder = scene.CreateRoot("Holder");
            // Puts the zone 20 m away through its parent, clear of the mover that stays at the
            // origin.
            holder.Transform.LocalPosition = new Vector3(20f, 0f, 0f);
            zone = holder.CreateChild("Zone");
            zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(2f, 2f) });
            zone.AddComponent(new TriggerLog { Events = events });
            var mover = scene.CreateRoot("Mover");
            mover.AddComponent(new RigidBody { IsKinematic = true });
            mover.AddComponent(new BoxCollider());
        });
        app.RunFrames(3);
        Assert.Empty(events);
        // Moves the parent alone. The zone's local position is unchanged, so the collider has to
        // follow the world position for the enter to appear.
        holder.Transform.LocalPosition = Vector3.Zero;
        app.RunFrames(1);
        Assert.Equal(["Zone>Mover:enter"], events);
        // Now the zone's own transform moves while the mover still rests, which covers the other
        // way a collider without a body can change place.
        zone.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        app.RunFrames(1);
        Assert.Equal(["Zone>Mover:enter", "Zone>Mover:exit"], events);
    }

    [Fact]
    public void A_kinematic_body_stays_put_and_starts_at_rest_when_simulated_again()
    {
        // The zone's collider is disabled so that nothing but the kinematic switch can stop the
        // mover.
        var f = new PassThrough(false, false, (zone, _) => zone.RequireComponent<BoxCollider>().Enabled = false);
        var body = f.Mover.RequireComponent<RigidBody>();
        f.App.RunFrames(10);
        body.IsKinematic = true;
        float z = f.Mover.Transform.Position.Z;
        // ConstantVelocity is still enabled during these frames and sets the velocity before each
        // step, yet the body must neither move nor report a speed.
        f.App.RunFrames(30);
        Assert.Equal(z, f.Mover.Transform.Position.Z);
        Assert.Equal(Vector3.Zero, body.Velocity);
        // The drive has to be off before the body is simulated again, or it would push the body on
        // and hide any speed left over from before.
        f.Mover.RequireComponent<ConstantVelocity>().Enabled = false;
        body.IsKinematic = false;
        Assert.Equal(Vector3.Zero, body.Velocity);
        f.App.RunFrames(30);
        Assert.Equal(z, f.Mover.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_kinematic_body_moved_by_code_still_sets_off_triggers()
    {
        var f = new PassThrough(false, true, (_, mover) =>
        {
            mover.RequireComponent<ConstantVelocity>().Enabled = false;
            mover.RequireComponent<RigidBody>().IsKinematic = true;
        });
        f.App.RunFrames(2);
        f.Mover.Transform.LocalPosition = Vector3.Zero;
        // Two frames pass while the boxes overlap, and the list still holds one enter, so a
        // lasting overlap is not reported again.
        f.App.RunFrames(2);
        Assert.Equal(["Zone>Mover:enter"], f.Events);
    }

    [Fact]
    public void Colliders_under_a_hidden_root_cost_nothing_and_do_not_collide_until_shown()
    {
        SceneNode hidden = null!;
        var app = FixtureApp.Start(scene =>
        {
            var shown = scene.CreateRoot("Shown");
            shown.CreateChild("Wall").AddComponent(new BoxCollider { Size = new Vector2(4f, 0.2f) });
            hidden = scene.CreateRoot("Hidden");
            // The root is hidden before its children exist, so their colliders are added under a
            // node that is already inactive.
            hidden.SetActive(false);
            for (int i = 0; i < 50; i++) hidden.CreateChild($"Block{i}").AddComponent(new BoxCollider { Size = new Vector2(1f, 1f) });
            var mover = hidden.CreateChild("Mover");
            mover.AddComponent<RigidBody>();
            mover.AddComponent(new BoxCollider());
        });
        app.RunFrames(2);
        // The wall alone counts, once as a collider and once as a body, although it has no
        // RigidBody component.
        Assert.Equal(1, app.Physics.ColliderCount);
        Assert.Equal(1, app.Physics.SimulatedBodyCount);
        hidden.SetActive(true);
        app.RunFrames(1);
        // The wall, 50 blocks and the mover make 52 after one frame.
        Assert.Equal(52, app.Physics.ColliderCount);
        Assert.Equal(52, app.Physics.SimulatedBodyCount); // the mover's collider is on its body
    }
}

/*
 * Plays out the end of a level and the checkpoint before a later stage, over a scene that holds
 * what a completion zone refers to. Build wires a LevelComplete zone, lets a test add nodes while
 * the scene is under construction, and runs one frame so that a visible zone starts and counts an
 * attempt. Tests then send trigger entries by tag and move game time forward, checking the state
 * on each side of every delay. Preferences carry the level number and the attempt count, and
 * sharing one store between launches carries the count from scene to scene.
 */
using System.Numerics;
using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Persistence;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;
using Curbside.Game.Play;
using Curbside.Tests.Support;

namespace Curbside.Tests.Play;

public sealed class LevelCompleteTests
{
    private sealed class Rig
    {
        public required PlayFixture Fixture { get; init; }
        public required SceneNode Root { get; init; }
        public required LevelComplete Zone { get; init; }
        public required SceneNode Panel { get; init; }
        public required SceneNode FollowCamera { get; init; }
        /// <summary>
        /// Short way to the running app, whose preferences, analytics, audio and clock the tests
        /// read.
        /// </summary>
        public GameApp App => Fixture.App;
    }

    private static SceneNode WithCanvas(SceneNode parent, string name)
    {
        var n = parent.CreateChild(name);
        n.AddComponent<Canvas>();
        return n;
    }

    /// <summary>
    /// The readout's text is a child node, so a test can check separately that the component is
    /// disabled and that the text is hidden.
    /// </summary>
    private static SceneNode Dashboard(SceneNode parent)
    {
        var n = parent.CreateChild("Dashboard");
        n.AddComponent(new SpeedReadout { Readout = n.CreateChild("Speed").AddComponent<Text>() });
        return n;
    }

    /// <summary>Everything a completion zone touches; <paramref name="zoneShown"/> false stores the zone hidden.</summary>
    private static Rig Build(bool zoneShown = true, Action<SceneNode, SceneNode>? more = null, MemoryPrefsBackend? prefs = null)
    {
        LevelComplete zone = null!;
        SceneNode panel = null!, follow = null!, root = null!;
        var fixture = PlayFixture.Build(r =>
        {
            root = r;
            var car = r.CreateChild("Car");
            follow = r.CreateChild("FollowCamera");
            follow.AddComponent(new Camera { Projection = CameraProjection.Orthographic, OrthographicSize = 7.5f });
            follow.AddComponent(new DragMouseOrbit { target = car.Transform });
            follow.AddComponent(new FollowTarget { target = car.Transform });
            follow.AddComponent(new FollowTarget2 { target = car.Transform });
            follow.AddComponent(new FollowTarget3 { target = car.Transform });
            // Begins disabled while the orbit and followers begin enabled; completion has to swap
            // them, and the tests check both directions.
            follow.AddComponent(new Kelvad { Enabled = false, car = car.Transform });
            var gameTimeNode = r.CreateChild("Start");
            gameTimeNode.AddComponent(new GameTime { Enabled = false });
            var l1 = r.CreateChild("Listener1");
            l1.AddComponent<AudioListener>();
            var l2 = r.CreateChild("Listener2");
            // Only the first listener is on at the start, so a completed hand-over leaves just the
            // second one enabled.
            l2.AddComponent(new AudioListener { Enabled = false });
            panel = r.CreateChild("LevelCompletePanel");
            panel.SetActive(false);
            var zoneNode = r.CreateChild("Zone");
            // Completion switches this collider off, and the tests read its state to tell whether
            // an entry was accepted.
            zoneNode.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(2f, 4f) });
            zone = zoneNode.AddComponent(new LevelComplete
            {
                CarSound = car.CreateChild("Sounds"), Canv1 = WithCanvas(r, "Canv1"), Canv2 = WithCanvas(r, "Canv2"),
                FollowCamera = follow, Chase_Camera = r.CreateChild("Chase"), Dashboard_UI = Dashboard(r),
                Control_Buttons = r.CreateChild("Controls"), Level_Complete = panel, GameTime = gameTimeNode,
                Listener1 = l1, Listener2 = l2,
            });
            // A hidden zone does not start in the first frame and so adds nothing to the attempt
            // count until something shows it.
            zoneNode.SetActive(zoneShown);
            // Runs last, still inside the scene build, so the callback can find nodes by name and
            // wire its own components to them before anything starts.
            more?.Invoke(r, zoneNode);
        }, prefs);
        // The level number is stored before the first frame and comes back in the completion event
        // as 12.
        fixture.App.Prefs.SetInt("CLevel", 12);
        fixture.Frames(1);
        return new Rig { Fixture = fixture, Root = root, Zone = zone, Panel = panel, FollowCamera = follow };
    }

    [Fact]
    public void Completion_reports_level_then_deaths_and_clears_the_counter()
    {
        var rig = Build();
        // The count is already 1 because the zone adds an attempt when it starts, not when the
        // level is failed.
        Assert.Equal(1, rig.App.Prefs.GetInt("deathCount"));
        rig.Fixture.Enter(rig.Zone, "PlayerCol");
        var e = Assert.Single(rig.App.Analytics.Events);
        Assert.Equal("LevelComplete_v10", e.Name);
        // Checks the order of the parameters as well as their names: level first, then deaths.
        Assert.Equal(["levelNumber", "deaths"], e.Parameters.Keys);
        Assert.Equal([12, 1], e.Parameters.Values);
        // Cleared after the event is sent; the event above still carries the old count of 1.
        Assert.Equal(0, rig.App.Prefs.GetInt("deathCount"));
    }

    [Fact]
    public void Deaths_count_every_zone_start_since_the_last_completion()
    {
        // The one store outlives each launch, which is how the count reaches the next scene.
        var prefs = new MemoryPrefsBackend();
        for (int attempt = 0; attempt < 3; attempt++)
        {
            // Each attempt is a fresh scene on the same store: two failures, then a completion.
            var app = GameFixture.Launch("F", s => s.CreateRoot("Zone").AddComponent(new LevelComplete()), new GameStart { Store = prefs });
            // One frame is enough to start the zone and add its attempt.
            app.RunFrames(1);
            // The app is closed before the next one opens on the same store.
            app.Shutdown();
        }
        var rig = Build(prefs: prefs);
        rig.Fixture.Enter(rig.Zone, "PlayerCol");
        // Three launches plus the zone started by Build make 4, and the completion then resets the
        // count to 0.
        Assert.Equal(4, rig.App.Analytics.Events[0].Parameters["deaths"]);
        Assert.Equal(0, rig.App.Prefs.GetInt("deathCount"));
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("Obstacle")]
    [InlineData("playercol")]
    public void Only_the_cars_own_collider_completes(string tag)
    {
        var rig = Build();
        rig.Fixture.Enter(rig.Zone, tag);
        Assert.Empty(rig.App.Analytics.Events);
        // The trigger must stay on after a wrong tag, or the car could no longer complete the
        // level.
        Assert.True(rig.Zone.Node.RequireComponent<BoxCollider>().Enabled);
    }

    [Fact]
    public void Completion_hands_over_to_the_zoom_then_shows_the_panel_at_3s_and_freezes_at_3_2s()
    {
        var rig = Build();
        // Set to false here so that finding it true after the panel opens shows the completion
        // paused the sound.
        rig.App.Audio.Paused = false;
        rig.Fixture.Enter(rig.Zone, "PlayerCol");
        var cam = rig.FollowCamera;
        // The orbit and all three followers must be off, because they would compete with the zoom
        // for the same camera node.
        Assert.False(cam.RequireComponent<DragMouseOrbit>().Enabled);
        Assert.False(cam.RequireComponent<FollowTarget>().Enabled);
        Assert.False(cam.RequireComponent<FollowTarget2>().Enabled);
        Assert.False(cam.RequireComponent<FollowTarget3>().Enabled);
        Assert.True(cam.RequireComponent<Kelvad>().Enabled);
        Assert.False(rig.Root.Find("Chase")!.ActiveSelf);
        Assert.False(rig.Root.Find("Controls")!.ActiveSelf);
        Assert.False(rig.Root.Find("Car/Sounds")!.ActiveSelf);
        Assert.False(rig.Root.Find("Dashboard")!.RequireComponent<SpeedReadout>().Enabled);
        // The readout component and its text are turned off separately, so a stale speed does not
        // stay on the screen.
        Assert.False(rig.Root.Find("Dashboard/Speed")!.ActiveSelf);
        Assert.False(rig.Root.Find("Canv2")!.RequireComponent<Canvas>().Enabled);
        Assert.False(rig.Root.Find("Start")!.RequireComponent<GameTime>().Enabled);
        // The listener swap happens at the entry, well before the follow camera is switched off.
        Assert.False(rig.Root.Find("Listener1")!.RequireComponent<AudioListener>().Enabled);
        Assert.True(rig.Root.Find("Listener2")!.RequireComponent<AudioListener>().Enabled);

        // A second entry does nothing: the zone switched its own trigger off.
        Assert.False(rig.Zone.Node.RequireComponent<BoxCollider>().Enabled);

        // The two waits end at 2.98 s and 3.02 s, one on each side of the moment the panel
        // appears.
        rig.Fixture.GameSeconds(2.98);
        Assert.False(rig.Panel.ActiveSelf);
        rig.Fixture.GameSeconds(0.04);
        Assert.True(rig.Panel.ActiveSelf);
        Assert.False(cam.ActiveSelf);
        Assert.True(rig.App.Audio.Paused);
        // Time still runs when the panel opens; the freeze comes 0.2 s later as a step of its own.
        Assert.Equal(1f, rig.App.Clock.TimeScale);
        // Brings the total to 3.22 s, just past the freeze at 3.2 s.
        rig.Fixture.GameSeconds(0.2);
        Assert.Equal(0f, rig.App.Clock.TimeScale);
    }

    [Fact]
    public void Checkpoint_stops_moves_shows_the_next_stage_and_hands_back()
    {
        Path1Check check = null!;
        SceneNode car = null!, parked = null!, controls = null!, stage = null!;
        // The zone is stored hidden because here it is the next stage, which the checkpoint has to
        // reveal.
        var rig = Build(zoneShown: false, more: (r, zoneNode) =>
        {
            car = r.Find("Car")!;
            // The checkpoint holds the car by making its body kinematic, so the car needs one for
            // the timeline below to read.
            car.AddComponent<RigidBody>();
            parked = r.CreateChild("Parked");
            // Starts hidden so that the notice seen after the entry comes from the checkpoint.
            parked.SetActive(false);
            controls = r.Find("Controls")!;
            stage = zoneNode;
            var node = r.CreateChild("Checkpoint");
            node.AddComponent(new BoxCollider { IsTrigger = true });
            node.AddComponent<MeshRenderer>();
            // The node named Chase is the one to be moved, and the position and rotation given
            // here are where it should end up.
            check = node.AddComponent(new Path1Check
            {
                Car = car, ControlButtons = controls, TouchCanvas1 = WithCanvas(r, "Touch1"), TouchCanvas2 = WithCanvas(r, "Touch2"),
                LevelComplete = stage, CarParked = parked, Object = r.Find("Chase")!.Transform,
                Position_X = 5f, Position_Z = 9f, Rotation_Y = 180f,
            });
        });
        // One frame has run, but the hidden zone has not started, so no attempt is counted yet.
        Assert.Equal(0, rig.App.Prefs.GetInt("deathCount"));
        var body = car.RequireComponent<RigidBody>();
        var touch1 = rig.Root.Find("Touch1")!.RequireComponent<Canvas>();
        var mover = rig.Root.Find("Chase")!;

        rig.Fixture.Enter(check, "Player");
        // The first entry carries the wrong tag and must leave the trigger ready for the real one.
        Assert.True(check.Node.RequireComponent<BoxCollider>().Enabled);
        rig.Fixture.Enter(check, "PlayerCol");
        Assert.False(check.Node.RequireComponent<BoxCollider>().Enabled);
        // Controls, touch canvas and notice change at the moment of entry; the remaining changes
        // follow on timers.
        Assert.False(controls.ActiveSelf);
        Assert.False(touch1.Enabled);
        Assert.True(parked.ActiveSelf);

        // (time after entry, kinematic, marker drawn, stage shown, controls shown, notice shown)
        var timeline = new (double At, bool Kinematic, bool Marker, bool Stage, bool Controls, bool Notice)[]
        {
            (0.45, false, true, false, false, true),
            (0.55, true, true, false, false, true),
            (1.05, true, false, true, false, true),
            (2.05, false, false, true, true, false),
        };
        double elapsed = 0;
        foreach (var step in timeline)
        {
            // Times in the table count from the entry, so only the difference is run: the second
            // step advances 0.55 - 0.45 = 0.1 s.
            rig.Fixture.GameSeconds(step.At - elapsed);
            elapsed = step.At;
            Assert.Equal(step.Kinematic, body.IsKinematic);
            Assert.Equal(step.Marker, check.Node.RequireComponent<MeshRenderer>().Enabled);
            Assert.Equal(step.Stage, stage.ActiveSelf);
            Assert.Equal(step.Controls, controls.ActiveSelf);
            Assert.Equal(step.Notice, parked.ActiveSelf);
        }
        // The touch canvas was off after the entry, so this shows that it was given back with the
        // controls.
        Assert.True(touch1.Enabled);
        // Only X and Z are given to the checkpoint; the height stays at 0.
        Assert.Equal(new Vector3(5f, 0f, 9f), mover.Transform.LocalPosition);
        Assert.Equal(180f, mover.Transform.LocalEulerAngles.Y, 3);
        // Showing the stage started its zone, which counts an attempt.
        Assert.Equal(1, rig.App.Prefs.GetInt("deathCount"));
    }

    /// <summary>
    /// The same two tags are told apart as for the zone: the car's collider tag holds it, the plain
    /// player tag does not.
    /// </summary>
    [Theory]
    [InlineData("PlayerCol", true)]
    [InlineData("Player", false)]
    public void Stop_trigger_holds_the_car_on_its_collider_only(string tag, bool held)
    {
        CheckPlayer stop = null!;
        RigidBody body = null!;
        var fixture = PlayFixture.Build(r =>
        {
            body = r.CreateChild("Car").AddComponent<RigidBody>();
            stop = r.CreateChild("Stop").AddComponent(new CheckPlayer { PlayerCar = body.Node });
        });
        // Runs one frame first so that the components have started before the trigger entry
        // arrives.
        fixture.Frames(1);
        fixture.Enter(stop, tag);
        // The body is not kinematic by default, so a true value can only come from the stop
        // trigger.
        Assert.Equal(held, body.IsKinematic);
    }
}

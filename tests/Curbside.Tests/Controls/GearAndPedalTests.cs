/*
 * Exercises the gear lever, pedal, handbrake and nudge components one at a time, without the full
 * heads-up display. Each test builds a small scene in the FixtureApp.Start callback, keeps the
 * component in a captured local, calls its press and release methods directly and then looks at
 * node switches, flags or speeds. Time passes by running frames or real seconds, so the order of
 * calls and frames decides what is observed. Some components also talk through process-wide flags,
 * which the tests read from the app.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Controls;
using Curbside.Game.State;
using Curbside.Tests.Support;
using Curbside.Vehicle;

namespace Curbside.Tests.Controls;

public class GearAndPedalTests
{
    private sealed class GearRig
    {
        public required GameApp App { get; init; }
        public required Change_Gear Gear { get; init; }

        public static bool Shown(SceneNode? node) => node!.ActiveSelf;

        /// <summary>
        /// BuildGear gives an Image to Gas and Brake alone among the gear's nodes, so those two are
        /// the ones this can be asked about.
        /// </summary>
        public static bool ImageOn(SceneNode? node) => node!.RequireComponent<Image>().Enabled;
    }

    /// <summary>
    /// The callback hands the component out through the captured local, and one frame runs before
    /// the rig is returned, so tests start from a scene that has already been through a frame.
    /// </summary>
    private static GearRig BuildGear()
    {
        Change_Gear? gear = null;
        var app = FixtureApp.Start(scene =>
        {
            var root = scene.CreateRoot("Car");
            gear = root.AddComponent<Change_Gear>();
            gear.Reverse_Light = root.CreateChild("ReverseLight");
            gear.Click = root.CreateChild("Click");
            gear.CarExhaust = root.CreateChild("Exhaust");
            gear.D = root.CreateChild("D");
            gear.R = root.CreateChild("R");
            gear.Gas = root.CreateChild("Gas");
            gear.Gas.AddComponent<Image>();
            gear.Brake = root.CreateChild("Brake");
            gear.Brake.AddComponent<Image>();
            // Starts off, so finding the click active later proves that a gear call switched it
            // on.
            gear.Click.SetActive(false);
        });
        app.RunFrame(GameFixture.Frame);
        return new GearRig { App = app, Gear = gear! };
    }

    /// <summary>
    /// Mind the rows: Drive is the call that leaves the reversing state. After Drive the reverse
    /// light, R and the brake image show; after Reverse the exhaust, D and the gas image show.
    /// </summary>
    [Theory]
    [InlineData(nameof(Change_Gear.Drive), true)]
    [InlineData(nameof(Change_Gear.Reverse), false)]
    public void Each_gear_call_leaves_its_state_and_asks_for_a_lever_recheck(string call, bool reversing)
    {
        var rig = BuildGear();
        var g = rig.Gear;

        g.ResolveMethod(call)();

        Assert.Equal(reversing, GearRig.Shown(g.Reverse_Light));
        Assert.Equal(!reversing, GearRig.Shown(g.CarExhaust));
        Assert.Equal(!reversing, GearRig.Shown(g.D));
        Assert.Equal(reversing, GearRig.Shown(g.R));
        Assert.Equal(!reversing, GearRig.Shown(g.Gas) && GearRig.ImageOn(g.Gas));
        Assert.Equal(reversing, GearRig.Shown(g.Brake) && GearRig.ImageOn(g.Brake));
        // The two checks above are false if either the node or its image is off; this one requires
        // the image itself to be off on the pedal not in use.
        Assert.False(GearRig.ImageOn(reversing ? g.Gas : g.Brake));
        Assert.True(rig.App.ProcessWide<VehicleFlags>().Check_Cam);
        Assert.True(GearRig.Shown(g.Click));
    }

    /// <summary>
    /// Repeats the same gear call while the click of the first is still showing, to separate what a
    /// second call redoes from what it leaves running.
    /// </summary>
    [Fact]
    public void A_second_change_within_the_click_keeps_the_first_timer()
    {
        var rig = BuildGear();
        rig.Gear.Drive();
        rig.App.RunRealSeconds(0.25);
        // Cleared by hand so that finding it true again can be credited to the second call.
        rig.App.ProcessWide<VehicleFlags>().Check_Cam = false;

        rig.Gear.Drive();

        Assert.True(rig.App.ProcessWide<VehicleFlags>().Check_Cam);
        Assert.True(GearRig.Shown(rig.Gear.R));
        // 0.25 + 0.3 puts this at 0.55 s after the first call but 0.3 s after the second. A timer
        // restarted by the second call would keep the click showing until 0.75 s.
        rig.App.RunRealSeconds(0.3);
        // The first change's timer hides the click half a second after it, not after the second.
        Assert.False(GearRig.Shown(rig.Gear.Click));
    }

    [Fact]
    public void The_handbrake_icon_follows_the_press_and_its_sound_stops_at_the_release_or_after_half_a_second()
    {
        HandBrake? hb = null;
        var app = FixtureApp.Start(scene =>
        {
            var root = scene.CreateRoot("HandBrakeButton");
            hb = root.AddComponent<HandBrake>();
            hb.Light = root.CreateChild("Released");
            hb.Brake = root.CreateChild("Held");
            hb.CarHandBrakeSound = root.CreateChild("Sound");
            hb.Brake.SetActive(false);
            hb.CarHandBrakeSound.SetActive(false);
        });
        app.RunFrame(GameFixture.Frame);

        hb!.In();
        hb.In1();
        Assert.False(hb.Light!.ActiveSelf);
        Assert.True(hb.Brake!.ActiveSelf);
        Assert.True(hb.CarHandBrakeSound!.ActiveSelf);
        // Just past the half second: the sound must have ended by itself while the icon still
        // shows the brake as held.
        app.RunRealSeconds(0.55);
        Assert.False(hb.CarHandBrakeSound.ActiveSelf);
        Assert.True(hb.Brake.ActiveSelf);

        hb.Out();
        // The sound has already timed out by now. Without starting it again, the last assertion
        // would pass whatever Out1 did.
        hb.In1();
        hb.Out1();
        Assert.True(hb.Light.ActiveSelf);
        Assert.False(hb.Brake.ActiveSelf);
        Assert.False(hb.CarHandBrakeSound.ActiveSelf);
    }

    [Fact]
    public void The_gas_sound_plays_for_as_long_as_the_control_is_held()
    {
        GasSound? gas = null;
        var app = FixtureApp.Start(scene =>
        {
            var root = scene.CreateRoot("Gas");
            gas = root.AddComponent<GasSound>();
            gas.CarGasSound = root.CreateChild("Sound");
            gas.CarGasSound.SetActive(false);
        });
        gas!.In1();
        // Three seconds is well beyond the half second after which the handbrake sound ends, so a
        // similar cut-off here would show up.
        app.RunRealSeconds(3);
        Assert.True(gas.CarGasSound!.ActiveSelf);
        gas.Out1();
        Assert.False(gas.CarGasSound.ActiveSelf);
    }

    /// <summary>
    /// The samples sit about 0.1 s either side of each expected change. With Time 3 and a 5 s
    /// press, 2.9 is held and 3.1 is not, so the limit wins over the finger; with a release at 1 s,
    /// 1.1 is already free, so the release wins over the limit.
    /// </summary>
    public static TheoryData<string, int, double, double[], bool[]> Holds => new()
    {
        // name, Time, release after (s; 0 = same frame), sample times (s), held at each
        { "press and release in one frame", 3, 0, [0.1, 1], [false, false] },
        { "Time 0", 0, 2, [0.1, 1], [false, false] },
        { "Time 3 held 5 s", 3, 5, [0.1, 2.9, 3.1, 4.9, 5.5], [true, true, false, false, false] },
        { "Time 3 released at 1 s", 3, 1, [0.5, 1.1, 3.5], [true, false, false] },
    };

    /// <summary>
    /// Steps the app frame by frame up to each sample time, sending the release on the way, and
    /// records whether the handbrake control is held at each sample.
    /// </summary>
    [Theory]
    [MemberData(nameof(Holds))]
    public void The_pedal_holds_the_handbrake_control_for_Time_seconds_or_until_the_release(
        string name, int time, double releaseAfter, double[] samples, bool[] held)
    {
        Press_Gas_Brake? pedal = null;
        HandbrakeControl? control = null;
        var app = FixtureApp.Start(scene =>
        {
            var root = scene.CreateRoot("Pedal");
            pedal = root.AddComponent<Press_Gas_Brake>();
            pedal.Time = time;
            pedal.HandBrake = scene.CreateRoot("Handbrake");
            control = pedal.HandBrake.AddComponent<HandbrakeControl>();
        });
        app.RunFrame(GameFixture.Frame);

        pedal!.In();
        // Sent before a frame has run, so the press and the release fall into the same frame; the
        // released flag below then keeps the loop from sending Out again.
        if (releaseAfter == 0) pedal.Out();
        var observed = new List<bool>();
        double now = 0;
        bool released = releaseAfter == 0;
        foreach (double t in samples)
        {
            while (now < t)
            {
                // The release goes in ahead of the first frame that starts at or after
                // releaseAfter. In the Time 0 row sampling stops at 1 s, before the release at 2
                // s, so Out is not sent there.
                if (!released && now >= releaseAfter)
                {
                    pedal.Out();
                    released = true;
                }
                app.RunFrame(GameFixture.Frame);
                now += GameFixture.Frame;
            }
            observed.Add(control!.IsHeld);
        }

        Assert.True(held.SequenceEqual(observed), $"{name}: [{string.Join(", ", observed)}]");
        // Must be off at the end of each row, even in the Time 0 row, where the pedal is still
        // pressed.
        Assert.False(app.ProcessWide<ProcessFlags>().Check_Speed);
    }

    /// <summary>
    /// The press is made on the second pedal, yet the first pedal's handbrake ends up held: a press
    /// is not tied to the pedal that received it. Each pedal points at its own node, so the two
    /// outcomes can be told apart.
    /// </summary>
    [Fact]
    public void With_two_pedals_only_the_first_to_run_carries_out_the_press()
    {
        Press_Gas_Brake? first = null, second = null;
        var app = FixtureApp.Start(scene =>
        {
            first = scene.CreateRoot("A").AddComponent<Press_Gas_Brake>();
            first.Time = 2;
            first.HandBrake = first.Node;
            first.Node.AddComponent<HandbrakeControl>();
            second = scene.CreateRoot("B").AddComponent<Press_Gas_Brake>();
            second.Time = 2;
            second.HandBrake = second.Node;
            second.Node.AddComponent<HandbrakeControl>();
        });
        app.RunFrame(GameFixture.Frame);

        second!.In();
        app.RunFrame(GameFixture.Frame);

        Assert.True(first!.Node.RequireComponent<HandbrakeControl>().IsHeld);
        Assert.False(second.Node.RequireComponent<HandbrakeControl>().IsHeld);
    }

    [Fact]
    public void Holding_the_brake_caps_the_car_at_20_and_the_release_sets_30_whatever_the_scene_gave()
    {
        Change_BrakeSpeed? brake = null;
        var app = FixtureApp.Start(scene =>
        {
            brake = scene.CreateRoot("BrakePedal").AddComponent<Change_BrakeSpeed>();
            brake.Car = scene.CreateRoot("Car");
            // 45 differs from both 20 and 30, which shows that the release sets a fixed 30 and
            // does not restore the earlier limit.
            brake.Car.AddComponent<VehicleController>().MaxSpeedKmh = 45f;
        });
        var car = brake!.Car!.RequireComponent<VehicleController>();

        brake.In();
        Assert.Equal(20f, car.MaxSpeedKmh);
        brake.Out();
        Assert.Equal(30f, car.MaxSpeedKmh);
    }

    [Fact]
    public void The_nudge_moves_the_car_along_its_own_forward_axis_by_two_units_per_second_of_frame_time()
    {
        AddForce? nudge = null;
        var app = FixtureApp.Start(scene =>
        {
            nudge = scene.CreateRoot("Gas").AddComponent<AddForce>();
            nudge.Car = scene.CreateRoot("Car");
            // Turned by 90 degrees so that the car's forward is +x. A push along the world's z
            // axis would change Z, which must stay at 1.
            nudge.Car.Transform.SetLocalPose(new Vector3(1f, 0f, 1f), new Vector3(0f, 90f, 0f));
            // Calls In from inside the frame, once per frame, so the single RunFrame below gives
            // one step of 2 × 1/60, about 0.033.
            scene.CreateRoot("Presser").AddComponent(new Probe { OnFrameDo = _ => nudge.In() });
        });
        app.RunFrame(GameFixture.Frame);
        Assert.Empty(app.Errors.Entries);

        var position = nudge!.Car!.Transform.Position;
        // Facing +x (yaw 90): about 0.033 units along x per call at 60 frames per second.
        Assert.Equal(1f + 2f / 60f, position.X, 4);
        Assert.Equal(1f, position.Z, 4);
    }
}

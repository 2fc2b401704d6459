/*
 * Drives the player's controls through simulated keys, gamepad axes and pointers, and checks both
 * the DriverInputs that come out and the on-screen buttons that should show them. Each test sets
 * input state, runs frames so the controls can read it, and then looks at the result, because
 * setting a key or axis alone does not update the inputs. Most tests use the nested Rig; one
 * builds a car without on-screen controls and reads the controller instead. The later tests cover
 * the steering schemes, which are chosen by a number in the process-wide VehicleFlags.
 */
using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Tests.Support;
using Curbside.Vehicle;

namespace Curbside.Tests.Vehicle;

public class ControlsTests
{
    private sealed class Rig
    {
        /// <summary>
        /// The scheme is written after the app has started but before the first frames run here, so
        /// those frames have already shown the matching steering control when a test begins.
        /// </summary>
        public Rig(int scheme = 0)
        {
            App = FixtureApp.Start(scene => Parts = VehicleRigBuilder.Build(scene.CreateRoot("Player")));
            App.ProcessWide<VehicleFlags>().TouchControlScheme = scheme;
            App.RunFrames(2);
        }

        public GameApp App { get; }

        public VehicleRig Parts { get; private set; } = null!;

        public VehicleControls Controls => Parts.Controls!;

        public DriverInputs Inputs => Controls.Inputs;

        /// <summary>
        /// The key keeps its state after the frames have run, so a press lasts until a second call
        /// with down set to false.
        /// </summary>
        public void Key(Key key, bool down, int frames = 2)
        {
            App.Input.SetKey(key, down);
            App.RunFrames(frames);
        }
    }

    /// <summary>
    /// Each row pairs a key with the node name of its button and a way to read the input it works.
    /// The left-hand rows negate Steer, so that the same expected value of 1 serves both
    /// directions.
    /// </summary>
    public static TheoryData<Key, string, Func<DriverInputs, float>> Keys => new()
    {
        { Key.W, "Gas", i => i.Throttle },
        { Key.Up, "Gas", i => i.Throttle },
        { Key.S, "Brake", i => i.Brake },
        { Key.Down, "Brake", i => i.Brake },
        { Key.Space, "Handbrake", i => i.Handbrake },
        { Key.GamepadSouth, "Handbrake", i => i.Handbrake },
        { Key.D, "SteerRight", i => i.Steer },
        { Key.Right, "SteerRight", i => i.Steer },
        { Key.A, "SteerLeft", i => -i.Steer },
        { Key.Left, "SteerLeft", i => -i.Steer },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_key_presses_its_on_screen_control_and_releases_it(Key key, string button, Func<DriverInputs, float> input)
    {
        var r = new Rig();
        var b = r.Controls.Node.FindChild(button)!.RequireComponent<Button>();
        r.Key(key, true);
        Assert.True(b.IsPressed);
        Assert.Equal(1f, input(r.Inputs));
        r.Key(key, false);
        Assert.False(b.IsPressed);
        Assert.Equal(0f, input(r.Inputs));
    }

    [Fact]
    public void A_key_runs_the_handlers_the_scene_bound_to_the_button_like_a_finger()
    {
        var r = new Rig();
        var log = new List<string>();
        var probe = r.Controls.Node.AddComponent(new Probe { Log = log, Name = "horn" });
        // The handler is bound by method name on the button itself, so it can only run if the key
        // really presses the button and does not just set the throttle.
        r.Controls.Gas!.Button!.OnPress.Add(new UiBinding(probe, nameof(Probe.Ping)));
        r.Key(Key.W, true);
        r.Key(Key.Up, true); // a second key on the same control does not press it again
        Assert.Single(log, "horn:Ping");
    }

    [Fact]
    public void The_gamepad_triggers_work_the_pedals_by_how_far_they_are_pressed()
    {
        var r = new Rig();
        r.App.Input.SetAxis(GamepadAxis.RightTrigger, 0.56f);
        r.App.Input.SetAxis(GamepadAxis.LeftTrigger, 1f);
        r.App.RunFrames(1);
        // A reading of 0.56 must come out as 0.5 while a full 1 stays 1, so the pedal value is not
        // simply the raw axis value.
        Assert.Equal(0.5f, r.Inputs.Throttle, 2);
        Assert.Equal(1f, r.Inputs.Brake, 2);
    }

    [Theory]
    [InlineData(0.3f, 0.3f, false)]
    [InlineData(0.7f, 0.7f, false)]  // past half lock: the car must get 0.7, not the button's full lock
    [InlineData(-0.8f, -0.8f, false)]
    [InlineData(1f, 1f, true)]       // full lock shows on the button the player would hold for it
    public void The_autopilots_stick_steers_by_how_far_it_goes_and_shows_a_button_only_at_full_lock(float stick, float steer, bool held)
    {
        var r = new Rig();
        // The arguments are throttle, brake, steer and handbrake, in that order; only the steering
        // is set here.
        r.Controls.Assist = new DriverInputs(0f, 0f, stick, 0f);
        r.App.RunFrames(2);
        Assert.Equal(steer, r.Inputs.Steer, 3);
        // The sign of the stick picks the button on the side being steered to. Its state is
        // checked apart from the steering value, because a held button alone would mean full lock.
        var button = r.Controls.Node.FindChild(stick > 0 ? "SteerRight" : "SteerLeft")!.RequireComponent<Button>();
        Assert.Equal(held, button.IsPressed);
    }

    [Fact]
    public void Hidden_controls_give_the_car_nothing_and_let_go_of_held_buttons()
    {
        var r = new Rig();
        r.Key(Key.W, true);
        // W is still down when the canvas is hidden, so hiding must win over a held key, both in
        // the controls and in what the controller receives.
        r.Parts.ControlsCanvas!.SetActive(false);
        r.App.RunFrames(2);
        Assert.Equal(DriverInputs.None, r.Inputs);
        Assert.Equal(0f, r.Parts.Controller.Inputs.Throttle);
        Assert.False(r.Controls.Gas!.Button!.IsPressed);
    }

    [Fact]
    public void Keys_do_nothing_while_a_panel_covers_the_controls()
    {
        var r = new Rig();
        var panel = r.Controls.Node.Parent!.CreateChild("Panel");
        // The panel is a separate canvas sorted at 50, and its stretched image takes raycasts, so
        // it covers the buttons beneath. The frame run before the keys lets this new tree take
        // effect first.
        panel.AddComponent(new Canvas { SortOrder = 50 });
        var shade = panel.CreateChild("Shade").AddComponent(new Image());
        shade.Stretch();
        shade.RaycastTarget = true;
        r.App.RunFrames(1);
        r.Key(Key.W, true);
        r.Key(Key.R, true);
        Assert.Equal(0f, r.Inputs.Throttle);
        Assert.False(r.Controls.Gas!.Button!.IsPressed);
        // R is blocked too: otherwise the lever would have gone to 1.
        Assert.Equal(0f, r.Parts.GearControl.GearLever);
    }

    [Fact]
    public void With_its_own_button_hidden_a_key_presses_another_button_that_works_the_control()
    {
        var r = new Rig();
        var gas = r.Controls.Gas!;
        var stand = r.Controls.Node.CreateChild("ReverseGas");
        var button = stand.AddComponent(new Button());
        // The second button takes the gas button's exact place and is bound to the gas control's
        // In and Out. The key therefore has to find it through what it works, as its node name
        // differs from the usual one.
        button.Place(gas.Button!.AnchorMin, gas.Button.Offset, gas.Button.Size);
        button.OnPress.Add(new UiBinding(gas, nameof(HeldControl.In)));
        button.OnRelease.Add(new UiBinding(gas, nameof(HeldControl.Out)));
        gas.Node.SetActive(false);
        r.App.RunFrames(1);
        r.Key(Key.W, true);
        Assert.True(button.IsPressed);
        // The control's own node is inactive, yet it must still count as held, since the other
        // button's bindings call it directly.
        Assert.True(gas.IsHeld);
        r.Key(Key.W, false);
        Assert.False(button.IsPressed);
        Assert.False(gas.IsHeld);
    }

    [Fact]
    public void A_rig_without_on_screen_controls_reads_the_keyboard_and_gamepad_directly()
    {
        VehicleRig rig = null!;
        var app = FixtureApp.Start(scene => rig = VehicleRigBuilder.Build(scene.CreateRoot("Player"), onScreenControls: false));
        Assert.Null(rig.Controls);
        app.Input.SetKey(Key.W, true);
        app.Input.SetAxis(GamepadAxis.LeftX, -1f);
        app.RunFrames(2);
        // The whole record is compared, so brake and handbrake must be exactly zero as well as
        // throttle 1 and steer −1.
        Assert.Equal(new DriverInputs(1f, 0f, -1f, 0f), rig.Controller.Inputs);
    }

    [Fact]
    public void Hold_and_release_of_the_handbrake_control_act_as_the_player()
    {
        var r = new Rig();
        // No key or pointer is involved: calling Hold from code must reach the car and also show
        // the button as pressed one frame later.
        r.Parts.Handbrake!.Hold();
        r.App.RunFrames(1);
        Assert.Equal(1f, r.Parts.Controller.Inputs.Handbrake);
        Assert.True(r.Parts.Handbrake!.Button!.IsPressed);
        r.Parts.Handbrake!.Release();
        r.App.RunFrames(1);
        Assert.Equal(0f, r.Parts.Controller.Inputs.Handbrake);
        Assert.False(r.Parts.Handbrake!.Button!.IsPressed);
    }

    public static TheoryData<int, string> Schemes => new()
    {
        { 0, "SteerLeft,SteerRight" },
        { 1, "Tilt" },
        { 2, "SteeringWheel" },
        { 7, "SteerLeft,SteerRight" }, // unknown values steer with the buttons
    };

    [Theory]
    [MemberData(nameof(Schemes))]
    public void Each_scheme_shows_its_own_steering_control(int scheme, string shown)
    {
        var r = new Rig(scheme);
        var steering = new[] { "SteerLeft", "SteerRight", "Tilt", "SteeringWheel" };
        // The filter keeps the order of the array above, which is why the expected text lists left
        // before right.
        var visible = steering.Where(n => r.Controls.Node.FindChild(n)!.ActiveInHierarchy);
        Assert.Equal(shown, string.Join(",", visible));
    }

    [Fact]
    public void Switching_schemes_at_run_time_reads_the_matching_input()
    {
        var r = new Rig(scheme: 0);
        r.App.ProcessWide<VehicleFlags>().TouchControlScheme = 2;
        r.App.Input.SetKey(Key.D, true);
        r.App.RunFrames(12); // keys turn the wheel at a steady rate
        // The range leaves room for a wheel still on its way round; unlike the buttons, it need
        // not be at full lock after these frames.
        Assert.InRange(r.Inputs.Steer, 0.3f, 1f);
        Assert.False(r.Controls.SteerRight!.Node.ActiveInHierarchy);
        r.App.Input.SetKey(Key.D, false);
        r.App.RunRealSeconds(1); // springs back
        Assert.Equal(0f, r.Inputs.Steer);
        r.App.ProcessWide<VehicleFlags>().TouchControlScheme = 1;
        r.App.Input.SetAxis(GamepadAxis.LeftX, -1f);
        r.App.RunFrames(2);
        Assert.Equal(-1f, r.Inputs.Steer);
    }

    [Fact]
    public void Dragging_the_wheel_round_its_centre_turns_it_and_it_springs_back_when_let_go()
    {
        var r = new Rig(scheme: 2);
        var wheel = r.Controls.Wheel!;
        var centre = new Vector2(190f, 560f); // its place on a 1280×720 window
        wheel.In(); // no pointer yet: nothing to follow
        r.App.Input.PointerDown(1, centre + new Vector2(0f, -100f)); // top of the wheel
        r.App.RunFrames(1);
        wheel.In(); // what the wheel's button press does
        r.App.Input.PointerMove(1, centre + new Vector2(100f, 0f)); // a quarter turn clockwise
        r.App.RunFrames(1);
        Assert.Equal(90f, wheel.AngleDeg, 1);
        Assert.Equal(90f / VehicleTuning.WheelLockDeg, r.Inputs.Steer, 3);
        // The pointer goes round in quarter turns because a jump straight across the centre is
        // half a turn, whose direction cannot be told from the two positions. The three moves add
        // up to 270 degrees, so the angle must stop at the lock on the way.
        r.App.Input.PointerMove(1, centre + new Vector2(0f, 100f));
        r.App.RunFrames(1);
        r.App.Input.PointerMove(1, centre + new Vector2(-100f, 0f));
        r.App.RunFrames(1);
        Assert.Equal(VehicleTuning.WheelLockDeg, wheel.AngleDeg, 1); // stops at full lock
        // In and Out are called by hand in this test, so lifting the pointer is followed by the
        // release that a button would send.
        r.App.Input.PointerUp(1);
        wheel.Out();
        r.App.RunRealSeconds(1);
        Assert.Equal(0f, wheel.AngleDeg);
    }
}

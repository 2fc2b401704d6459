/*
 * Checks how key sensitivity, tilt sensitivity and the pad's dead zone shape the steering,
 * throttle and brake a vehicle is driven with, under three touch control schemes. A test starts an
 * app with one vehicle, changes settings while it runs, feeds raw key or axis values, advances
 * frames and then reads the inputs. The frames must run after the input is fed, because the inputs
 * are read as the last frame left them. Expected values come from a second rig at its default
 * feel, from VehicleTuning rates at 60 frames a second, or from numbers in the rows.
 */
using Curbside.Engine.Configuration;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Tests.Support;
using Curbside.Vehicle;

namespace Curbside.Tests.Vehicle;

/// <summary>The player's steering feel: key and tilt sensitivity and the pad's dead zone, each taken up at once.</summary>
public class SteeringFeelTests
{
    private const int Buttons = 0, Tilt = 1, Wheel = 2;

    private sealed class Rig
    {
        /// <summary>
        /// The scheme is written once the app is up, and two frames run with it before a test
        /// touches settings or input.
        /// </summary>
        public Rig(int scheme)
        {
            App = FixtureApp.Start(scene => Parts = VehicleRigBuilder.Build(scene.CreateRoot("Player")));
            App.ProcessWide<VehicleFlags>().TouchControlScheme = scheme;
            App.RunFrames(2);
        }

        public GameApp App { get; }

        public VehicleRig Parts { get; private set; } = null!;

        public DriverInputs Inputs => Parts.Controls!.Inputs;

        /// <summary>Changed on a running rig, as the settings screen does: it must take hold with no restart.</summary>
        public Rig With(SettingField field, float value)
        {
            App.Settings.Set(field, value);
            return this;
        }

        /// <summary>
        /// The key is still down on return, so a second call goes on building from where the first
        /// stopped, and a test that wants the release must send it itself.
        /// </summary>
        public float SteerAfterHeldKey(int frames)
        {
            App.Input.SetKey(Key.D, true);
            App.RunFrames(frames);
            return Inputs.Steer;
        }
    }

    public static TheoryData<int, string, float, int> KeyRates => new()
    {
        { Wheel, "controls.keySteering", 0.5f, 6 },
        { Wheel, "controls.keySteering", 2f, 6 },
        { Wheel, "controls.keySteering", 2f, 30 },  // past full lock: held there
        { Tilt, "controls.keySteering", 0.5f, 6 },
        { Tilt, "controls.keySteering", 2f, 6 },
        { Tilt, "controls.tiltSteering", 0.5f, 6 },
        { Tilt, "controls.tiltSteering", 2f, 6 },
        { Tilt, "controls.tiltSteering", 2f, 30 },
    };

    [Theory]
    [MemberData(nameof(KeyRates))]
    public void A_held_key_builds_the_steering_in_proportion_to_the_sensitivity_up_to_full_lock(int scheme, string setting, float sensitivity, int frames)
    {
        float ownFeel = new Rig(scheme).SteerAfterHeldKey(frames);
        // A second rig is needed because the first still has its key down and its steering built
        // up.
        var rig = new Rig(scheme);
        var field = (ChoiceSetting<float>)rig.App.Settings.Find(setting)!;
        float steer = rig.With(field, sensitivity).SteerAfterHeldKey(frames);
        // The floor proves that the key moved the steering at all; with zero on both sides the
        // proportion below would hold for nothing.
        Assert.InRange(ownFeel, 0.05f, 1f);
        Assert.Equal(MathF.Min(1f, ownFeel * sensitivity), steer, 4);
    }

    [Fact]
    public void At_the_games_own_feel_keys_turn_the_wheel_at_its_own_rate()
    {
        var rig = new Rig(Wheel);
        float before = rig.SteerAfterHeldKey(1);
        float after = rig.SteerAfterHeldKey(6);
        // Degrees per second over the degrees of full lock gives the share of lock gained each
        // second, and 60 frames make a second. Taking the difference of two readings leaves the
        // first frame out of the measured six.
        float perFrame = VehicleTuning.KeyWheelDegPerSecond / VehicleTuning.WheelLockDeg / 60f;
        Assert.Equal(6 * perFrame, after - before, 4);
    }

    [Theory]
    [InlineData(0.5f, 2f)]
    [InlineData(2f, 0.5f)]
    public void The_tilt_bar_settles_back_at_the_rate_keys_lean_it(float keySensitivity, float tiltSensitivity)
    {
        var rig = new Rig(Tilt).With(SteeringSettings.KeySensitivity, keySensitivity).With(SteeringSettings.TiltSensitivity, tiltSensitivity);
        float leaned = rig.SteerAfterHeldKey(20);
        rig.App.Input.SetKey(Key.D, false);
        rig.App.RunFrames(5);
        float perFrame = VehicleTuning.KeyWheelDegPerSecond / VehicleTuning.WheelLockDeg / 60f; // the two sensitivities multiply to 1
        // Settling takes off twice perFrame each frame, so five frames remove ten times perFrame.
        // Starting from the measured lean keeps the build-up itself out of this check.
        Assert.Equal(leaned - 2f * 5 * perFrame, rig.Inputs.Steer, 4);
    }

    /// <summary>
    /// The build time in the rows fits KeyButtonBuildSeconds * (1 / sensitivity - 1): the whole of
    /// it at 0.5, a third at 0.75 and nothing at 1, where one frame is enough.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 6, 6f / 60f / VehicleTuning.KeyButtonBuildSeconds)]
    [InlineData(0.5f, 60, 1f)]
    [InlineData(0.75f, 3, 3f / 60f / (VehicleTuning.KeyButtonBuildSeconds / 3f))]
    [InlineData(1f, 1, 1f)]   // the game's own: full lock at once, as under a finger
    [InlineData(2f, 1, 1f)]   // a button cannot ask for more than full lock at once
    public void A_steer_button_held_by_a_key_builds_to_full_lock_slower_below_sensitivity_one(float sensitivity, int frames, float expected)
    {
        var rig = new Rig(Buttons).With(SteeringSettings.KeySensitivity, sensitivity);
        Assert.Equal(expected, rig.SteerAfterHeldKey(frames), 3);
        rig.App.Input.SetKey(Key.D, false);
        rig.App.RunFrames(1);
        Assert.Equal(0f, rig.Inputs.Steer); // let go, it lets go at once
    }

    [Fact]
    public void A_steer_button_the_stick_presses_is_full_lock_at_once_whatever_the_key_sensitivity()
    {
        var rig = new Rig(Buttons).With(SteeringSettings.KeySensitivity, 0.5f);
        rig.App.Input.SetAxis(GamepadAxis.LeftX, -0.8f);
        // One frame is all it gets: a build-up at sensitivity 0.5, as a key has, would still be
        // short of full lock here.
        rig.App.RunFrames(1);
        Assert.True(rig.Parts.Controls!.SteerLeft!.Button!.IsPressed);
        Assert.Equal(-1f, rig.Inputs.Steer);
    }

    /// <summary>
    /// The leans follow travel to the power 1 / sensitivity: 0.5 gives 0.70711 at sensitivity 2 and
    /// 0.25 at 0.5. The sign is kept, and a travel of 1 stays 1 whatever the power.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(2f, 0.5f, 0.70711f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(0.5f, -0.5f, -0.25f)]
    [InlineData(0.5f, 1f, 1f)]  // the stick all the way is full lock at any sensitivity
    [InlineData(2f, 1f, 1f)]
    public void Tilt_sensitivity_shapes_how_far_a_part_way_stick_leans_the_bar(float sensitivity, float travel, float lean)
    {
        var rig = new Rig(Tilt).With(SteeringSettings.TiltSensitivity, sensitivity);
        // Past the game's own dead zone of 0.12 by the travel wanted.
        rig.App.Input.SetAxis(GamepadAxis.LeftX, MathF.Sign(travel) * (0.12f + MathF.Abs(travel) * 0.88f));
        rig.App.RunFrames(2);
        Assert.Equal(lean, rig.Inputs.Steer, 4);
    }

    [Theory]
    [InlineData(Tilt, 0.5f)]
    [InlineData(Wheel, 0.3f)]
    [InlineData(Buttons, -0.4f)]
    public void The_autopilot_steers_with_the_games_own_feel_whatever_the_player_likes(int scheme, float steer)
    {
        // All three settings are moved off their defaults, so any of them leaking into the
        // assist's steer would change the value read back.
        var rig = new Rig(scheme).With(SteeringSettings.TiltSensitivity, 2f).With(SteeringSettings.KeySensitivity, 0.5f).With(SteeringSettings.PadDeadZone, 0.25f);
        rig.Parts.Controls!.Assist = new DriverInputs(0f, 0f, steer, 0f);
        rig.App.RunFrames(2);
        Assert.Equal(steer, rig.Inputs.Steer, 4);
    }

    /// <summary>
    /// Expected is (raw - zone) / (1 - zone) with the sign kept, and 0 up to the edge. A raw 0.4
    /// with a zone of 0.25 gives 0.15 / 0.75 = 0.2; taking the zone out a second time would give 0.
    /// </summary>
    public static TheoryData<float, GamepadAxis, float, float> DeadZones => new()
    {
        { 0.12f, GamepadAxis.LeftX, 0.2f, (0.2f - 0.12f) / (1f - 0.12f) },
        { 0.05f, GamepadAxis.LeftX, 0.1f, (0.1f - 0.05f) / (1f - 0.05f) },  // the window cut everything under 0.12
        { 0.05f, GamepadAxis.LeftX, -0.3f, -(0.3f - 0.05f) / (1f - 0.05f) },
        { 0.25f, GamepadAxis.LeftX, 0.2f, 0f },   // inside
        { 0.25f, GamepadAxis.LeftX, 0.25f, 0f },  // at its edge
        { 0.25f, GamepadAxis.LeftX, 0.4f, 0.2f },
        { 0.05f, GamepadAxis.RightTrigger, 0.1f, (0.1f - 0.05f) / (1f - 0.05f) },
        { 0.25f, GamepadAxis.RightTrigger, 0.25f, 0f },
        { 0.25f, GamepadAxis.RightTrigger, 0.625f, 0.5f },
        { 0.2f, GamepadAxis.RightTrigger, 1f, 1f },  // all the way is still all the way
        { 0.16f, GamepadAxis.LeftTrigger, 0.1f, 0f },
        { 0.16f, GamepadAxis.LeftTrigger, 0.58f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(DeadZones))]
    public void The_pads_dead_zone_is_taken_out_once_and_the_rest_rescaled_to_full_travel(float deadZone, GamepadAxis axis, float raw, float expected)
    {
        // Stick rows stay at 0.4 or less, where steer is still proportional under this scheme; the
        // -0.8 push in the stick button test goes to full lock.
        var rig = new Rig(Buttons).With(SteeringSettings.PadDeadZone, deadZone);
        rig.App.Input.SetAxis(axis, raw);
        rig.App.RunFrames(2);
        float got = axis switch
        {
            GamepadAxis.LeftX => rig.Inputs.Steer,
            GamepadAxis.RightTrigger => rig.Inputs.Throttle,
            _ => rig.Inputs.Brake,
        };
        Assert.Equal(expected, got, 4);
    }

    [Fact]
    public void A_car_without_on_screen_controls_takes_the_same_dead_zone()
    {
        VehicleRig rig = null!;
        var app = FixtureApp.Start(scene => rig = VehicleRigBuilder.Build(scene.CreateRoot("Player"), onScreenControls: false));
        app.Settings.Set(SteeringSettings.PadDeadZone, 0.2f);
        app.Input.SetAxis(GamepadAxis.LeftX, 0.6f);
        app.Input.SetAxis(GamepadAxis.RightTrigger, 0.15f);
        app.RunFrames(2);
        // The stick gives (0.6 - 0.2) / 0.8 = 0.5, while the trigger's 0.15 lies inside the zone.
        Assert.Equal(0.5f, rig.Controller.Inputs.Steer, 4);
        Assert.Equal(0f, rig.Controller.Inputs.Throttle);
    }
}

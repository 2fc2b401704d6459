/*
 * Tests the driving HUD as a player uses it, through pointer and key input sent to a HudFixture
 * with a car, a dashboard and a top camera. Input is queued on App.Input and takes effect when a
 * frame runs, so the tests send input, run one or more frames and then read the car, the flags or
 * the HUD nodes. Pointer positions are computed from a control's canvas rectangle and converted to
 * window coordinates. The keys work through the on-screen buttons, so a covered or hidden button
 * also blocks its key.
 */
using System.Numerics;
using Curbside.Engine.Input;
using Curbside.Game.Controls;
using Curbside.Game.State;
using Curbside.Tests.Support;
using Curbside.Vehicle;

namespace Curbside.Tests.Controls;

public class DrivingHudTests
{
    [Theory]
    [InlineData(1280f, 720f)]
    [InlineData(1920f, 1080f)]
    [InlineData(2560f, 1080f)]
    [InlineData(1024f, 768f)]
    public void The_handbrake_at_400_minus_260_sits_in_the_lower_right_at_any_window_shape(float width, float height)
    {
        var f = new HudFixture(width, height);

        Assert.Equal(Control.HandBrakePosition, f.Hud.HandBrake!.Transform.LocalPosition);
        var canvas = f.App.Ui.CanvasRect;
        // On a 1280×720 canvas the centre is (640, 360), so x is 640 + 400 = 1040 and y, counted
        // downwards, is 360 + 260 = 620. Measuring from the right and bottom edges keeps the check
        // valid on wider and taller canvases.
        var centre = f.RectOf(f.Hud.HandBrake).Center;
        // (400, -260) from the centre of a 1280×720 frame is 240 from the right edge and 100 from the bottom.
        Assert.Equal(canvas.Width - 240f, centre.X, 2);
        Assert.Equal(canvas.Height - 100f, centre.Y, 2);
        Assert.True(f.Reachable(f.Hud.HandBrake));
    }

    /// <summary>
    /// One tap has to change four things together: the display, the dashboard lever, the car's
    /// chosen gear and the pedal on show. The second tap must undo them all.
    /// </summary>
    [Fact]
    public void The_switch_moves_the_lever_and_the_display_both_ways()
    {
        var f = new HudFixture();
        Assert.Equal("forward", Gear(f));

        f.Tap(f.Hud.GearSwitch!);

        Assert.Equal("reversing", Gear(f));
        Assert.Equal(1f, f.Dashboard.GearLever);
        Assert.Equal(DriverGear.Reverse, f.Car.RequireComponent<VehicleController>().ChosenGear);
        // The reverse pedal takes over from the gas pedal, so just one of them can be pressed in
        // either gear.
        Assert.True(f.Reachable(f.Hud.ReversePedal!));
        Assert.False(f.Hud.GasPedal!.Node.ActiveSelf);

        f.Tap(f.Hud.GearSwitch!);

        Assert.Equal("forward", Gear(f));
        Assert.Equal(0f, f.Dashboard.GearLever);
        Assert.Equal(DriverGear.First, f.Car.RequireComponent<VehicleController>().ChosenGear);
        Assert.True(f.Reachable(f.Hud.GasPedal));
    }

    [Fact]
    public void The_display_follows_the_lever_when_the_dashboard_moves_it()
    {
        var f = new HudFixture();

        // The opposite direction: the lever moves first and the display catches up on the next
        // frame.
        f.Dashboard.MoveLever(1f);
        f.App.RunFrame(HudFixture.Frame);
        Assert.Equal("reversing", Gear(f));
        Assert.True(f.Hud.Gear!.Click!.ActiveSelf);

        // Halfway still counts as forward, so reversing needs the lever beyond 0.5.
        f.Dashboard.MoveLever(0.5f);
        f.App.RunFrame(HudFixture.Frame);
        Assert.Equal("forward", Gear(f));
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 400f, 260f)]
    [InlineData(1f, 1f, -240f, -100f)]
    [InlineData(0f, 1f, 1040f, -100f)]
    public void A_local_position_y_up_from_the_frame_centre_becomes_an_offset_from_the_anchor(float ax, float ay, float ox, float oy)
    {
        // The sign of y flips and the anchor's place is subtracted. For anchor (1, 1) the point
        // lies at (1040, 620) in a 1280×720 frame, and taking away (1280, 720) leaves (-240,
        // -100).
        Assert.Equal(new Vector2(ox, oy), HudLocalPosition.ToOffset(Control.HandBrakePosition, new Vector2(ax, ay)));
    }

    [Fact]
    public void The_brake_caps_the_speed_while_pressed()
    {
        var f = new HudFixture();
        var car = f.Car.RequireComponent<VehicleController>();

        Press(f, f.Hud.BrakePedal!);
        // The limit is 20 while the pedal is down and returns to 30 on release, so the brake must
        // restore what it changed.
        Assert.Equal(20f, car.MaxSpeedKmh);
        Release(f);
        Assert.Equal(30f, car.MaxSpeedKmh);
    }

    [Fact]
    public void Pressing_the_gas_lets_the_handbrake_go()
    {
        var f = new HudFixture();
        var handbrake = f.Hud.HandBrake!.Node.RequireComponent<HandbrakeControl>();
        // Held directly on the control, without the button, so the gas is the one thing that can
        // let it go.
        handbrake.Hold();

        Press(f, f.Hud.GasPedal!);
        f.App.RunFrame(HudFixture.Frame);

        Assert.False(handbrake.IsHeld);
        Assert.True(f.Hud.GasSound!.CarGasSound!.ActiveSelf);
        Release(f);
    }

    [Fact]
    public void The_handbrake_button_holds_the_control_shows_the_held_look_and_plays_its_sound()
    {
        var f = new HudFixture();
        var hb = f.Hud.HandBrake!.Node.RequireComponent<HandBrake>();
        // RectOf answers in canvas units while the pointer works in window pixels, hence the
        // conversion.
        var at = Curbside.Engine.UI.UiLayout.ToWindow(f.RectOf(f.Hud.HandBrake).Center, f.App.Input.WindowSize);

        f.App.Input.PointerDown(0, at);
        f.App.RunFrame(HudFixture.Frame);

        Assert.True(f.Hud.HandBrake.Node.RequireComponent<HandbrakeControl>().IsHeld);
        // The held and resting looks exclude each other: Brake is shown and Light hidden.
        Assert.True(hb.Brake!.ActiveSelf && !hb.Light!.ActiveSelf);
        Assert.True(hb.CarHandBrakeSound!.ActiveSelf);
        f.App.Input.PointerUp(0);
        f.App.RunFrame(HudFixture.Frame);
        Assert.False(hb.Brake.ActiveSelf);
        Assert.False(hb.CarHandBrakeSound.ActiveSelf);
    }

    /// <summary>
    /// The keyboard key and the gamepad button must act alike, and a second press must flip back.
    /// </summary>
    [Theory]
    [InlineData(Key.R)]
    [InlineData(Key.GamepadNorth)]
    public void The_gear_key_flips_the_switch(Key key)
    {
        var f = new HudFixture();
        f.Key(key);
        Assert.Equal("reversing", Gear(f));
        f.Key(key);
        Assert.Equal("forward", Gear(f));
    }

    [Fact]
    public void The_view_and_zoom_keys_press_their_buttons()
    {
        var f = new HudFixture();
        // One view press raises Cam2. Two zoom presses go from 7.5 through 6.5 to 8.5, so the
        // result also shows that neither press was lost or counted twice.
        f.Key(Key.C);
        f.Key(Key.Z);
        f.Key(Key.Z);

        Assert.True(f.App.ProcessWide<VehicleFlags>().Cam2);
        Assert.Equal(8.5f, f.TopCamera.OrthographicSize);
    }

    [Theory]
    [InlineData(Key.Up)]
    [InlineData(Key.W)]
    public void The_gas_key_works_the_on_screen_gas_pedal_and_its_sound(Key key)
    {
        var f = new HudFixture();
        var inputs = f.Car.RequireComponent<VehicleController>().Controls!;

        f.App.Input.SetKey(key, true);
        // Two frames pass after each key change before the results are read. The pedal's own
        // pressed state is checked too, so the key must work through the pedal and not just set
        // the throttle.
        f.App.RunFrames(2);
        Assert.Equal(1f, inputs.Inputs.Throttle);
        Assert.True(f.Hud.GasPedal!.IsPressed);
        Assert.True(f.Hud.GasSound!.CarGasSound!.ActiveSelf);

        f.App.Input.SetKey(key, false);
        f.App.RunFrames(2);
        Assert.Equal(0f, inputs.Inputs.Throttle);
        Assert.False(f.Hud.GasSound.CarGasSound.ActiveSelf);
    }

    [Fact]
    public void Keys_do_nothing_while_a_panel_covers_the_controls()
    {
        var f = new HudFixture();
        // A stretched image that catches the pointer covers the whole HUD, as an open panel would.
        // The frame after it puts the cover in place before any key is sent.
        var shade = f.App.Scene!.Find("Panels")!.CreateChild("Shade").AddComponent<Curbside.Engine.UI.Image>();
        shade.Stretch();
        shade.RaycastTarget = true;
        f.App.RunFrame(HudFixture.Frame);

        f.Key(Key.Z);
        f.Key(Key.C);

        // Both values are the starting ones: zoom 7.5 and no Cam2.
        Assert.Equal(7.5f, f.TopCamera.OrthographicSize);
        Assert.False(f.App.ProcessWide<VehicleFlags>().Cam2);
    }

    [Theory]
    [InlineData("Wheel", 1, 0, 0, TouchScheme.Wheel)]
    [InlineData("Tilt", 0, 1, 0, TouchScheme.Tilt)]
    [InlineData("Buttons", 0, 0, 1, TouchScheme.Buttons)]
    public void A_scheme_button_in_the_pause_panel_chooses_and_marks_its_scheme(string name, int c1, int c2, int c3, TouchScheme scheme)
    {
        var f = new HudFixture();
        // The buttons sit in the pause panel and can be tapped just while it is shown.
        f.App.Scene!.Find("Panels/PauseSlot")!.SetActive(true);
        var buttons = f.Hud.PauseSchemeButtons!;
        var button = name switch { "Wheel" => buttons.Wheel, "Tilt" => buttons.Tilt, _ => buttons.Buttons };
        // Buttons is already the default scheme, so without this detour its row would pass even if
        // the tap did nothing.
        if (scheme == TouchScheme.Buttons) f.Tap(buttons.Wheel);

        f.Tap(button);
        f.App.RunFrame(HudFixture.Frame);

        Assert.Equal([c1, c2, c3], new[] { PrefKeys.Control1, PrefKeys.Control2, PrefKeys.Control3 }.Select(f.App.Prefs.GetInt));
        Assert.Equal((int)scheme, f.App.ProcessWide<VehicleFlags>().TouchControlScheme);
        // The tick must move: the chosen button has it and the other two do not.
        foreach (var b in new[] { buttons.Wheel, buttons.Tilt, buttons.Buttons })
            Assert.Equal(ReferenceEquals(b, button), b.Node.RequireComponent<SchemeIndicator>().Tick!.ActiveSelf);
    }

    [Fact]
    public void Holding_the_steering_wheel_turns_the_look_drag_and_camera_buttons_off_until_the_release()
    {
        var f = new HudFixture();
        // The wheel is on show just in its own scheme, and the choice needs a frame before the
        // wheel has a place to press.
        f.Hud.Control!.SetSteering();
        f.App.RunFrame(HudFixture.Frame);
        var at = Curbside.Engine.UI.UiLayout.ToWindow(f.RectOf(f.Hud.SteeringWheel!).Center, f.App.Input.WindowSize);
        var orbit = f.App.Scene!.Find("Orbit")!.RequireComponent<Curbside.Game.Cameras.DragMouseOrbit>();

        f.App.Input.PointerDown(0, at);
        f.App.RunFrame(HudFixture.Frame);
        Assert.False(orbit.Enabled);
        // The view button has to be out of reach too, so a second finger cannot change the camera
        // while steering.
        Assert.False(f.Reachable(f.Hud.ViewButton!));

        f.App.Input.PointerUp(0);
        // Two frames are run after the release before the look drag and the view button are
        // expected back.
        f.App.RunFrame(HudFixture.Frame);
        f.App.RunFrame(HudFixture.Frame);
        Assert.True(orbit.Enabled);
        Assert.True(f.Reachable(f.Hud.ViewButton!));
    }

    /// <summary>
    /// Leaves the pointer down after one frame, so the caller can check the held state and must
    /// call Release to end it.
    /// </summary>
    private static void Press(HudFixture f, Curbside.Engine.UI.Button button)
    {
        f.App.Input.PointerDown(0, Curbside.Engine.UI.UiLayout.ToWindow(f.RectOf(button).Center, f.App.Input.WindowSize));
        f.App.RunFrame(HudFixture.Frame);
    }

    /// <summary>
    /// Lifts the same pointer, number 0, that Press put down, and runs the frame that delivers it.
    /// </summary>
    private static void Release(HudFixture f)
    {
        f.App.Input.PointerUp(0);
        f.App.RunFrame(HudFixture.Frame);
    }

    /// <summary>
    /// Reads the switch itself, in the same words that the script dumps use for the gear.
    /// </summary>
    private static string Gear(HudFixture f) => f.Hud.Switch!.IsReversing ? "reversing" : "forward";
}

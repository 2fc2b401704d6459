/*
 * Checks that gamepad axes and buttons reach the car as DriverInputs. Both tests take their scene
 * from a HudFixture, set raw input state, run two frames and read the result from the car's
 * VehicleController. The second lays an image over the pedals and expects the throttle to stay at
 * zero.
 */
using Curbside.Engine.Input;
using Curbside.Tests.Support;
using Curbside.Vehicle;

namespace Curbside.Tests.Controls;

public class GamepadDrivingTests
{
    [Theory]
    [InlineData("right trigger", false, 1f, 0f, 0f, 0f)]
    [InlineData("right trigger", true, 1f, 0f, 0f, 0f)]
    [InlineData("left trigger", false, 0f, 1f, 0f, 0f)]
    [InlineData("left trigger", true, 0f, 1f, 0f, 0f)]
    [InlineData("south", false, 0f, 0f, 0f, 1f)]
    [InlineData("south", true, 0f, 0f, 0f, 1f)]
    [InlineData("stick", false, 0f, 0f, 1f, 0f)]
    [InlineData("stick", true, 0f, 0f, 1f, 0f)]
    public void Each_pad_control_drives_the_car_going_forward_and_in_reverse(string control, bool reversing, float throttle, float brake, float steer, float handbrake)
    {
        var f = new HudFixture();
        if (reversing) f.Key(Key.GamepadNorth);
        // Confirms the mode first: if the north button did nothing, the reversing rows would just
        // repeat the forward ones.
        Assert.Equal(reversing, f.Hud.Switch!.IsReversing);

        switch (control)
        {
            case "right trigger": f.App.Input.SetAxis(GamepadAxis.RightTrigger, 1f); break;
            case "left trigger": f.App.Input.SetAxis(GamepadAxis.LeftTrigger, 1f); break;
            case "south": f.App.Input.SetKey(Key.GamepadSouth, true); break;
            default: f.App.Input.SetAxis(GamepadAxis.LeftX, 1f); break;
        }
        f.App.RunFrames(2);

        var inputs = f.Car.RequireComponent<VehicleController>().Controls!.Inputs;
        // The four values are compared as one record, so a trigger that also leaked into brake or
        // steer would fail the row.
        Assert.Equal(new DriverInputs(throttle, brake, steer, handbrake), inputs);
    }

    [Fact]
    public void The_trigger_does_nothing_while_a_panel_covers_the_pedals()
    {
        var f = new HudFixture();
        f.Key(Key.GamepadNorth);
        // Panels is the fixture canvas with sort order 30, so a stretched raycast target on it
        // takes the place of an open panel.
        var shade = f.App.Scene!.Find("Panels")!.CreateChild("Shade").AddComponent<Curbside.Engine.UI.Image>();
        shade.Stretch();
        shade.RaycastTarget = true;

        f.App.Input.SetAxis(GamepadAxis.RightTrigger, 1f);
        f.App.RunFrames(2);

        Assert.Equal(0f, f.Car.RequireComponent<VehicleController>().Controls!.Inputs.Throttle);
    }
}

/*
 * Covers presses that end in unusual ways: a control held when its canvas is disabled by a pause,
 * and a handbrake held while the gas is pressed and released. The tests press through raw pointer,
 * key or pad input on a HudFixture, so the whole path from input to the car's DriverInputs is
 * used. Small helpers find the button, tell whether its control is held and imitate the pause.
 */
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;
using Curbside.Game.Controls;
using Curbside.Tests.Support;
using Curbside.Vehicle;

namespace Curbside.Tests.Controls;

/// <summary>A control held with the pointer (or a finger) when its press is lost, and the handbrake against the gas.</summary>
public class HeldThroughPauseTests
{
    /// <summary>
    /// Returns the button to press and first puts the controls in the mode that it needs:
    /// steering-wheel mode for the wheel, reverse gear for the reverse pedal. Because of these side
    /// effects it must be called before the press. Any unlisted name means steer right.
    /// </summary>
    private static Button ControlButton(HudFixture f, string control)
    {
        switch (control)
        {
            case "wheel":
                f.Hud.Control!.SetSteering();
                f.App.RunFrame(HudFixture.Frame);
                return f.Hud.SteeringWheel!;
            case "reverse gas":
                f.Key(Key.R);
                return f.Hud.ReversePedal!;
            case "gas": return f.Hud.GasPedal!;
            case "brake": return f.Hud.BrakePedal!;
            case "handbrake": return f.Hud.HandBrake!;
            case "steer left": return f.Hud.ButtonControl[0].RequireComponent<Button>();
            default: return f.Hud.ButtonControl[1].RequireComponent<Button>();
        }
    }

    private static DriverInputs Inputs(HudFixture f) => f.Car.RequireComponent<VehicleController>().Controls!.Inputs;

    /// <summary>
    /// The wheel is asked directly; for the rest, any input that differs from None counts. The
    /// answer therefore fits a test that holds one control at a time.
    /// </summary>
    private static bool Held(HudFixture f, string control) => control == "wheel"
        ? f.Car.RequireComponent<VehicleController>().Controls!.Wheel!.IsHeld
        : Inputs(f) != DriverInputs.None;

    /// <summary>What the game's pause does to the driving controls: their canvas is disabled until the resume.</summary>
    private static void PauseAndResume(HudFixture f, Action whilePaused)
    {
        var canvas = f.App.Scene!.Find("Canv2")!.RequireComponent<Canvas>();
        canvas.Enabled = false;
        // Frames pass with the canvas off and the pointer still down, so the press is lost before
        // whilePaused lets the pointer go.
        f.App.RunFrames(3);
        whilePaused();
        canvas.Enabled = true;
        f.App.RunFrames(3);
    }

    /// <summary>
    /// Presses a control, checks that it took hold, and lets the pointer go while the driving
    /// canvas is disabled. After the resume the input, the button and the side effects of a press
    /// must all be back at rest.
    /// </summary>
    [Theory]
    [InlineData("gas")]
    [InlineData("reverse gas")]
    [InlineData("brake")]
    [InlineData("steer left")]
    [InlineData("steer right")]
    [InlineData("wheel")]
    [InlineData("handbrake")]
    public void A_control_held_when_the_game_pauses_is_let_go_and_stays_let_go_after_the_resume(string control)
    {
        var f = new HudFixture();
        var button = ControlButton(f, control);
        f.App.Input.PointerDown(0, UiLayout.ToWindow(f.RectOf(button).Center, f.App.Input.WindowSize));
        f.App.RunFrames(2);
        Assert.True(Held(f, control), $"{control} is held before the pause");

        // The player lets go on the pause panel and presses Resume.
        PauseAndResume(f, () =>
        {
            f.App.Input.PointerUp(0);
            f.App.RunFrame(HudFixture.Frame);
        });

        Assert.False(Held(f, control), $"{control} is still held after the resume");
        Assert.False(button.IsPressed);
        // Each row checks the sound, the icon, the orbit drag and the view button, whichever
        // control was held, so a leftover from any of them is caught.
        Assert.False(f.Hud.GasSound!.CarGasSound!.ActiveSelf);
        var look = f.Hud.HandBrake!.Node.RequireComponent<HandBrake>();
        Assert.True(look.Light!.ActiveSelf && !look.Brake!.ActiveSelf);
        // The wheel's press switched the look-around drag and the camera buttons off: they are back.
        Assert.True(f.App.Scene!.Find("Orbit")!.RequireComponent<DragMouseOrbit>().Enabled);
        Assert.True(f.Reachable(f.Hud.ViewButton!));
    }

    /// <summary>
    /// Combines the ways to hold the handbrake with ways to work the gas. The gas goes down and up
    /// again while the handbrake is held, and neither step may free it.
    /// </summary>
    [Theory]
    [InlineData("pointer", "pointer")]
    [InlineData("pointer", "key")]
    [InlineData("key", "pointer")]
    [InlineData("key", "key")]
    [InlineData("pad", "key")]
    public void A_held_handbrake_stays_held_through_the_gas_until_its_own_control_is_let_go(string handbrakeBy, string gasBy)
    {
        var f = new HudFixture();
        var handbrakeKey = handbrakeBy == "pad" ? Key.GamepadSouth : Key.Space;
        if (handbrakeBy == "pointer") f.App.Input.PointerDown(0, Centre(f, f.Hud.HandBrake!));
        else f.App.Input.SetKey(handbrakeKey, true);
        f.App.RunFrames(2);

        if (gasBy == "pointer")
        {
            // Uses pointer 1, because pointer 0 may still be holding the handbrake as a second
            // finger would.
            f.App.Input.PointerDown(1, Centre(f, f.Hud.GasPedal!));
            f.App.RunFrames(3);
            f.App.Input.PointerUp(1);
        }
        else f.Key(Key.Up, holdFrames: 3);
        f.App.RunFrames(3);
        Assert.Equal(1f, Inputs(f).Handbrake);

        if (handbrakeBy == "pointer") f.App.Input.PointerUp(0);
        else f.App.Input.SetKey(handbrakeKey, false);
        f.App.RunFrames(2);
        Assert.Equal(0f, Inputs(f).Handbrake);
    }

    private static System.Numerics.Vector2 Centre(HudFixture f, Button button) =>
        UiLayout.ToWindow(f.RectOf(button).Center, f.App.Input.WindowSize);
}

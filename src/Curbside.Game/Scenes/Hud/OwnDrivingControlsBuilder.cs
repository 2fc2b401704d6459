using System.Numerics;
using Curbside.Game.Scenes.Ui;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Controls;
using Curbside.Vehicle;
using static Curbside.Game.Scenes.Hud.ControlsUi;
using Curbside.Game.Scenes.Hud;

namespace Curbside.Game.Scenes.Hud;

/// <summary>
/// The driving controls for a car that has no on-screen controls of its own: the game draws them and
/// fits them with the vehicle package's control components (pedals, handbrake, steering buttons, wheel,
/// tilt), gathered by a <see cref="VehicleControls"/> that the car then reads. Keys and the gamepad work
/// them as the package does. Steering sits in a frame pinned to the lower left, the rest lower right.
/// </summary>
public static class OwnDrivingControlsBuilder
{
    public static DrivingControls Build(ControlsHudHost host)
    {
        var root = UiKit.Group(host.Hud, "DrivingControls");
        var rightFrame = Frame(root, "LowerRight", new Vector2(1f, 1f));
        var controls = root.AddComponent<VehicleControls>();
        var (schemes, steerButtons, wheel) = BuildSteering(controls, Frame(root, "LowerLeft", new Vector2(0f, 1f)));
        var handBrake = BuildHandBrake(controls, rightFrame);
        var (gas, reverse, brake, gasSound) = BuildPedals(controls, rightFrame, handBrake, host.Vehicle);
        var controller = host.Vehicle?.GetComponent<VehicleController>();
        if (controller != null) controller.Controls = controls;
        return new DrivingControls(root, rightFrame, schemes, steerButtons, wheel, handBrake, gas, reverse, brake, gasSound);
    }

    /// <summary>The three scheme nodes (buttons, wheel, tilt), the two steering buttons and the wheel.</summary>
    private static (SceneNode[] Schemes, SceneNode[] SteerButtons, Button Wheel) BuildSteering(VehicleControls controls, SceneNode frame)
    {
        var buttons = frame.CreateChild("ButtonsScheme");
        Hint(buttons, "tap to steer", Placement.CentreAnchor, new Vector2(-440f, 325f), 170f);
        controls.SteerLeft = Held<SteerButton>(Pad(frame, "SteerLeft", Placement.Centre(-530f, 225f, 150f, 150f), Face, 75f));
        controls.SteerLeft.Direction = -1;
        UiKit.Icon(controls.SteerLeft.Node, "Icon", IconNames.ArrowLeft, Placement.Centre(new Vector2(80f, 80f)), Palette.Text);
        controls.SteerRight = Held<SteerButton>(Pad(frame, "SteerRight", Placement.Centre(-350f, 225f, 150f, 150f), Face, 75f));
        UiKit.Icon(controls.SteerRight.Node, "Icon", IconNames.ArrowRight, Placement.Centre(new Vector2(80f, 80f)), Palette.Text);

        var wheel = Pad(frame, "SteeringWheel", Placement.Centre(-455f, 185f, 270f, 270f), Palette.Night.WithAlpha(120), 135f);
        UiKit.Icon(wheel.Node, "Icon", IconNames.SteeringWheel, Placement.Centre(new Vector2(240f, 240f)), Palette.Text);
        UiKit.Box(wheel.Node, "Marker", Placement.Centre(0f, -104f, 24f, 24f), Palette.Accent, 12f);
        controls.Wheel = wheel.Node.AddComponent<SteeringWheelControl>();
        wheel.OnPress(controls.Wheel, nameof(SteeringWheelControl.In));
        wheel.OnRelease(controls.Wheel, nameof(SteeringWheelControl.Out));
        DrivingControlsParts.HoldViewWhileSteering(wheel);

        // Above the handbrake, which the tilt scheme leaves by the left thumb.
        var bar = UiKit.Box(frame, "Tilt", Placement.Centre(-440f, 150f, 320f, 44f), Face, 22f);
        Hint(bar.Node, "tilt to steer  (\u2190 \u2192 or stick)", Placement.CentreAnchor, new Vector2(0f, -50f), 370f);
        UiKit.Box(bar.Node, "Marker", Placement.Centre(new Vector2(40f, 40f)), Palette.Accent, 20f);
        controls.Tilt = bar.Node.AddComponent<TiltControl>();

        // The scheme nodes are the package's own steering controls, so the choice shows in the same frame.
        wheel.Node.SetActive(false);
        bar.Node.SetActive(false);
        return ([buttons, wheel.Node, bar.Node], [controls.SteerLeft.Node, controls.SteerRight.Node], wheel);
    }

    private static Button BuildHandBrake(VehicleControls controls, SceneNode frame)
    {
        var position = ControlsHudBuilder.SceneHandBrakePosition;
        var button = Pad(frame, "HandBrake", Placement.Centre(HudLocalPosition.ToOffset(position, Placement.CentreAnchor), new Vector2(124f, 124f)), Face, 30f);
        var node = button.Node;
        node.Transform.LocalPosition = position;
        node.AddComponent<HudLocalPosition>();
        controls.Handbrake = Held<HandbrakeControl>(button);
        DrivingControlsParts.AddHandBrakeLooks(button, 78f);
        return button;
    }

    private static (Button Gas, Button Reverse, Button Brake, GasSound Sound) BuildPedals(VehicleControls controls, SceneNode frame, Button handBrake, SceneNode? vehicle)
    {
        var pedals = frame.CreateChild("Pedals");
        var gasSound = pedals.AddComponent<GasSound>();
        gasSound.CarGasSound = Sound(pedals, "CarGasSound", "gas", loop: true);

        var gas = Pedal(pedals, "Gas", new Vector2(555f, 185f), new Vector2(130f, 250f), IconNames.GasPedal, Palette.Go, null);
        controls.Gas = Held<PedalControl>(gas);
        var reverse = Pedal(pedals, "Brake", new Vector2(555f, 185f), new Vector2(130f, 250f), IconNames.GasPedal, Palette.Stop, "R");
        DrivingControlsParts.BindGasPedals(controls.Gas, gas, reverse, gasSound, handBrake.Node);

        var brake = Pedal(pedals, "BrakePedal", new Vector2(400f, 100f), new Vector2(124f, 170f), IconNames.BrakePedal, Palette.Text, null);
        controls.Brake = Held<PedalControl>(brake);
        DrivingControlsParts.BindBrakePedal(brake, vehicle);
        return (gas, reverse, brake, gasSound);
    }

    /// <summary>A held control of the vehicle package on the button's node, its press and release bound first.</summary>
    private static T Held<T>(Button button) where T : HeldControl, new()
    {
        var control = button.Node.AddComponent<T>();
        button.OnPress.Insert(0, new UiBinding(control, nameof(HeldControl.In)));
        button.OnRelease.Insert(0, new UiBinding(control, nameof(HeldControl.Out)));
        return control;
    }

    private static Button Pedal(SceneNode parent, string name, Vector2 offset, Vector2 size, string icon, Rgba ink, string? letter)
    {
        var pedal = Pad(parent, name, Placement.Centre(offset, size), Face, 24f);
        UiKit.Icon(pedal.Node, "Icon", icon, Placement.Centre(0f, letter == null ? 0f : -18f, size.X * 0.7f, size.X * 0.7f * 1.4f), ink);
        if (letter != null) UiKit.Label(pedal.Node, "Letter", letter, 34f, ink, Placement.Centre(0f, size.Y * 0.34f, size.X, 40f));
        return pedal;
    }
}

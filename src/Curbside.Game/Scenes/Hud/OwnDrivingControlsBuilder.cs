using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Content.Icons;
using Curbside.Game.Content.Sounds;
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
    public static ControlsHud Build(ControlsHudHost host)
    {
        var root = Group(host.Hud, "DrivingControls");
        var hud = new ControlsHud { Root = root, RightFrame = Frame(root, "LowerRight", new Vector2(1f, 1f)) };
        var controls = root.AddComponent<VehicleControls>();
        BuildSteering(hud, controls, Frame(root, "LowerLeft", new Vector2(0f, 1f)));
        BuildHandBrake(hud, controls, hud.RightFrame);
        BuildPedals(hud, controls, hud.RightFrame, host.Vehicle);
        var controller = host.Vehicle?.GetComponent<VehicleController>();
        if (controller != null) controller.Controls = controls;
        return hud;
    }

    private static void BuildSteering(ControlsHud hud, VehicleControls controls, SceneNode frame)
    {
        var buttons = frame.CreateChild("ButtonsScheme");
        Hint(buttons, "tap to steer", Centre, new Vector2(-440f, 325f), 170f);
        controls.SteerLeft = Held<SteerButton>(Pad(frame, "SteerLeft", Centre, new Vector2(-530f, 225f), new Vector2(150f, 150f), Face, 75f));
        controls.SteerLeft.Direction = -1;
        Icon(controls.SteerLeft.Node, "Icon", IconNames.ArrowLeft, Vector2.Zero, new Vector2(80f, 80f), Ink);
        controls.SteerRight = Held<SteerButton>(Pad(frame, "SteerRight", Centre, new Vector2(-350f, 225f), new Vector2(150f, 150f), Face, 75f));
        Icon(controls.SteerRight.Node, "Icon", IconNames.ArrowRight, Vector2.Zero, new Vector2(80f, 80f), Ink);

        var wheel = Pad(frame, "SteeringWheel", Centre, new Vector2(-455f, 185f), new Vector2(270f, 270f), Rgba.Hex(0x1B2A41, 120), 135f);
        Icon(wheel.Node, "Icon", IconNames.SteeringWheel, Vector2.Zero, new Vector2(240f, 240f), Ink);
        Box(wheel.Node, "Marker", Centre, new Vector2(0f, -104f), new Vector2(24f, 24f), Accent, 12f);
        controls.Wheel = wheel.Node.AddComponent<SteeringWheelControl>();
        wheel.OnPress(controls.Wheel, nameof(SteeringWheelControl.In));
        wheel.OnRelease(controls.Wheel, nameof(SteeringWheelControl.Out));
        DrivingControlsParts.HoldViewWhileSteering(wheel);

        // Above the handbrake, which the tilt scheme leaves by the left thumb.
        var bar = Box(frame, "Tilt", Centre, new Vector2(-440f, 150f), new Vector2(320f, 44f), Face, 22f);
        Hint(bar.Node, "tilt to steer  (\u2190 \u2192 or stick)", Centre, new Vector2(0f, -50f), 370f);
        Box(bar.Node, "Marker", Centre, Vector2.Zero, new Vector2(40f, 40f), Accent, 20f);
        controls.Tilt = bar.Node.AddComponent<TiltControl>();

        // The scheme nodes are the package's own steering controls, so the choice shows in the same frame.
        hud.CB = [buttons, wheel.Node, bar.Node];
        hud.ButtonControl = [controls.SteerLeft.Node, controls.SteerRight.Node];
        hud.SteeringWheel = wheel;
        wheel.Node.SetActive(false);
        bar.Node.SetActive(false);
    }

    private static void BuildHandBrake(ControlsHud hud, VehicleControls controls, SceneNode frame)
    {
        var position = ControlsHudBuilder.SceneHandBrakePosition;
        var button = Pad(frame, "HandBrake", Centre, HudLocalPosition.ToOffset(position, Centre), new Vector2(124f, 124f), Face, 30f);
        var node = button.Node;
        node.Transform.LocalPosition = position;
        node.AddComponent<HudLocalPosition>();
        controls.Handbrake = Held<HandbrakeControl>(button);
        DrivingControlsParts.AddHandBrakeLooks(hud, button, 78f);
    }

    private static void BuildPedals(ControlsHud hud, VehicleControls controls, SceneNode frame, SceneNode? vehicle)
    {
        var pedals = frame.CreateChild("Pedals");
        var gasSound = pedals.AddComponent<GasSound>();
        gasSound.CarGasSound = Sound(pedals, "CarGasSound", ClipNames.Gas, loop: true);

        var gas = Pedal(pedals, "Gas", new Vector2(555f, 185f), new Vector2(130f, 250f), IconNames.GasPedal, Go, null);
        controls.Gas = Held<PedalControl>(gas);
        var reverse = Pedal(pedals, "Brake", new Vector2(555f, 185f), new Vector2(130f, 250f), IconNames.GasPedal, Stop, "R");
        DrivingControlsParts.BindGasPedals(hud, controls.Gas, gas, reverse, gasSound, hud.HandBrake!.Node);

        var brake = Pedal(pedals, "BrakePedal", new Vector2(400f, 100f), new Vector2(124f, 170f), IconNames.BrakePedal, Ink, null);
        controls.Brake = Held<PedalControl>(brake);
        DrivingControlsParts.BindBrakePedal(hud, brake, vehicle);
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
        var pedal = Pad(parent, name, Centre, offset, size, Face, 24f);
        Icon(pedal.Node, "Icon", icon, new Vector2(0f, letter == null ? 0f : -18f), new Vector2(size.X * 0.7f, size.X * 0.7f * 1.4f), ink);
        if (letter != null) Label(pedal.Node, "Letter", letter, 34f, ink, Centre, new Vector2(0f, size.Y * 0.34f), new Vector2(size.X, 40f));
        return pedal;
    }
}

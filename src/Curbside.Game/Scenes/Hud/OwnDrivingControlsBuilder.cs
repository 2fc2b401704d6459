using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Content.Icons;
using Curbside.Game.Content.Sounds;
using Curbside.Game.Controls;
using Curbside.Game.Scenes.Ui;
using Curbside.Vehicle;
using static Curbside.Game.Scenes.Hud.ControlsUi;

namespace Curbside.Game.Scenes.Hud;

/// <summary>
/// The driving controls: the game draws them and fits them with the vehicle package's control components
/// (pedals, handbrake, steering buttons, wheel, tilt), gathered by a <see cref="VehicleControls"/> that the
/// car then reads, and adds its own: the wheel's hold on the view, the handbrake's looks, the pedals' sounds
/// and bindings. Keys and the gamepad work them as the package does. Steering sits in a frame pinned to the
/// lower left, the rest lower right.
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
        HoldViewWhileSteering(wheel);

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
        AddHandBrakeLooks(button, 78f);
        return button;
    }

    private static (Button Gas, Button Reverse, Button Brake, GasSound Sound) BuildPedals(VehicleControls controls, SceneNode frame, Button handBrake, SceneNode? vehicle)
    {
        var pedals = frame.CreateChild("Pedals");
        var gasSound = pedals.AddComponent<GasSound>();
        gasSound.CarGasSound = Sound(pedals, "CarGasSound", ClipNames.Gas, loop: true);

        var gas = Pedal(pedals, "Gas", new Vector2(555f, 185f), new Vector2(130f, 250f), IconNames.GasPedal, Palette.Go, null);
        controls.Gas = Held<PedalControl>(gas);
        var reverse = Pedal(pedals, "Brake", new Vector2(555f, 185f), new Vector2(130f, 250f), IconNames.GasPedal, Palette.Stop, "R");
        BindGasPedals(controls.Gas, gas, reverse, gasSound, handBrake.Node);

        var brake = Pedal(pedals, "BrakePedal", new Vector2(400f, 100f), new Vector2(124f, 170f), IconNames.BrakePedal, Palette.Text, null);
        controls.Brake = Held<PedalControl>(brake);
        BindBrakePedal(brake, vehicle);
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

    /// <summary>While a thumb turns the wheel, the drag must not turn the view as well.</summary>
    private static void HoldViewWhileSteering(Button wheel)
    {
        var touch = wheel.Node.AddComponent<Touch_Keys>();
        wheel.OnPress(touch, nameof(Touch_Keys.OUT));
        wheel.OnRelease(touch, nameof(Touch_Keys.IN));
    }

    /// <summary>The handbrake button's two looks (let go, and pulled in red a little larger) and its sound.</summary>
    private static void AddHandBrakeLooks(Button button, float iconSide)
    {
        var node = button.Node;
        var look = node.AddComponent<HandBrake>();
        look.Light = UiKit.Icon(node, "Light", IconNames.Handbrake, Placement.Centre(new Vector2(iconSide, iconSide)), Palette.Text).Node;
        look.Brake = UiKit.Icon(node, "Brake", IconNames.Handbrake, Placement.Centre(new Vector2(iconSide + 6f, iconSide + 6f)), Palette.Stop).Node;
        look.Brake.SetActive(false);
        look.CarHandBrakeSound = Sound(node, "CarHandBrakeSound", ClipNames.Handbrake);
        button.OnPress(look, nameof(HandBrake.In), nameof(HandBrake.In1));
        button.OnRelease(look, nameof(HandBrake.Out), nameof(HandBrake.Out1));
    }

    /// <summary>
    /// The gas and the reversing pedal, which works the same gas: the gearbox in reverse turns it into
    /// backing up. Both play the gas sound and let the handbrake go; the reversing one waits hidden.
    /// </summary>
    private static void BindGasPedals(PedalControl gasControl, Button gas, Button reverse, GasSound gasSound, SceneNode handBrake)
    {
        reverse.OnPress(gasControl, nameof(PedalControl.In));
        reverse.OnRelease(gasControl, nameof(PedalControl.Out));
        foreach (var pedal in new[] { gas, reverse }) BindGasPedal(pedal, gasSound, handBrake);
        reverse.Node.SetActive(false);
        reverse.Node.RequireComponent<Image>().Enabled = false;
    }

    /// <summary>The gas sound while held; a press also lets the handbrake go (held for Time = 0 s), as a driver pulling away expects.</summary>
    private static void BindGasPedal(Button pedal, GasSound gasSound, SceneNode handBrake)
    {
        pedal.OnPress(gasSound, nameof(GasSound.In1));
        pedal.OnRelease(gasSound, nameof(GasSound.Out1));
        var letGo = pedal.Node.AddComponent<Press_Gas_Brake>();
        letGo.Time = 0;
        letGo.HandBrake = handBrake;
        pedal.OnPress(letGo, nameof(Press_Gas_Brake.In));
        pedal.OnRelease(letGo, nameof(Press_Gas_Brake.Out));
    }

    /// <summary>The brake also caps the car at 20 km/h while held (30 after), so a braked car cannot run away.</summary>
    private static void BindBrakePedal(Button brake, SceneNode? vehicle)
    {
        var quiet = brake.Node.AddComponent<Press_Brake>();
        brake.OnPress(quiet, nameof(Press_Brake.In));
        brake.OnRelease(quiet, nameof(Press_Brake.Out));
        if (vehicle?.GetComponent<VehicleController>() == null) return;
        var cap = brake.Node.AddComponent<Change_BrakeSpeed>();
        cap.Car = vehicle;
        brake.OnPress(cap, nameof(Change_BrakeSpeed.In));
        brake.OnRelease(cap, nameof(Change_BrakeSpeed.Out));
    }
}

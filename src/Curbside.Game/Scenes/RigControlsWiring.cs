using System.Numerics;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Controls;
using Curbside.Vehicle;
using static Curbside.Game.Scenes.ControlsUi;

namespace Curbside.Game.Scenes;

/// <summary>
/// Wires the game's controls onto the vehicle's own on-screen controls instead of drawing a second set:
/// the scheme nodes are the vehicle's steering buttons, wheel and tilt; the handbrake button is the
/// vehicle's, placed by its local position from the lower-right anchor; the gas pedal gets the reversing
/// pedal beside it in the same place (it works the same gas, which drives backwards in reverse).
/// </summary>
public static class RigControlsWiring
{
    public static readonly Vector3 TiltSchemeHandBrakePosition = new(-470f, -140f, 0f);

    public static ControlsHud Wire(VehicleControls controls, SceneNode vehicle)
    {
        var canvas = controls.Node;
        var root = Group(canvas, "GameControls");
        var hud = new ControlsHud { Root = root, RightFrame = Frame(root, "LowerRight", new Vector2(1f, 1f)), GearSwitchOffset = new Vector2(550f, 35f) };
        WireSteering(hud, controls, root);
        WireHandBrake(hud, controls.Handbrake!);
        WirePedals(hud, controls, canvas, vehicle);
        return hud;
    }

    private static void WireSteering(ControlsHud hud, VehicleControls controls, SceneNode root)
    {
        var buttons = root.CreateChild("ButtonsScheme");
        Label(buttons, "Caption", "tap to steer", 20f, DimInk, new Vector2(0f, 1f), new Vector2(195f, -18f), new Vector2(300f, 26f));
        hud.CB = [buttons, controls.Wheel!.Node, controls.Tilt!.Node];
        hud.ButtonControl = [controls.SteerLeft!.Node, controls.SteerRight!.Node];
        var wheel = controls.Wheel.Node.RequireComponent<Button>();
        var touch = wheel.Node.AddComponent<Touch_Keys>();
        // While a thumb turns the wheel, the drag must not turn the view as well.
        wheel.OnPress(touch, nameof(Touch_Keys.OUT));
        wheel.OnRelease(touch, nameof(Touch_Keys.IN));
        hud.SteeringWheel = wheel;
    }

    private static void WireHandBrake(ControlsHud hud, HandbrakeControl control)
    {
        var node = control.Node;
        var button = node.RequireComponent<Button>();
        node.AddComponent<HudLocalPosition>().Anchor = new Vector2(1f, 1f);
        // Above the vehicle's tilt bar, by the left thumb: the tilt scheme leaves the handbrake where the scene puts it.
        node.Transform.LocalPosition = TiltSchemeHandBrakePosition;
        // The game's two looks take over from the vehicle's single icon.
        var icon = node.GetComponent<Image>();
        if (icon != null) icon.Enabled = false;
        var look = node.AddComponent<HandBrake>();
        look.Light = Icon(node, "Light", IconNames.Handbrake, Vector2.Zero, new Vector2(74f, 74f), Ink).Node;
        look.Brake = Icon(node, "Brake", IconNames.Handbrake, Vector2.Zero, new Vector2(80f, 80f), Stop).Node;
        look.Brake.SetActive(false);
        look.CarHandBrakeSound = Sound(node, "CarHandBrakeSound", "handbrake");
        button.OnPress(look, nameof(HandBrake.In), nameof(HandBrake.In1));
        button.OnRelease(look, nameof(HandBrake.Out), nameof(HandBrake.Out1));
        hud.HandBrake = button;
    }

    private static void WirePedals(ControlsHud hud, VehicleControls controls, SceneNode canvas, SceneNode vehicle)
    {
        var gasControl = controls.Gas!;
        var gas = gasControl.Node.RequireComponent<Button>();
        var gasSound = canvas.AddComponent<GasSound>();
        gasSound.CarGasSound = Sound(canvas, "CarGasSound", "gas", loop: true);

        var reverse = canvas.CreateChild("ReverseGas");
        var face = reverse.AddComponent<Image>();
        face.AnchorMin = face.AnchorMax = gas.AnchorMin;
        face.Offset = gas.Offset;
        face.Size = gas.Size;
        face.Color = Stop;
        face.CornerRadius = 20f;
        var reverseButton = reverse.AddComponent<Button>();
        reverseButton.Place(gas.AnchorMin, gas.Offset, gas.Size);
        reverseButton.Color = Curbside.Engine.Rendering.Rgba.Transparent;
        Icon(reverse, "Icon", IconNames.GasPedal, new Vector2(0f, -14f), gas.Size * 0.55f, Ink);
        Label(reverse, "Letter", "R", 32f, Ink, Centre, new Vector2(0f, gas.Size.Y * 0.36f), new Vector2(gas.Size.X, 36f));
        // The reversing pedal is the same gas: the gearbox in reverse turns it into backing up.
        reverseButton.OnPress(gasControl, nameof(PedalControl.In));
        reverseButton.OnRelease(gasControl, nameof(PedalControl.Out));
        foreach (var pedal in new[] { gas, reverseButton }) ControlsHudBuilder.BindGasPedal(pedal, gasSound, controls.Handbrake!.Node);
        reverse.SetActive(false);
        face.Enabled = false;

        var brake = controls.Brake!.Node.RequireComponent<Button>();
        ControlsHudBuilder.BindBrakePedal(brake, vehicle);
        hud.GasPedal = gas;
        hud.ReversePedal = reverseButton;
        hud.BrakePedal = brake;
        hud.GasSound = gasSound;
    }
}

using System.Numerics;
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
        Hint(buttons, "tap to steer", new Vector2(0f, 1f), new Vector2(195f, -18f), 170f);
        hud.CB = [buttons, controls.Wheel!.Node, controls.Tilt!.Node];
        hud.ButtonControl = [controls.SteerLeft!.Node, controls.SteerRight!.Node];
        var wheel = controls.Wheel.Node.RequireComponent<Button>();
        DrivingControlsParts.HoldViewWhileSteering(wheel);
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
        DrivingControlsParts.AddHandBrakeLooks(hud, button, 74f);
    }

    private static void WirePedals(ControlsHud hud, VehicleControls controls, SceneNode canvas, SceneNode vehicle)
    {
        var gasControl = controls.Gas!;
        var gas = gasControl.Node.RequireComponent<Button>();
        var gasSound = canvas.AddComponent<GasSound>();
        gasSound.CarGasSound = Sound(canvas, "CarGasSound", ClipNames.Gas, loop: true);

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
        DrivingControlsParts.BindGasPedals(hud, gasControl, gas, reverseButton, gasSound, controls.Handbrake!.Node);
        DrivingControlsParts.BindBrakePedal(hud, controls.Brake!.Node.RequireComponent<Button>(), vehicle);
    }
}

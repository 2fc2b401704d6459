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
/// What the game adds to the driving controls alike whether it draws them itself or wires the vehicle's
/// own: the wheel's hold on the view, the handbrake's looks, the pedals' sounds and bindings.
/// </summary>
public static class DrivingControlsParts
{
    /// <summary>While a thumb turns the wheel, the drag must not turn the view as well.</summary>
    public static void HoldViewWhileSteering(Button wheel)
    {
        var touch = wheel.Node.AddComponent<Touch_Keys>();
        wheel.OnPress(touch, nameof(Touch_Keys.OUT));
        wheel.OnRelease(touch, nameof(Touch_Keys.IN));
    }

    /// <summary>The handbrake button's two looks (let go, and pulled in red a little larger) and its sound.</summary>
    public static void AddHandBrakeLooks(ControlsHud hud, Button button, float iconSide)
    {
        var node = button.Node;
        var look = node.AddComponent<HandBrake>();
        look.Light = Icon(node, "Light", IconNames.Handbrake, Vector2.Zero, new Vector2(iconSide, iconSide), Ink).Node;
        look.Brake = Icon(node, "Brake", IconNames.Handbrake, Vector2.Zero, new Vector2(iconSide + 6f, iconSide + 6f), Stop).Node;
        look.Brake.SetActive(false);
        look.CarHandBrakeSound = Sound(node, "CarHandBrakeSound", ClipNames.Handbrake);
        button.OnPress(look, nameof(HandBrake.In), nameof(HandBrake.In1));
        button.OnRelease(look, nameof(HandBrake.Out), nameof(HandBrake.Out1));
        hud.HandBrake = button;
    }

    /// <summary>
    /// The gas and the reversing pedal, which works the same gas: the gearbox in reverse turns it into
    /// backing up. Both play the gas sound and let the handbrake go; the reversing one waits hidden.
    /// </summary>
    public static void BindGasPedals(ControlsHud hud, PedalControl gasControl, Button gas, Button reverse, GasSound gasSound, SceneNode handBrake)
    {
        reverse.OnPress(gasControl, nameof(PedalControl.In));
        reverse.OnRelease(gasControl, nameof(PedalControl.Out));
        foreach (var pedal in new[] { gas, reverse }) BindGasPedal(pedal, gasSound, handBrake);
        reverse.Node.SetActive(false);
        reverse.Node.RequireComponent<Image>().Enabled = false;
        hud.GasPedal = gas;
        hud.ReversePedal = reverse;
        hud.GasSound = gasSound;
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
    public static void BindBrakePedal(ControlsHud hud, Button brake, SceneNode? vehicle)
    {
        hud.BrakePedal = brake;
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

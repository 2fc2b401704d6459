/*
 * Builds the driving HUD's node tree in code and records its pieces in one ControlsHud, which is
 * both the result and the state the private steps share. The steps depend on their order: the
 * pedals need the handbrake's node, the gear switch needs the gas and reverse pedals, and Control,
 * the keys and the look switch copy references that earlier steps stored. Buttons get their
 * behaviour by method name through OnPress, OnRelease and OnClick. The main-scene overload only
 * gathers a host from the scene's parts and passes it on.
 */
using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;
using Curbside.Game.Controls;
using Curbside.Vehicle;
using static Curbside.Game.Scenes.ControlsUi;

namespace Curbside.Game.Scenes;

/// <summary>
/// The driving controls on the heads-up canvas: steering for each scheme on the left, pedals, handbrake
/// and the drive/reverse switch on the right, the chase-view and zoom buttons at the top, the reversing
/// light and exhaust on the car, and the scheme buttons in the settings and pause panels.
///
/// Placement: the right-hand controls sit in a 1280×720 frame pinned to the canvas's lower-right corner
/// and the steering in one pinned to the lower-left, so they keep to the thumbs at any window shape. The
/// handbrake button is placed by its node's local position in that frame, y up from the frame's centre, as
/// <see cref="Control"/> sets it: (400, −260, 0) is the lower right. <see cref="HudLocalPosition"/> turns that
/// into the y-down offset (400, 260) from the centre anchor the layout uses.
/// </summary>
public static class ControlsHudBuilder
{
    /// <summary>Where the scene puts the handbrake before any scheme moves it: by the left thumb, free in the tilt scheme.</summary>
    public static readonly Vector3 SceneHandBrakePosition = new(-470f, -250f, 0f);

    /// <summary>Into the main scene: the driving canvas, the car, the follow camera's zoom, the node with the orbit drag, the panels' rooms.</summary>
    public static ControlsHud Build(MainSceneParts parts) =>
        Build(new ControlsHudHost(parts.Scene, parts.Canv2, parts.Vehicle, parts.FollowCamera, FindOrbit(parts.Scene),
            parts.SettingsControlsSlot, parts.PauseControlsSlot, parts.Canv1.Find("Pause")?.GetComponent<Button>()));

    /// <summary>
    /// A null orbit camera or panel slot drops only its own piece. A null vehicle still gives a
    /// full set of buttons, with fallbacks inside the steps that use it.
    /// </summary>
    public static ControlsHud Build(ControlsHudHost host)
    {
        var root = Group(host.Hud, "DrivingControls");
        var hud = new ControlsHud { Root = root };
        var right = Frame(root, "LowerRight", new Vector2(1f, 1f));
        var left = Frame(root, "LowerLeft", new Vector2(0f, 1f));
        BuildSteering(hud, left);
        BuildHandBrake(hud, right);
        BuildPedals(hud, right, host.Vehicle);
        BuildGearSwitch(hud, right, host.Vehicle);
        BuildCameraButtons(hud, host);
        BuildControl(hud);
        // BuildKeys returns its component so that the pause button, which comes from the host and
        // not from the ControlsHud, can be added here.
        BuildKeys(hud, host.Vehicle).PauseButton = host.PauseButton;
        if (host.OrbitCamera != null) BuildLookSwitch(hud, host.OrbitCamera);
        // The null-forgiving use of hud.Control rests on BuildControl having run above, here and
        // for the pause panel.
        if (host.SettingsSlot != null) hud.SettingsSchemeButtons = SchemeButtonsBuilder.Build(host.SettingsSlot, hud.Control!, host.Scene);
        if (host.PauseSlot != null) hud.PauseSchemeButtons = SchemeButtonsBuilder.Build(host.PauseSlot, hud.Control!);
        return hud;
    }

    /// <summary>
    /// Takes the first DragMouseOrbit met, root by root. Null when the scene has none, and Build
    /// then adds no look switch.
    /// </summary>
    private static SceneNode? FindOrbit(Scene scene)
    {
        foreach (var root in scene.Roots)
            foreach (var orbit in root.GetComponentsInChildren<DragMouseOrbit>())
                return orbit.Node;
        return null;
    }

    private static void BuildSteering(ControlsHud hud, SceneNode frame)
    {
        var buttons = frame.CreateChild("ButtonsScheme");
        var caption = Label(buttons, "Caption", "tap to steer", 20f, DimInk, Centre, new Vector2(-440f, 325f), new Vector2(300f, 26f));
        caption.Shadow = true;
        // The arrow pads hang from the frame, not from ButtonsScheme, so hiding that node hides
        // only the caption; they are handed on separately as ButtonControl. In the 1280×720 frame,
        // (−530, 225) puts this pad's centre 110 from the left edge and 135 from the bottom.
        var steerLeft = Pad(frame, "SteerLeft", Centre, new Vector2(-530f, 225f), new Vector2(150f, 150f), Face, 75f);
        Icon(steerLeft.Node, "Icon", IconNames.ArrowLeft, Vector2.Zero, new Vector2(80f, 80f), Ink);
        var steerRight = Pad(frame, "SteerRight", Centre, new Vector2(-350f, 225f), new Vector2(150f, 150f), Face, 75f);
        Icon(steerRight.Node, "Icon", IconNames.ArrowRight, Vector2.Zero, new Vector2(80f, 80f), Ink);

        var wheelScheme = frame.CreateChild("WheelScheme");
        // The wheel covers x −590 to −320 and y 50 to 320, across both arrow pads, so the two ways
        // of steering cannot share the corner.
        var wheel = Pad(wheelScheme, "SteeringWheel", Centre, new Vector2(-455f, 185f), new Vector2(270f, 270f), Rgba.Hex(0x1B2A41, 120), 135f);
        Icon(wheel.Node, "Icon", IconNames.SteeringWheel, Vector2.Zero, new Vector2(240f, 240f), Ink);
        var touch = wheel.Node.AddComponent<Touch_Keys>();
        // While a thumb turns the wheel, the drag must not turn the view as well.
        wheel.OnPress(touch, nameof(Touch_Keys.OUT));
        wheel.OnRelease(touch, nameof(Touch_Keys.IN));

        var tiltScheme = frame.CreateChild("TiltScheme");
        var badge = Box(tiltScheme, "Badge", Centre, new Vector2(-440f, 300f), new Vector2(320f, 56f), Face, 28f);
        Label(badge.Node, "Text", "Tilt to steer  (\u2190 \u2192 / stick)", 22f, Ink, Centre, Vector2.Zero, new Vector2(320f, 56f));

        // The order is buttons, wheel, tilt. BuildControl gives the same list to Control, so a new
        // scheme has to be entered here to reach it.
        hud.CB = [buttons, wheelScheme, tiltScheme];
        hud.ButtonControl = [steerLeft.Node, steerRight.Node];
        hud.SteeringWheel = wheel;
        // The HUD is built in its buttons state; left active, the wheel and the tilt badge would
        // overlap each other and the arrows.
        wheelScheme.SetActive(false);
        tiltScheme.SetActive(false);
    }

    private static void BuildHandBrake(ControlsHud hud, SceneNode frame)
    {
        var button = Pad(frame, "HandBrake", Centre, HudLocalPosition.ToOffset(SceneHandBrakePosition, Centre), new Vector2(124f, 124f), Face, 30f);
        var node = button.Node;
        // The same spot as the pad's offset above, now as the y-up local position that
        // HudLocalPosition works from. Both come from SceneHandBrakePosition, so they agree from
        // the start.
        node.Transform.LocalPosition = SceneHandBrakePosition;
        node.AddComponent<HudLocalPosition>();
        var handbrakeControl = node.AddComponent<HandbrakeControl>();
        var look = node.AddComponent<HandBrake>();
        // Two copies of one icon share a centre: this one in Ink, and a slightly larger one in the
        // Stop colour that starts hidden.
        look.Light = Icon(node, "Light", IconNames.Handbrake, Vector2.Zero, new Vector2(78f, 78f), Ink).Node;
        look.Brake = Icon(node, "Brake", IconNames.Handbrake, Vector2.Zero, new Vector2(84f, 84f), Stop).Node;
        look.Brake.SetActive(false);
        look.CarHandBrakeSound = Sound(node, "CarHandBrakeSound", "handbrake");
        // Two components answer the same button, HandbrakeControl and HandBrake. Each press
        // handler has its release counterpart below; keep them paired when changing either.
        button.OnPress(handbrakeControl, nameof(HandbrakeControl.Hold));
        button.OnPress(look, nameof(HandBrake.In), nameof(HandBrake.In1));
        button.OnRelease(handbrakeControl, nameof(HandbrakeControl.Release));
        button.OnRelease(look, nameof(HandBrake.Out), nameof(HandBrake.Out1));
        hud.HandBrake = button;
    }

    private static void BuildPedals(ControlsHud hud, SceneNode frame, SceneNode? vehicle)
    {
        var pedals = frame.CreateChild("Pedals");
        var gasSound = pedals.AddComponent<GasSound>();
        gasSound.CarGasSound = Sound(pedals, "CarGasSound", "gas", loop: true);

        var gas = Pedal(pedals, "Gas", new Vector2(555f, 185f), new Vector2(130f, 250f), IconNames.GasPedal, Go, null);
        // Despite its node name, "Brake" is the reverse pedal: the gas icon in the Stop colour
        // with an R, at exactly the gas pedal's place and size. The pedal that brakes is
        // "BrakePedal" below.
        var reverse = Pedal(pedals, "Brake", new Vector2(555f, 185f), new Vector2(130f, 250f), IconNames.GasPedal, Stop, "R");
        // Both pedals feed the one GasSound, so the sound follows whichever of them is pressed.
        foreach (var pedal in new[] { gas, reverse })
        {
            pedal.OnPress(gasSound, nameof(GasSound.In1));
            pedal.OnRelease(gasSound, nameof(GasSound.Out1));
        }
        reverse.Node.SetActive(false);
        // The Image is switched off in addition to the node, so activating the node alone does not
        // draw it; showing this pedal takes both.
        reverse.Node.RequireComponent<Image>().Enabled = false;

        var brake = Pedal(pedals, "BrakePedal", new Vector2(400f, 100f), new Vector2(124f, 170f), IconNames.BrakePedal, Ink, null);
        brake.OnPress(brake.Node.AddComponent<Press_Brake>(), nameof(Press_Brake.In));
        // Fetches the Press_Brake that the line above has just added, so the press must be wired
        // first.
        brake.OnRelease(brake.Node.GetComponent<Press_Brake>()!, nameof(Press_Brake.Out));
        var firmStop = brake.Node.AddComponent<Press_Gas_Brake>();
        // A press also holds the handbrake control a moment, so the brake stops the car even at speed.
        firmStop.Time = 1;
        firmStop.HandBrake = hud.HandBrake!.Node;
        brake.OnPress(firmStop, nameof(Press_Gas_Brake.In));
        brake.OnRelease(firmStop, nameof(Press_Gas_Brake.Out));
        // Change_BrakeSpeed is given the car's node, which must itself carry a VehicleController.
        // Without one the pedal keeps its other two pairs of handlers.
        if (vehicle?.GetComponent<VehicleController>() != null)
        {
            var cap = brake.Node.AddComponent<Change_BrakeSpeed>();
            cap.Car = vehicle;
            brake.OnPress(cap, nameof(Change_BrakeSpeed.In));
            brake.OnRelease(cap, nameof(Change_BrakeSpeed.Out));
        }
        hud.GasPedal = gas;
        hud.ReversePedal = reverse;
        hud.BrakePedal = brake;
        hud.GasSound = gasSound;
    }

    /// <summary>
    /// The icon is 0.7 of the pedal's width and 1.4 times as tall as wide: a 130-wide pedal gets 91
    /// × 127.4. A letter moves the icon up 18 and sits at 0.34 of the height below the centre, 85
    /// for a height of 250, which keeps the two apart.
    /// </summary>
    private static Button Pedal(SceneNode parent, string name, Vector2 offset, Vector2 size, string icon, Rgba ink, string? letter)
    {
        var pedal = Pad(parent, name, Centre, offset, size, Face, 24f);
        Icon(pedal.Node, "Icon", icon, new Vector2(0f, letter == null ? 0f : -18f), new Vector2(size.X * 0.7f, size.X * 0.7f * 1.4f), ink);
        if (letter != null) Label(pedal.Node, "Letter", letter, 34f, ink, Centre, new Vector2(0f, size.Y * 0.34f), new Vector2(size.X, 40f));
        return pedal;
    }

    private static void BuildGearSwitch(ControlsHud hud, SceneNode frame, SceneNode? vehicle)
    {
        var button = Pad(frame, "GearSwitch", Centre, new Vector2(555f, -30f), new Vector2(130f, 150f), Face, 24f);
        var node = button.Node;
        // The dim letters are a fixed backdrop. The lit pair added below has the same centres and
        // is larger, 58 against 54, and only its D starts visible, so the switch is built showing
        // drive.
        Icon(node, "DimD", IconNames.GearD, new Vector2(0f, -34f), new Vector2(54f, 54f), DimInk);
        Icon(node, "DimR", IconNames.GearR, new Vector2(0f, 34f), new Vector2(54f, 54f), DimInk);
        var gear = node.AddComponent<Change_Gear>();
        gear.D = Icon(node, "D", IconNames.GearD, new Vector2(0f, -34f), new Vector2(58f, 58f), Go).Node;
        gear.R = Icon(node, "R", IconNames.GearR, new Vector2(0f, 34f), new Vector2(58f, 58f), Stop).Node;
        gear.R.SetActive(false);
        gear.Click = Sound(node, "Click", "click");
        gear.Gas = hud.GasPedal!.Node;
        // Change_Gear's Brake is the reverse pedal that shares the gas pedal's place, not
        // hud.BrakePedal.
        gear.Brake = hud.ReversePedal!.Node;
        // With no vehicle the lamps are built on the HUD's root, so Change_Gear still has its
        // light and exhaust to refer to.
        var lamps = CarLampsBuilder.Build(vehicle ?? hud.Root!);
        gear.Reverse_Light = lamps.ReverseLight;
        gear.CarExhaust = lamps.Exhaust;
        // Reuses the first DashboardGearControl found on the car, so the switch works the one
        // already there; a new one goes on the button only when there is no vehicle or it has
        // none.
        var dashboard = vehicle?.GetComponentsInChildren<DashboardGearControl>().FirstOrDefault() ?? node.AddComponent<DashboardGearControl>();
        var flip = node.AddComponent<DriveReverseSwitch>();
        flip.Gear = gear;
        flip.Dashboard = dashboard;
        button.OnClick(flip, nameof(DriveReverseSwitch.Flip));
        hud.GearSwitch = button;
        hud.Gear = gear;
        hud.Switch = flip;
    }

    private static void BuildCameraButtons(ControlsHud hud, ControlsHudHost host)
    {
        // This canvas and the look hint's hang from the host's HUD node, beside DrivingControls
        // rather than under it, so hiding hud.Root leaves them as they are.
        var canvasNode = host.Hud.CreateChild("CameraButtons");
        canvasNode.AddComponent<Canvas>().SortOrder = 22;
        var view = Pad(canvasNode, "ChaseView", new Vector2(1f, 0f), new Vector2(-170f, 64f), new Vector2(84f, 84f), Face, 42f);
        Icon(view.Node, "Icon", IconNames.Camera, Vector2.Zero, new Vector2(46f, 46f), Ink);
        view.OnClick(view.Node.AddComponent<ChangeCamera>(), nameof(ChangeCamera.Change_Camera));
        // Anchored to the top right like the chase button and 96 further left; at 84 wide each,
        // that leaves a gap of 12.
        var zoom = Pad(canvasNode, "Zoom", new Vector2(1f, 0f), new Vector2(-266f, 64f), new Vector2(84f, 84f), Face, 42f);
        Icon(zoom.Node, "Icon", IconNames.Zoom, Vector2.Zero, new Vector2(46f, 46f), Ink);
        // Without a camera to zoom the button is still built and recorded, but it gets no click
        // handler here.
        if (host.ZoomCamera != null)
        {
            var cycle = zoom.Node.AddComponent<Change_Camera2>();
            cycle.Camera = host.ZoomCamera;
            zoom.OnClick(cycle, nameof(Change_Camera2.Change_Camera));
        }
        var hintNode = host.Hud.CreateChild("LookHint");
        hintNode.AddComponent<Canvas>().SortOrder = 22;
        Label(hintNode, "Text", "drag to look around", 20f, DimInk, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(400f, 26f));
        hud.ViewButton = view;
        hud.ZoomButton = zoom;
        hud.CameraCanvas = canvasNode;
        hud.LookHintCanvas = hintNode;
    }

    /// <summary>
    /// Copies the references once, so the steering and the handbrake must already be in the
    /// ControlsHud; replacing them there later would not reach Control.
    /// </summary>
    private static void BuildControl(ControlsHud hud)
    {
        var control = hud.Root!.AddComponent<Control>();
        control.CB = hud.CB;
        control.ButtonControl = hud.ButtonControl;
        control.HandBrake = hud.HandBrake!.Node;
        hud.Control = control;
    }

    /// <summary>
    /// Like BuildControl this copies references once, so it has to follow every step that makes a
    /// button. Car stays null when there is no vehicle or its node has no VehicleController.
    /// </summary>
    private static DrivingKeys BuildKeys(ControlsHud hud, SceneNode? vehicle)
    {
        var keys = hud.Root!.AddComponent<DrivingKeys>();
        keys.GasPedal = hud.GasPedal;
        keys.ReversePedal = hud.ReversePedal;
        keys.BrakePedal = hud.BrakePedal;
        keys.HandbrakeButton = hud.HandBrake;
        keys.GearSwitch = hud.GearSwitch;
        keys.ViewButton = hud.ViewButton;
        keys.ZoomButton = hud.ZoomButton;
        keys.Switch = hud.Switch;
        keys.Car = vehicle?.GetComponent<VehicleController>();
        hud.Keys = keys;
        return keys;
    }

    private static void BuildLookSwitch(ControlsHud hud, SceneNode orbitCamera)
    {
        var check = orbitCamera.AddComponent<CheckSteeringWheel>();
        // Canv1 and Canv2 here are the camera buttons' and the look hint's canvases, not the main
        // scene's parts of the same names.
        check.Canv1 = hud.CameraCanvas;
        check.Canv2 = hud.LookHintCanvas;
    }
}

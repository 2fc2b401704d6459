using System.Numerics;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;
using Curbside.Game.Content.Icons;
using Curbside.Game.Content.Sounds;
using Curbside.Game.Controls;
using Curbside.Game.Scenes.Level;
using Curbside.Game.Scenes.Ui;
using Curbside.Vehicle;
using static Curbside.Game.Scenes.Hud.ControlsUi;

namespace Curbside.Game.Scenes.Hud;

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

    /// <summary>Where the drive/reverse switch sits in the lower-right frame, y down from its centre.</summary>
    private static readonly Vector2 gearSwitchOffset = new(555f, 12f);

    public static ControlsHud Build(ControlsHudHost host)
    {
        var driving = OwnDrivingControlsBuilder.Build(host);
        var (gearSwitch, gear, flip) = BuildGearSwitch(driving, host.Vehicle);
        var (view, zoom, cameraCanvas, lookHint) = BuildCameraButtons(host);
        // On a node that is always shown, so the stored scheme is applied in the first frame of every load.
        var logic = host.Hud.CreateChild("DrivingLogic");
        var control = BuildControl(driving, logic);
        var keys = BuildKeys(logic, view, zoom, host);
        if (host.OrbitCamera != null) BuildLookSwitch(host.OrbitCamera, cameraCanvas, lookHint);
        var settingsButtons = host.SettingsSlot != null ? SchemeButtonsBuilder.Build(host.SettingsSlot, control, host.Scene) : null;
        var pauseButtons = host.PauseSlot != null ? SchemeButtonsBuilder.Build(host.PauseSlot, control) : null;
        return new ControlsHud
        {
            Root = driving.Root, Control = control, RightFrame = driving.RightFrame, CB = driving.SchemeNodes, ButtonControl = driving.SteerButtons,
            SteeringWheel = driving.SteeringWheel, HandBrake = driving.HandBrake, GasPedal = driving.GasPedal, ReversePedal = driving.ReversePedal,
            BrakePedal = driving.BrakePedal, GasSound = driving.GasSound, GearSwitch = gearSwitch, Gear = gear, Switch = flip,
            ViewButton = view, ZoomButton = zoom, CameraCanvas = cameraCanvas, LookHintCanvas = lookHint, Keys = keys,
            SettingsSchemeButtons = settingsButtons, PauseSchemeButtons = pauseButtons,
        };
    }

    private static (Button Switch, Change_Gear Gear, DriveReverseSwitch Flip) BuildGearSwitch(DrivingControls driving, SceneNode? vehicle)
    {
        var button = Pad(driving.RightFrame, "GearSwitch", Placement.Centre(gearSwitchOffset, new Vector2(130f, 86f)), Face, 24f);
        var node = button.Node;
        UiKit.Icon(node, "DimD", IconNames.GearD, Placement.Centre(-30f, 0f, 50f, 50f), DimInk);
        UiKit.Icon(node, "DimR", IconNames.GearR, Placement.Centre(30f, 0f, 50f, 50f), DimInk);
        var gear = node.AddComponent<Change_Gear>();
        var d = UiKit.Icon(node, "D", IconNames.GearD, Placement.Centre(-30f, 0f, 54f, 54f), Palette.Go);
        var r = UiKit.Icon(node, "R", IconNames.GearR, Placement.Centre(30f, 0f, 54f, 54f), Palette.Stop);
        gear.D = d.Node;
        gear.R = r.Node;
        gear.R.SetActive(false);
        // In the strips above and below the letters: up for drive, down for reverse.
        var up = UiKit.Icon(d.Node, "Arrow", IconNames.ArrowUp, Placement.Centre(0f, -32f, 22f, 22f), Palette.Text);
        var down = UiKit.Icon(r.Node, "Arrow", IconNames.ArrowDown, Placement.Centre(0f, 32f, 22f, 22f), Palette.Text);
        up.Node.SetActive(false);
        down.Node.SetActive(false);
        node.AddComponent(new GearLook { D = d, R = r, UpArrow = up, DownArrow = down });
        gear.Click = Sound(node, "Click", ClipNames.Click);
        gear.Gas = driving.GasPedal.Node;
        gear.Brake = driving.ReversePedal.Node;
        var lamps = vehicle != null ? CarLampsBuilder.Build(vehicle) : CarLampsBuilder.Unseen(node);
        gear.Reverse_Light = lamps.ReverseLight;
        gear.CarExhaust = lamps.Exhaust;
        var dashboard = FindDashboard(vehicle) ?? node.AddComponent<DashboardGearControl>();
        dashboard.Vehicle ??= vehicle?.GetComponent<VehicleController>();
        var flip = node.AddComponent<DriveReverseSwitch>();
        flip.Gear = gear;
        flip.Dashboard = dashboard;
        button.OnClick(flip, nameof(DriveReverseSwitch.Flip));
        return (button, gear, flip);
    }

    // The vehicle's dashboard sits beside the car, under the same parent.
    private static DashboardGearControl? FindDashboard(SceneNode? vehicle)
    {
        var around = vehicle?.Parent ?? vehicle;
        return around?.GetComponentsInChildren<DashboardGearControl>().FirstOrDefault();
    }

    /// <summary>The chase-view and zoom buttons on their canvas, and the look hint's canvas under them.</summary>
    private static (Button View, Button Zoom, SceneNode Canvas, SceneNode LookHint) BuildCameraButtons(ControlsHudHost host)
    {
        var canvasNode = host.Hud.CreateChild("CameraButtons");
        canvasNode.AddComponent<Canvas>().SortOrder = 22;
        // A column under the pause button, along the edge: the top of the lot, where the bay ahead shows, stays clear.
        var column = Frame(canvasNode, "UpperRight", new Vector2(1f, 0f));
        var view = Pad(column, "ChaseView", Placement.TopRight(-64f, 160f, 84f, 84f), Face, 42f);
        UiKit.Icon(view.Node, "Icon", IconNames.Camera, Placement.Centre(new Vector2(46f, 46f)), Palette.Text);
        view.OnClick(view.Node.AddComponent<ChangeCamera>(), nameof(ChangeCamera.Change_Camera));
        var zoom = Pad(column, "Zoom", Placement.TopRight(-64f, 254f, 84f, 84f), Face, 42f);
        UiKit.Icon(zoom.Node, "Icon", IconNames.Zoom, Placement.Centre(new Vector2(46f, 46f)), Palette.Text);
        if (host.ZoomCamera != null)
        {
            var cycle = zoom.Node.AddComponent<Change_Camera2>();
            cycle.Camera = host.ZoomCamera;
            zoom.OnClick(cycle, nameof(Change_Camera2.Change_Camera));
        }
        var hintNode = host.Hud.CreateChild("LookHint");
        hintNode.AddComponent<Canvas>().SortOrder = 22;
        // Just under the chase view, which is placed in fractions of the window: the hint follows it there at any
        // interface scale, and shrinks with the corners' controls where the canvas is small, so it stays clear of the wheel.
        var chase = PlayCamerasBuilder.ChaseView;
        var underChaseView = new Vector2(chase.X + chase.Width / 2f, chase.Y + chase.Height);
        Hint(UiKit.Screen(hintNode, "UnderChaseView"), "drag to look around", underChaseView, new Vector2(0f, 16f), 260f, "Text");
        return (view, zoom, canvasNode, hintNode);
    }

    private static Control BuildControl(DrivingControls driving, SceneNode logic)
    {
        var control = logic.AddComponent<Control>();
        control.CB = driving.SchemeNodes;
        control.ButtonControl = driving.SteerButtons;
        control.HandBrake = driving.HandBrake.Node;
        return control;
    }

    /// <summary>The keys and gamepad buttons that press the view, zoom, pause and resume buttons.</summary>
    private static DrivingKeys BuildKeys(SceneNode logic, Button view, Button zoom, ControlsHudHost host)
    {
        var keys = logic.AddComponent<DrivingKeys>();
        keys.ViewButton = view;
        keys.ZoomButton = zoom;
        keys.PauseButton = host.PauseButton;
        keys.ResumeButton = host.ResumeButton;
        return keys;
    }

    private static void BuildLookSwitch(SceneNode orbitCamera, SceneNode cameraCanvas, SceneNode lookHint)
    {
        var check = orbitCamera.AddComponent<CheckSteeringWheel>();
        check.Canv1 = cameraCanvas;
        check.Canv2 = lookHint;
    }
}

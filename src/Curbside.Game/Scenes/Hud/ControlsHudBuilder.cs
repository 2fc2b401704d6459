using System.Numerics;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Cameras;
using Curbside.Game.Content.Icons;
using Curbside.Game.Content.Sounds;
using Curbside.Game.Controls;
using Curbside.Vehicle;
using static Curbside.Game.Scenes.Hud.ControlsUi;
using Curbside.Game.Scenes.Hud;
using Curbside.Game.Scenes.Level;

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

    /// <summary>Into the main scene: the driving canvas, the car, the follow camera's zoom, the node with the orbit drag, the panels' rooms.</summary>
    public static ControlsHud Build(MainSceneParts parts) =>
        Build(new ControlsHudHost(parts.Scene, parts.Canv2, parts.Vehicle, parts.FollowCamera, FindOrbit(parts.Scene),
            parts.SettingsControlsSlot, parts.PauseControlsSlot, parts.Canv1.Find("Pause")?.GetComponent<Button>(),
            parts.PausePannel.Find("Card/Resume")?.GetComponent<Button>()));

    public static ControlsHud Build(ControlsHudHost host)
    {
        var vehicleControls = host.Vehicle?.GetComponent<VehicleController>()?.Controls;
        var hud = vehicleControls != null ? RigControlsWiring.Wire(vehicleControls, host.Vehicle!) : OwnDrivingControlsBuilder.Build(host);
        BuildGearSwitch(hud, hud.RightFrame!, host.Vehicle);
        BuildCameraButtons(hud, host);
        // On a node that is always shown, so the stored scheme is applied in the first frame of every load.
        var logic = host.Hud.CreateChild("DrivingLogic");
        BuildControl(hud, logic);
        var keys = BuildKeys(hud, logic);
        keys.PauseButton = host.PauseButton;
        keys.ResumeButton = host.ResumeButton;
        if (host.OrbitCamera != null) BuildLookSwitch(hud, host.OrbitCamera);
        if (host.SettingsSlot != null) hud.SettingsSchemeButtons = SchemeButtonsBuilder.Build(host.SettingsSlot, hud.Control!, host.Scene);
        if (host.PauseSlot != null) hud.PauseSchemeButtons = SchemeButtonsBuilder.Build(host.PauseSlot, hud.Control!);
        return hud;
    }

    private static SceneNode? FindOrbit(Scene scene)
    {
        foreach (var root in scene.Roots)
            foreach (var orbit in root.GetComponentsInChildren<DragMouseOrbit>())
                return orbit.Node;
        return null;
    }

    private static void BuildGearSwitch(ControlsHud hud, SceneNode frame, SceneNode? vehicle)
    {
        var button = Pad(frame, "GearSwitch", Centre, hud.GearSwitchOffset, new Vector2(130f, 86f), Face, 24f);
        var node = button.Node;
        Icon(node, "DimD", IconNames.GearD, new Vector2(-30f, 0f), new Vector2(50f, 50f), DimInk);
        Icon(node, "DimR", IconNames.GearR, new Vector2(30f, 0f), new Vector2(50f, 50f), DimInk);
        var gear = node.AddComponent<Change_Gear>();
        gear.D = Icon(node, "D", IconNames.GearD, new Vector2(-30f, 0f), new Vector2(54f, 54f), Go).Node;
        gear.R = Icon(node, "R", IconNames.GearR, new Vector2(30f, 0f), new Vector2(54f, 54f), Stop).Node;
        gear.R.SetActive(false);
        gear.Click = Sound(node, "Click", ClipNames.Click);
        gear.Gas = hud.GasPedal!.Node;
        gear.Brake = hud.ReversePedal!.Node;
        var lamps = vehicle != null ? CarLampsBuilder.Build(vehicle) : CarLampsBuilder.Unseen(node);
        gear.Reverse_Light = lamps.ReverseLight;
        gear.CarExhaust = lamps.Exhaust;
        var dashboard = FindDashboard(vehicle) ?? node.AddComponent<DashboardGearControl>();
        dashboard.Vehicle ??= vehicle?.GetComponent<VehicleController>();
        var flip = node.AddComponent<DriveReverseSwitch>();
        flip.Gear = gear;
        flip.Dashboard = dashboard;
        button.OnClick(flip, nameof(DriveReverseSwitch.Flip));
        hud.GearSwitch = button;
        hud.Gear = gear;
        hud.Switch = flip;
    }

    // The vehicle's dashboard sits beside the car, under the same parent.
    private static DashboardGearControl? FindDashboard(SceneNode? vehicle)
    {
        var around = vehicle?.Parent ?? vehicle;
        return around?.GetComponentsInChildren<DashboardGearControl>().FirstOrDefault();
    }

    private static void BuildCameraButtons(ControlsHud hud, ControlsHudHost host)
    {
        var canvasNode = host.Hud.CreateChild("CameraButtons");
        canvasNode.AddComponent<Canvas>().SortOrder = 22;
        // A column under the pause button, along the edge: the top of the lot, where the bay ahead shows, stays clear.
        var view = Pad(canvasNode, "ChaseView", new Vector2(1f, 0f), new Vector2(-64f, 160f), new Vector2(84f, 84f), Face, 42f);
        Icon(view.Node, "Icon", IconNames.Camera, Vector2.Zero, new Vector2(46f, 46f), Ink);
        view.OnClick(view.Node.AddComponent<ChangeCamera>(), nameof(ChangeCamera.Change_Camera));
        var zoom = Pad(canvasNode, "Zoom", new Vector2(1f, 0f), new Vector2(-64f, 254f), new Vector2(84f, 84f), Face, 42f);
        Icon(zoom.Node, "Icon", IconNames.Zoom, Vector2.Zero, new Vector2(46f, 46f), Ink);
        if (host.ZoomCamera != null)
        {
            var cycle = zoom.Node.AddComponent<Change_Camera2>();
            cycle.Camera = host.ZoomCamera;
            zoom.OnClick(cycle, nameof(Change_Camera2.Change_Camera));
        }
        var hintNode = host.Hud.CreateChild("LookHint");
        hintNode.AddComponent<Canvas>().SortOrder = 22;
        // Under the chase view, off the top edge of the lot, where the bay ahead usually shows.
        Hint(hintNode, "drag to look around", new Vector2(0f, 0f), new Vector2(190f, 404f), 260f, "Text");
        hud.ViewButton = view;
        hud.ZoomButton = zoom;
        hud.CameraCanvas = canvasNode;
        hud.LookHintCanvas = hintNode;
    }

    private static void BuildControl(ControlsHud hud, SceneNode logic)
    {
        var control = logic.AddComponent<Control>();
        control.CB = hud.CB;
        control.ButtonControl = hud.ButtonControl;
        control.HandBrake = hud.HandBrake!.Node;
        hud.Control = control;
    }

    private static DrivingKeys BuildKeys(ControlsHud hud, SceneNode logic)
    {
        var keys = logic.AddComponent<DrivingKeys>();
        keys.ViewButton = hud.ViewButton;
        keys.ZoomButton = hud.ZoomButton;
        hud.Keys = keys;
        return keys;
    }

    private static void BuildLookSwitch(ControlsHud hud, SceneNode orbitCamera)
    {
        var check = orbitCamera.AddComponent<CheckSteeringWheel>();
        check.Canv1 = hud.CameraCanvas;
        check.Canv2 = hud.LookHintCanvas;
    }
}

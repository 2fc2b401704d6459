/*
 * Assembles the player's car and its surroundings as a fixed tree of nodes, then returns the
 * references later wiring needs. Build makes the car first, because the camera targets it and the
 * dashboard and on-screen controls are tied to its controller. BuildControls and BuildDashboard
 * each open a canvas under the same parent and fill it through small helpers that create a node,
 * place its graphics and bind its button to a control. Steering buttons, wheel and tilt bar are
 * all created here, but VehicleControls decides at run time which of them is active. The class
 * keeps no state between calls besides a shared colour, so each call yields a separate rig.
 */
using System.Numerics;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;

namespace Curbside.Vehicle;

/// <summary>
/// Builds the player's vehicle under a parent node: the car (tag "Player") with its body, solid box, the
/// small central collider "PlayerCol", a contact trigger "HitVolume" just outside the body and the model;
/// beside it the chase camera, the on-screen controls and the dashboard. The car stands at the parent's
/// origin facing +z; place it by setting its transform.
/// A game with on-screen controls of its own builds the rig without the package's
/// (<c>onScreenControls: false</c>) and gives the car a <see cref="VehicleControls"/> over its buttons:
/// a <see cref="PedalControl"/>, <see cref="HandbrakeControl"/> or <see cref="SteerButton"/> on each button's
/// node with the press bound to In (Hold) and the release to Out (Release). Without any controls the car
/// reads the keyboard and gamepad directly.
/// </summary>
public static class VehicleRigBuilder
{
    /// <summary>
    /// Shared by the steer buttons, the tilt bar and the dashboard panel, so a change here shows in
    /// all of them.
    /// </summary>
    private static readonly Rgba panelColour = new(20, 28, 40, 150);

    /// <summary>
    /// Camera, controls and dashboard become siblings of the car, not children, so moving the car's
    /// transform does not carry them along. Only the parent is checked, before any node exists, so
    /// a null one leaves nothing half built.
    /// </summary>
    public static VehicleRig Build(SceneNode parent, string name = "Car", string model = "car", bool onScreenControls = true)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var car = parent.CreateChild(name);
        car.Tag = "Player";
        var body = car.AddComponent(new RigidBody { Mass = VehicleTuning.Mass });
        // Colliders are flat, seen from above: X is the width across and Y the length along the
        // car. The model below takes the same two as X and Z, with its height between them.
        car.AddComponent(new BoxCollider { Size = new Vector2(VehicleTuning.Width, VehicleTuning.Length) });
        var controller = car.AddComponent<VehicleController>();
        // A child with its own tag, so that a contact with the small centre square can be told
        // from one with the whole body.
        var core = car.CreateChild("PlayerCol");
        core.Tag = "PlayerCol";
        core.AddComponent(new BoxCollider { Size = new Vector2(VehicleTuning.CoreSize, VehicleTuning.CoreSize) });
        var hit = car.CreateChild("HitVolume");
        // Twice the margin, because a centred box grows on both sides: 1.8 × 4.3 m with 0.06 m all
        // round gives a trigger of 1.92 × 4.42 m.
        float m = 2f * VehicleTuning.HitMargin;
        hit.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(VehicleTuning.Width + m, VehicleTuning.Length + m) });
        var look = car.CreateChild("Model");
        look.AddComponent(new MeshRenderer { Shape = MeshShape.Model, Model = model, Size = new Vector3(VehicleTuning.Width, 1.45f, VehicleTuning.Length), CastsShadow = true });

        var cameraNode = parent.CreateChild("ChaseCamera");
        cameraNode.AddComponent(new Camera { Projection = CameraProjection.Perspective, FieldOfView = 50f, Depth = 1f });
        var chase = cameraNode.AddComponent(new ChaseCamera { Target = car });

        SceneNode? controlsNode = null, handbrakeNode = null;
        VehicleControls? controls = null;
        HandbrakeControl? handbrake = null;
        // The four values are assigned together, so a rig has all of them or none. When they are
        // skipped the controller's Controls is left alone, for the caller to set.
        if (onScreenControls)
        {
            (controlsNode, controls, handbrakeNode, handbrake) = BuildControls(parent);
            controller.Controls = controls;
        }
        // Built with or without on-screen controls; it needs only the controller, which both the
        // display and the gear lever hold.
        var (dashboardNode, dashboard, gear) = BuildDashboard(parent, controller);
        return new VehicleRig(car, controller, body, core, hit, look, cameraNode, chase, controlsNode, controls,
            handbrakeNode, handbrake, dashboardNode, dashboard, gear);
    }

    /// <summary>
    /// Pedals sit on the right and steering on the left. The steering controls share the same
    /// ground: the wheel spans x 60 to 320, the left button 35 to 185 and the right one 205 to 355.
    /// They rely on VehicleControls showing one scheme at a time.
    /// </summary>
    private static (SceneNode, VehicleControls, SceneNode, HandbrakeControl) BuildControls(SceneNode parent)
    {
        var node = parent.CreateChild("VehicleControls");
        node.AddComponent(new Canvas { SortOrder = 10 });
        var controls = node.AddComponent<VehicleControls>();
        controls.Gas = Held<PedalControl>(node, "Gas", new Vector2(1190f, 590f), new Vector2(120f, 200f), "gas-pedal", new Rgba(46, 160, 90, 220));
        controls.Brake = Held<PedalControl>(node, "Brake", new Vector2(890f, 620f), new Vector2(120f, 140f), "brake-pedal", new Rgba(200, 70, 60, 220));
        controls.Handbrake = Held<HandbrakeControl>(node, "Handbrake", new Vector2(1040f, 620f), new Vector2(110f, 110f), "handbrake", new Rgba(230, 170, 40, 220));
        controls.SteerLeft = Held<SteerButton>(node, "SteerLeft", new Vector2(110f, 620f), new Vector2(150f, 150f), "arrow-left", panelColour);
        // VehicleControls multiplies the press by Direction and compares it with the sign of the
        // steering keys, so left has to be -1. The right button keeps the default of SteerButton.
        controls.SteerLeft.Direction = -1;
        controls.SteerRight = Held<SteerButton>(node, "SteerRight", new Vector2(280f, 620f), new Vector2(150f, 150f), "arrow-right", panelColour);
        controls.Wheel = Wheel(node);
        controls.Tilt = Tilt(node);
        return (node, controls, controls.Handbrake.Node, controls.Handbrake);
    }

    /// <summary>A held control drawn as a button with an icon, its press and release bound to In and Out.</summary>
    private static T Held<T>(SceneNode canvas, string name, Vector2 centre, Vector2 size, string icon, Rgba colour) where T : HeldControl, new()
    {
        var node = canvas.CreateChild(name);
        var button = node.AddComponent(new Button { Color = colour });
        PlaceAt(button, centre, size);
        var image = node.AddComponent(new Image { Icon = icon, Color = Rgba.White });
        PlaceAt(image, centre, size * 0.7f);
        // The icon lies over the middle 70% of the button on the same node; as no raycast target
        // it lets presses there reach the button, which carries the bindings.
        image.RaycastTarget = false;
        var control = node.AddComponent<T>();
        button.OnPress.Add(new UiBinding(control, nameof(HeldControl.In)));
        button.OnRelease.Add(new UiBinding(control, nameof(HeldControl.Out)));
        return control;
    }

    private static SteeringWheelControl Wheel(SceneNode canvas)
    {
        var node = canvas.CreateChild("SteeringWheel");
        // Fully transparent: it only takes the press, over the same 260-pixel square as the wheel
        // image drawn on it.
        var button = node.AddComponent(new Button { Color = new Rgba(0, 0, 0, 0) });
        PlaceAt(button, new Vector2(190f, 560f), new Vector2(260f, 260f));
        var image = node.AddComponent(new Image { Icon = "steering-wheel", Color = new Rgba(235, 240, 245, 230) });
        PlaceAt(image, new Vector2(190f, 560f), new Vector2(260f, 260f));
        image.RaycastTarget = false;
        var wheel = node.AddComponent<SteeringWheelControl>();
        button.OnPress.Add(new UiBinding(wheel, nameof(SteeringWheelControl.In)));
        button.OnRelease.Add(new UiBinding(wheel, nameof(SteeringWheelControl.Out)));
        var marker = node.CreateChild("Marker").AddComponent(new Image { Color = Rgba.Hex(0xFFC93C), CornerRadius = 12f });
        marker.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -100f), new Vector2(24f, 24f));
        // Starts hidden, like the tilt bar; VehicleControls activates the scheme in force when it
        // starts.
        node.SetActive(false);
        return wheel;
    }

    private static TiltControl Tilt(SceneNode canvas)
    {
        var node = canvas.CreateChild("Tilt");
        var bar = node.AddComponent(new Image { Color = panelColour, CornerRadius = 20f });
        PlaceAt(bar, new Vector2(200f, 630f), new Vector2(300f, 40f));
        var tilt = node.AddComponent<TiltControl>();
        var marker = node.CreateChild("Marker").AddComponent(new Image { Color = Rgba.Hex(0xFFC93C), CornerRadius = 16f });
        marker.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36f, 36f));
        node.SetActive(false);
        return tilt;
    }

    /// <summary>
    /// Everything here hangs from the bottom middle, so a negative Y offset moves it up. The panel
    /// reaches 170 to each side and from 10 to 110 up; gauge, texts and lever are placed to stay
    /// inside it.
    /// </summary>
    private static (SceneNode, DashboardDisplay, DashboardGearControl) BuildDashboard(SceneNode parent, VehicleController vehicle)
    {
        var node = parent.CreateChild("Dashboard");
        node.AddComponent(new Canvas { SortOrder = 5 });
        var display = node.AddComponent(new DashboardDisplay { Vehicle = vehicle });
        var panel = node.CreateChild("Panel").AddComponent(new Image { Color = panelColour, CornerRadius = 18f });
        panel.Place(new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(340f, 100f));
        var gauge = node.CreateChild("Rpm").AddComponent(new Image { Color = Rgba.Hex(0xFFC93C), FillMethod = FillMethod.Radial, FillAmount = 0f });
        gauge.Place(new Vector2(0.5f, 1f), new Vector2(-110f, -60f), new Vector2(80f, 80f));
        // The display gets its gauge and both texts by reference, so a replaced element must be
        // assigned here again.
        display.RpmGauge = gauge;
        display.Speed = Label(node, "Speed", new Vector2(10f, -72f), 40f, "0 km/h");
        display.Gear = Label(node, "Gear", new Vector2(10f, -34f), 26f, "1");
        var leverNode = node.CreateChild("GearLever");
        var slot = leverNode.AddComponent(new Button { Color = new Rgba(10, 14, 20, 200) });
        slot.Place(new Vector2(0.5f, 1f), new Vector2(130f, -60f), new Vector2(34f, 90f));
        var gear = leverNode.AddComponent(new DashboardGearControl { Vehicle = vehicle, SlotLength = 60f, LeverKeys = true });
        // Bound to the click, unlike the driving controls, which need press and release
        // separately: one click toggles the lever.
        slot.OnClick.Add(new UiBinding(gear, nameof(DashboardGearControl.ToggleLever)));
        var knob = leverNode.CreateChild("Knob").AddComponent(new Image { Color = Rgba.White, CornerRadius = 10f });
        // Starts 30 off the slot's centre, half of SlotLength, so the two numbers belong together.
        knob.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -30f), new Vector2(28f, 22f));
        gear.Knob = knob;
        return (node, display, gear);
    }

    /// <summary>
    /// The box is 8 taller than the font size: 48 for the speed at 40, 34 for the gear at 26.
    /// </summary>
    private static Text Label(SceneNode canvas, string name, Vector2 offset, float size, string value)
    {
        var text = canvas.CreateChild(name).AddComponent(new Text { Value = value, FontSize = size, Color = Rgba.White });
        text.Place(new Vector2(0.5f, 1f), offset, new Vector2(200f, size + 8f));
        return text;
    }

    /// <summary>Places an element by its centre in 1280×720 reference pixels, anchored to the nearer screen corner.</summary>
    private static void PlaceAt(UiElement e, Vector2 centre, Vector2 size)
    {
        // X picks the left or right edge, with exact centre counting as right; Y is the bottom
        // edge for all. The gas pedal at (1190, 590) is anchored at (1280, 720) with offset (-90,
        // -130), so it keeps its distance from that corner.
        var anchor = new Vector2(centre.X < Canvas.ReferenceWidth / 2f ? 0f : 1f, 1f);
        var anchorPoint = anchor * new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        e.Place(anchor, centre - anchorPoint, size);
    }
}

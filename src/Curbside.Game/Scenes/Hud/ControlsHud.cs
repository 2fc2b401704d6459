using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Controls;

namespace Curbside.Game.Scenes.Hud;

/// <summary>The driving controls as built, for the builders that wire to them and for tests.</summary>
public sealed class ControlsHud
{
    public SceneNode? Root { get; set; }

    public Control? Control { get; set; }

    /// <summary>The 1280×720 frame pinned to the lower right that the right-hand controls sit in.</summary>
    public SceneNode? RightFrame { get; set; }

    /// <summary>One node per scheme: buttons, wheel, tilt.</summary>
    public SceneNode[] CB { get; set; } = [];

    /// <summary>The left and right steering buttons.</summary>
    public SceneNode[] ButtonControl { get; set; } = [];

    public Button? SteeringWheel { get; set; }

    public Button? HandBrake { get; set; }

    public Button? GasPedal { get; set; }

    /// <summary>The pedal shown while reversing, which drives the car backwards.</summary>
    public Button? ReversePedal { get; set; }

    /// <summary>The brake, shown in both directions.</summary>
    public Button? BrakePedal { get; set; }

    public GasSound? GasSound { get; set; }

    public Button? GearSwitch { get; set; }

    public Change_Gear? Gear { get; set; }

    public DriveReverseSwitch? Switch { get; set; }

    public Button? ViewButton { get; set; }

    public Button? ZoomButton { get; set; }

    public SceneNode? CameraCanvas { get; set; }

    public SceneNode? LookHintCanvas { get; set; }

    public DrivingKeys? Keys { get; set; }

    public SchemeButtons? SettingsSchemeButtons { get; set; }

    public SchemeButtons? PauseSchemeButtons { get; set; }
}

using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Controls;

namespace Curbside.Game.Scenes.Hud;

/// <summary>The driving controls as built, for the builders that wire to them and for tests.</summary>
public sealed class ControlsHud
{
    public required SceneNode Root { get; init; }

    public required Control Control { get; init; }

    /// <summary>The 1280×720 frame pinned to the lower right that the right-hand controls sit in.</summary>
    public required SceneNode RightFrame { get; init; }

    /// <summary>One node per scheme: buttons, wheel, tilt.</summary>
    public required SceneNode[] CB { get; init; }

    /// <summary>The left and right steering buttons.</summary>
    public required SceneNode[] ButtonControl { get; init; }

    public required Button SteeringWheel { get; init; }

    public required Button HandBrake { get; init; }

    public required Button GasPedal { get; init; }

    /// <summary>The pedal shown while reversing, which drives the car backwards.</summary>
    public required Button ReversePedal { get; init; }

    /// <summary>The brake, shown in both directions.</summary>
    public required Button BrakePedal { get; init; }

    public required GasSound GasSound { get; init; }

    public required Button GearSwitch { get; init; }

    public required Change_Gear Gear { get; init; }

    public required DriveReverseSwitch Switch { get; init; }

    public required Button ViewButton { get; init; }

    public required Button ZoomButton { get; init; }

    public required SceneNode CameraCanvas { get; init; }

    public required SceneNode LookHintCanvas { get; init; }

    public required DrivingKeys Keys { get; init; }

    /// <summary>Null where the host left no room for them in the settings.</summary>
    public SchemeButtons? SettingsSchemeButtons { get; init; }

    /// <summary>Null where the host left no room for them in the pause panel.</summary>
    public SchemeButtons? PauseSchemeButtons { get; init; }
}

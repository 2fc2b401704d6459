using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Vehicle;

namespace Curbside.Game.Controls;

/// <summary>Caps the vehicle at 20 km/h while its control is held, and at 30 km/h after the release.</summary>
public sealed class Change_BrakeSpeed : Component
{
    public const float HeldMaxSpeedKmh = 20f;
    public const float ReleasedMaxSpeedKmh = 30f;

    public SceneNode? Car { get; set; }

    public void In() => Required(Car).RequireComponent<VehicleController>().MaxSpeedKmh = HeldMaxSpeedKmh;

    public void Out() => Required(Car).RequireComponent<VehicleController>().MaxSpeedKmh = ReleasedMaxSpeedKmh;
}

using Curbside.Engine.Core;

namespace Curbside.Vehicle;

/// <summary>The car controller on the vehicle's root (API outline; the model is filled in by the vehicle work).</summary>
public sealed class VehicleController : Component
{
    /// <summary>The controller keeps the car at or below this speed, in km/h.</summary>
    public float MaxSpeedKmh { get; set; } = 30f;

    /// <summary>Signed speed along the car's forward axis in km/h (negative when reversing).</summary>
    public float SpeedKmh { get; private set; }

    /// <summary>True once the dashboard has taken over gear choice from the automatic box.</summary>
    public bool DriverChosenGears { get; private set; }

    public DriverGear? ChosenGear { get; private set; }

    public void UseDriverGear(DriverGear gear)
    {
        DriverChosenGears = true;
        ChosenGear = gear;
    }
}

namespace Curbside.Vehicle;

/// <summary>The values of <see cref="VehicleFlags.TouchControlScheme"/>; any other value reads as buttons.</summary>
public enum TouchScheme
{
    Buttons = 0,
    Tilt = 1,
    Wheel = 2,
}

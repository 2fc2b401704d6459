namespace Curbside.Vehicle;

/// <summary>The gears a driver can choose on the dashboard.</summary>
public enum DriverGear
{
    First,
    Neutral,
    Reverse,
}

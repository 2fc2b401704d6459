namespace Curbside.Vehicle;

/// <summary>The gearbox as it stands between steps: automatic or the driver's choice, and the gear in.</summary>
public readonly record struct GearboxState(bool DriverChosen, DriverGear Chosen, int Gear);

using Curbside.Engine.Core;

namespace Curbside.Vehicle;

/// <summary>The dashboard gear lever (0 first gear … 1 reverse), re-applied while the re-check flag is up.</summary>
public sealed class DashboardGearControl : Component
{
    /// <summary>Lever position p in [0, 1].</summary>
    public float GearLever { get; private set; }

    public void MoveLever(float position) => GearLever = Math.Clamp(position, 0f, 1f);
}

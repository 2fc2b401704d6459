using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Vehicle;

/// <summary>
/// The dashboard: speed in km/h, the gear and an engine-speed gauge, updated each frame while this
/// component is enabled. Disabled, the elements keep what they last showed.
/// </summary>
public sealed class DashboardDisplay : Component
{
    public VehicleController? Vehicle { get; set; }

    public Text? Speed { get; set; }

    public Text? Gear { get; set; }

    /// <summary>A radial fill image: full at the redline.</summary>
    public Image? RpmGauge { get; set; }

    protected override void OnFrame()
    {
        if (Vehicle == null) return;
        if (Speed != null) Speed.Value = $"{MathF.Round(MathF.Abs(Vehicle.SpeedKmh)):0} km/h";
        if (Gear != null) Gear.Value = Vehicle.Gearbox.GearName;
        if (RpmGauge != null) RpmGauge.FillAmount = Vehicle.Gearbox.Rpm / VehicleTuning.RedlineRpm;
    }
}

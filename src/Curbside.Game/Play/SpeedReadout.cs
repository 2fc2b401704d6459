using System.Globalization;
using Curbside.Engine.Core;
using Curbside.Engine.UI;
using Curbside.Vehicle;

namespace Curbside.Game.Play;

/// <summary>The dashboard display: the car's speed in whole km/h (texts made once, so a frame allocates nothing); disabled, it hides.</summary>
public sealed class SpeedReadout : Component
{
    private const int MaxShown = 199;
    private static readonly string[] texts = Enumerable.Range(0, MaxShown + 1).Select(v => v.ToString(CultureInfo.InvariantCulture) + " km/h").ToArray();

    public VehicleController? Car { get; set; }

    public Text? Readout { get; set; }

    protected override void OnEnable() => Readout?.Node.SetActive(true);

    protected override void OnDisable() => Readout?.Node.SetActive(false);

    protected override void OnFrame()
    {
        if (Car == null || Readout == null) return;
        int kmh = Math.Clamp((int)MathF.Round(MathF.Abs(Car.SpeedKmh)), 0, MaxShown);
        Readout.Value = texts[kmh];
    }
}

using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Curbside.Game.Scenes.Ui;

namespace Curbside.Game.Play;

/// <summary>
/// Paints the parking sensors' bars and the reverse guide's dashes in the cue colours in force, each in the
/// colour of its distance band (nearest the car first). On the car, which is always shown, so the HUD's
/// sensor display is already painted in the frame it appears.
/// </summary>
public sealed class ParkingAidColours : CuePainter
{
    public Image?[] FrontBars { get; set; } = [];

    public Image?[] RearBars { get; set; } = [];

    public MeshRenderer[] Dashes { get; set; } = [];

    /// <summary>Each dash's distance band, as an index into the cues' sensor colours.</summary>
    public int[] DashBands { get; set; } = [];

    protected override void Paint(CueColours look)
    {
        var scale = look.SensorBars;
        Bars(FrontBars, scale);
        Bars(RearBars, scale);
        for (int i = 0; i < Dashes.Length && i < DashBands.Length; i++) Dashes[i].Color = scale[Math.Clamp(DashBands[i], 0, scale.Count - 1)];
    }

    private static void Bars(Image?[] bars, IReadOnlyList<Rgba> scale)
    {
        for (int i = 0; i < bars.Length && i < scale.Count; i++)
            if (bars[i] is { } bar) bar.Color = scale[i];
    }
}

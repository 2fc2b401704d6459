using Curbside.Engine.Rendering;
using Curbside.Game.Content.Models;

namespace Curbside.Game.Play;

/// <summary>
/// The bay's colours for the ground it lies on. No one colour stands out on both dark asphalt and pale
/// concrete, so light grounds get a deep bay with a dark outline and dark grounds a pale one with a white
/// outline; each keeps a contrast of at least 3:1 against its ground. The final bay is green, a checkpoint amber.
/// </summary>
public static class BayPalette
{
    private static readonly Rgba zoneOnDark = Rgba.Hex(0xC6FFDC, 240);
    private static readonly Rgba zoneOnLight = Rgba.Hex(0x07381F, 235);
    private static readonly Rgba checkpointOnDark = Rgba.Hex(0xFFF1B8, 240);
    private static readonly Rgba checkpointOnLight = Rgba.Hex(0x3D2A00, 235);
    private static readonly Rgba outlineOnDark = Rgba.Hex(0xFFFFFF);
    private static readonly Rgba outlineOnLight = Rgba.Hex(0x0B1A12);

    /// <summary>The pale grounds; every other one (asphalt of each kind, grass) counts as dark.</summary>
    public static bool IsLight(string? ground) => ground is ModelNames.Concrete or ModelNames.Paving;

    public static Rgba Fill(string? ground, bool checkpoint) =>
        checkpoint ? IsLight(ground) ? checkpointOnLight : checkpointOnDark : IsLight(ground) ? zoneOnLight : zoneOnDark;

    public static Rgba Outline(string? ground) => IsLight(ground) ? outlineOnLight : outlineOnDark;
}

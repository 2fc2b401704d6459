using Curbside.Engine.Rendering;

namespace Curbside.Game.Scenes.Ui;

/// <summary>The game's colours: night-blue panels, a warm yellow accent, clear greens and reds for choices.</summary>
public static class Palette
{
    public static readonly Rgba Night = Rgba.Hex(0x1B2A41);
    public static readonly Rgba Panel = Rgba.Hex(0x22364F, 242);
    public static readonly Rgba PanelEdge = Rgba.Hex(0x36557A);
    public static readonly Rgba Card = Rgba.Hex(0x2C4767);
    public static readonly Rgba Dim = Rgba.Hex(0x0B1320, 170);
    public static readonly Rgba Accent = Rgba.Hex(0xFFC93C);
    public static readonly Rgba Go = Rgba.Hex(0x3DBE7A);
    public static readonly Rgba Stop = Rgba.Hex(0xE5484D);
    public static readonly Rgba Sky = Rgba.Hex(0x3A86FF);
    public static readonly Rgba Muted = Rgba.Hex(0x4A5D78);
    public static readonly Rgba Text = Rgba.Hex(0xF1F5FA);
    public static readonly Rgba SoftText = Rgba.Hex(0xB8C6D8);
    public static readonly Rgba InkOnAccent = Rgba.Hex(0x2A1C00);
    public static readonly Rgba StarOff = Rgba.Hex(0x15233A, 200);
    public static readonly Rgba Locked = Rgba.Hex(0x101A2A, 242);

    /// <summary>The cues as they have always looked: green for good and parked, red for lost and reverse.</summary>
    public static readonly CueColours StandardCues = new()
    {
        BayAway = Rgba.White, BayNear = Rgba.Hex(0xFFB020), BayPlaced = Rgba.Hex(0x2EE86E),
        HealthGood = Go, HealthLow = Go, HealthLost = Stop, HealthIconGood = Go, HealthIconLow = Go,
        GearDrive = Go, GearReverse = Stop,
        SensorBars = [Stop, Accent, Go],
        ShapeCues = false,
    };

    /// <summary>
    /// The same cues for red-green colour blindness, from the Okabe–Ito blue, orange and yellow (some made
    /// lighter or darker): every cue's states lie far apart in lightness, so they still differ when hue is lost,
    /// and each state has a shape of its own besides.
    /// </summary>
    public static readonly CueColours ColourBlindSafeCues = new()
    {
        BayAway = Rgba.White, BayNear = Rgba.Hex(0xE69F00), BayPlaced = Rgba.Hex(0x0062AA),
        HealthGood = Rgba.Hex(0x6EC3F0), HealthLow = Rgba.Hex(0xB04A00), HealthLost = Rgba.White,
        HealthIconGood = Rgba.Hex(0x6EC3F0), HealthIconLow = Rgba.Hex(0xFFF27A),
        GearDrive = Rgba.Hex(0xA6DCFF), GearReverse = Rgba.Hex(0xD55E00),
        // The closer, the brighter: pale yellow, amber, blue (light enough to show on the bars' dark back).
        SensorBars = [Rgba.Hex(0xFFF8C0), Rgba.Hex(0xF0B000), Rgba.Hex(0x1F7ACC)],
        ShapeCues = true,
    };

    public static CueColours Cues(bool colourBlindSafe) => colourBlindSafe ? ColourBlindSafeCues : StandardCues;
}

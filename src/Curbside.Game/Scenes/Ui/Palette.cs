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
}

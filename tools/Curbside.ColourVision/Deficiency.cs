namespace Curbside.ColourVision;

/// <summary>The two red-green colour blindnesses the cues are checked against, each at full strength.</summary>
public enum Deficiency
{
    Deuteranopia,
    Protanopia,
}

namespace Curbside.Engine.Configuration;

/// <summary>How the window paces its frames: a fixed rate, the display's refresh (vsync), or as fast as it can.</summary>
public enum FrameCap
{
    Fps30,
    Fps60,
    Fps120,
    Vsync,
    None,
}

namespace Curbside.Engine.Rendering;

/// <summary>
/// How edges are smoothed. Auto lets the window pick by the graphics driver: a software rasteriser pays for
/// every sample on the CPU, so it gets none; a graphics card gets four.
/// </summary>
public enum AntiAliasing
{
    Auto,
    Off,
    Msaa4,
}

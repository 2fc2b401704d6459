using Curbside.Engine.Rendering;

namespace Curbside.Desktop.Cli;

/// <summary>The --aa values: the same words the bench prints for the smoothing in use.</summary>
public static class AntiAliasingOption
{
    public static AntiAliasing Parse(string text) => text switch
    {
        "off" => AntiAliasing.Off,
        "msaa4" => AntiAliasing.Msaa4,
        "auto" => AntiAliasing.Auto,
        _ => throw new UsageException($"--aa expects off, msaa4 or auto, got '{text}'"),
    };
}

using Curbside.Engine.Services;
using Raylib_cs;

namespace Curbside.Desktop.Window;

/// <summary>Application services backed by the Raylib window; every call is still recorded for dumps.</summary>
public sealed class DesktopAppServices : HeadlessAppServices
{
    public DesktopAppServices(int monitorWidth, int monitorHeight, int seed)
        : base(monitorWidth, monitorHeight, seed)
    {
    }

    public override void SetResolution(int width, int height, bool fullScreen)
    {
        base.SetResolution(width, height, fullScreen);
        if (fullScreen != Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (fullScreen) return;
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(Math.Max(0, (ScreenWidth - width) / 2), Math.Max(0, (ScreenHeight - height) / 2));
    }

    public override void Log(string line)
    {
        base.Log(line);
        Console.Error.WriteLine($"curbside: {line}");
    }
}

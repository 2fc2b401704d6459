using Curbside.Desktop.Platform;
using Curbside.Engine.Services;
using Raylib_cs;

namespace Curbside.Desktop.Window;

/// <summary>Application services backed by the Raylib window; every call is still recorded for dumps.</summary>
public sealed class DesktopAppServices : HeadlessAppServices
{
    private readonly WebPageOpener webPages;
    private readonly ClipboardShareBridge bridge;
    private bool? forcedNetwork;

    public DesktopAppServices(int monitorWidth, int monitorHeight, int seed, WebPageOpener? webPages = null)
        : base(monitorWidth, monitorHeight, seed)
    {
        this.webPages = webPages ?? new WebPageOpener();
        Bridge = bridge = new ClipboardShareBridge(Raylib.SetClipboardText);
    }

    /// <summary>A real look at the machine's interfaces, unless a script has said what to answer.</summary>
    public override bool IsNetworkReachable
    {
        get => forcedNetwork ?? NetworkProbe.IsReachable();
        set => forcedNetwork = value;
    }

    public override void OpenUrl(string url)
    {
        base.OpenUrl(url);
        webPages.Open(url);
    }

    /// <summary>
    /// Once a frame, on the game thread, before the game's frame: a web page that could not be opened (known
    /// at once, or only when xdg-open exits) is logged and shown to the player as a notice.
    /// </summary>
    public void DeliverPageFailures() => webPages.TakeFailures(line =>
    {
        Log(line);
        bridge.Show(WebPageOpener.FailedNotice);
    });

    /// <summary>Record resolution changes but leave the window as it is (the bench compares scenes at one size).</summary>
    public bool KeepWindowSize { get; init; }

    public override void SetResolution(int width, int height, bool fullScreen)
    {
        base.SetResolution(width, height, fullScreen);
        if (KeepWindowSize) return;
        if (fullScreen != Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        if (fullScreen) return;
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition(Math.Max(0, (ScreenWidth - width) / 2), Math.Max(0, (ScreenHeight - height) / 2));
    }

    public override void Log(string line)
    {
        base.Log(line);
        Cli.ErrorLine.Write(Console.Error, line);
    }
}

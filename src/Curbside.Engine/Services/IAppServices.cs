namespace Curbside.Engine.Services;

/// <summary>What the game asks of the machine it runs on. The headless version records every call.</summary>
public interface IAppServices
{
    /// <summary>The monitor's size in pixels ("the screen").</summary>
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    void SetResolution(int width, int height, bool fullScreen);

    int TargetFrameRate { get; set; }

    void CollectGarbage();

    /// <summary>Whether an outside network can be reached (carrier data or a local network).</summary>
    bool IsNetworkReachable { get; }

    /// <summary>The bridge to the platform's own objects, for the share sheet.</summary>
    PlatformBridge Bridge { get; }

    void OpenUrl(string url);

    void Quit();

    bool QuitRequested { get; }

    /// <summary>A random integer in [minInclusive, maxExclusive).</summary>
    int RandomRange(int minInclusive, int maxExclusive);

    void Log(string line);
}

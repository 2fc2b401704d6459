namespace Curbside.Engine.Services;

/// <summary>Services with no machine behind them: every request is recorded for tests and dumps.</summary>
public class HeadlessAppServices : IAppServices
{
    private readonly Random random;
    private readonly List<string> log = new();
    private readonly List<string> urlsOpened = new();

    public HeadlessAppServices(int screenWidth = 1920, int screenHeight = 1080, int seed = 0)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        random = new Random(seed);
    }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public Resolution? RequestedResolution { get; private set; }

    public int ResolutionRequests { get; private set; }

    public int TargetFrameRate { get; set; } = -1;

    public int GarbageCollections { get; private set; }

    /// <summary>Headless: what the test or script says (reachable unless set otherwise).</summary>
    public virtual bool IsNetworkReachable { get; set; } = true;

    public PlatformBridge Bridge { get; protected init; } = new();

    public bool QuitRequested { get; private set; }

    /// <summary>The lines logged so far, as a copy: the store's writer thread may log while the game reads.</summary>
    public IReadOnlyList<string> LogLines
    {
        get
        {
            lock (log) return log.ToArray();
        }
    }

    public IReadOnlyList<string> UrlsOpened => urlsOpened;

    public virtual void SetResolution(int width, int height, bool fullScreen)
    {
        RequestedResolution = new Resolution(width, height, fullScreen);
        ResolutionRequests++;
    }

    public virtual void CollectGarbage() => GarbageCollections++;

    public virtual void OpenUrl(string url) => urlsOpened.Add(url);

    public virtual void Quit() => QuitRequested = true;

    public int RandomRange(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    public virtual void Log(string line)
    {
        lock (log) log.Add(line);
    }
}

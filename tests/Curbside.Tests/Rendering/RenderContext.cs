using Curbside.Desktop.Rendering;
using Curbside.Desktop.Window;
using Raylib_cs;

namespace Curbside.Tests.Rendering;

/// <summary>
/// One hidden Raylib window for every drawing test (Raylib has one window per process). Without a display
/// the tests are skipped before they get here; a display that refuses a window fails them with the reason.
/// </summary>
public sealed class RenderContext : IDisposable
{
    public RenderContext()
    {
        if (!RaylibWindow.DisplayAvailable()) return;
        if (!RaylibWindow.Open(320, 180, hidden: true))
        {
            Failure = $"the display {Environment.GetEnvironmentVariable("DISPLAY")} refused a window";
            return;
        }
        Log = new List<string>();
        Renderer = new SceneRenderer(Log.Add);
        Target = new OffscreenTarget(Renderer);
    }

    public string? Failure { get; }

    /// <summary>The off-screen target, or a failure naming why there is none.</summary>
    public OffscreenTarget RequireTarget() => Target ?? throw new InvalidOperationException(Failure ?? "no display");

    public List<string> Log { get; } = new();

    public SceneRenderer? Renderer { get; }

    public OffscreenTarget? Target { get; }

    public void Dispose()
    {
        if (Renderer == null) return;
        Target!.Dispose();
        Renderer.Dispose();
        Raylib.CloseWindow();
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RenderCollection : ICollectionFixture<RenderContext>
{
    public const string Name = "Raylib window";
}

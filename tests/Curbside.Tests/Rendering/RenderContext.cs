using Curbside.Desktop.Rendering;
using Curbside.Desktop.Window;
using Raylib_cs;

namespace Curbside.Tests.Rendering;

/// <summary>
/// One hidden Raylib window for every drawing test (Raylib has one window per process); absent, with the
/// reason, when there is no display.
/// </summary>
public sealed class RenderContext : IDisposable
{
    public RenderContext()
    {
        if (!RaylibWindow.DisplayAvailable())
        {
            SkipReason = "no display: DISPLAY and WAYLAND_DISPLAY are unset (CI runs these under Xvfb)";
            return;
        }
        if (!RaylibWindow.Open(320, 180, hidden: true))
        {
            SkipReason = $"the display {Environment.GetEnvironmentVariable("DISPLAY")} refused a window";
            return;
        }
        Log = new List<string>();
        Renderer = new SceneRenderer(Log.Add);
        Target = new OffscreenTarget(Renderer);
    }

    public string? SkipReason { get; }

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

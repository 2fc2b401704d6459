using Curbside.Desktop.Ui;
using Curbside.Engine.Core;
using Curbside.Engine.Rendering;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// A whole frame: every camera's view of the world (3D), then the canvases by sort order. The target is
/// the window, or an off-screen texture of the size in <see cref="Engine.Input.InputState.WindowSize"/>.
/// </summary>
public sealed class SceneRenderer : IRenderer
{
    private readonly WorldRenderer world;
    private readonly UiRenderer ui;
    private static readonly Raylib_cs.Color background = new(24, 28, 38, 255);

    public SceneRenderer(Action<string> log)
    {
        world = new WorldRenderer();
        ui = new UiRenderer(world.Ground, log);
    }

    /// <summary>Times the static batch was rebuilt (it should stay put while a level plays).</summary>
    public int StaticRebuilds => world.Batch.Rebuilds;

    /// <summary>Groups of static geometry baked; a group shown again from its kept bake does not count.</summary>
    public int StaticBakes => world.Batch.Bakes;

    /// <summary>The fonts the canvases are drawn with, loaded once: what else draws text (the window's icon) borrows them.</summary>
    internal FontSet Fonts => ui.Fonts;

    public void Draw(GameApp app)
    {
        int width = (int)app.Input.WindowSize.X, height = (int)app.Input.WindowSize.Y;
        world.Collect(app);
        // A solid panel over the whole screen (a loading screen) hides the world: its views are not drawn.
        bool covered = ui.Prepare(app);
        // Where no view fills the screen, what the last frame left there must not show through translucent panels.
        if (!covered && !world.Draw(width, height)) Raylib_cs.Raylib.ClearBackground(background);
        ui.Draw(app, width, height);
    }

    public void Dispose()
    {
        ui.Dispose();
        world.Dispose();
    }
}

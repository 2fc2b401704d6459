using Curbside.Engine.Core;

namespace Curbside.Game.Autopilot;

/// <summary>
/// Whether the attempt being played is a demonstration, which must never count: no stars, no best, no unlock,
/// no analytics, no attempt counted, no completion. It is asked for before the reload that restarts the level
/// and belongs to the scene that reload brings; any later load ends it. Reach it with
/// <c>App.ProcessWide&lt;Demonstration&gt;()</c>.
/// </summary>
public sealed class Demonstration
{
    private bool requested;
    private object? scene;

    /// <summary>True from the request through the whole of the reloaded scene.</summary>
    public bool IsActive(GameApp app) => requested || (scene != null && ReferenceEquals(scene, app.Scene));

    /// <summary>The next scene loaded is a demonstration.</summary>
    public void Request() => requested = true;

    /// <summary>The reloaded scene has begun: the request, if any, becomes this scene's; false when none was made.</summary>
    public bool Claim(GameApp app)
    {
        if (!requested) return scene != null && ReferenceEquals(scene, app.Scene);
        requested = false;
        scene = app.Scene;
        return true;
    }
}

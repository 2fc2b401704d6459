using Curbside.Engine.Core;

namespace Curbside.Game.State;

/// <summary>
/// A reload of the scene or a launch of a level that has been asked for and has not arrived yet. The
/// commands that reload or launch take it first and do nothing while it is held, so a second press
/// cannot add to what the first one wrote; the freezes of play leave the clock running while it is held,
/// so the reload or launch always arrives. It belongs to the scene it was taken in: the reload itself
/// ends it, and a launch ends it when the level is shown. Reach it with <c>App.ProcessWide&lt;PendingLoad&gt;()</c>.
/// </summary>
public sealed class PendingLoad
{
    private object? heldIn;

    /// <summary>True while a reload or a launch asked for in the loaded scene has not arrived.</summary>
    public bool IsHeld(GameApp app) => heldIn != null && ReferenceEquals(heldIn, app.Scene);

    /// <summary>Takes the guard for the loaded scene; false, changing nothing, when it is already held.</summary>
    public bool TryTake(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (IsHeld(app)) return false;
        heldIn = app.Scene;
        return true;
    }

    /// <summary>The launch has arrived: commands act again.</summary>
    public void Release() => heldIn = null;
}

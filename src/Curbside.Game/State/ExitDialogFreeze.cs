namespace Curbside.Game.State;

/// <summary>
/// Whether the exit dialog is what froze the clock. The back key can be held across a scene reload, so the
/// new scene's dialog may find the clock frozen by the old scene's: that freeze is the dialog's own and
/// No must undo it, while a freeze the dialog found (a pause, a finished level) stays when it closes.
/// Reach it with <c>App.ProcessWide&lt;ExitDialogFreeze&gt;()</c>.
/// </summary>
public sealed class ExitDialogFreeze
{
    public bool DialogFroze { get; set; }
}

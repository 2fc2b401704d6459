using Curbside.Engine.Core;

namespace Curbside.Game.Scenes.Ui;

/// <summary>
/// A component that paints a cue in the cue colours in force: when it is shown, and after that only when the
/// colours change (or the cue's own state does), so a frame with nothing new paints nothing.
/// </summary>
public abstract class CuePainter : Component
{
    private readonly CueWatch cues = new();

    protected override void OnEnable()
    {
        cues.Forget();
        PaintIfChanged();
    }

    protected override void OnLateFrame() => PaintIfChanged();

    /// <summary>Whether what the cue shows changed on its own side since the last frame (the health fell low); asked every frame.</summary>
    protected virtual bool OwnStateChanged() => false;

    protected abstract void Paint(CueColours look);

    private void PaintIfChanged()
    {
        // Both are asked every frame: each keeps its own record of what it last saw.
        bool coloursChanged = cues.Changed(App.Settings);
        if (OwnStateChanged() || coloursChanged) Paint(cues.Current);
    }
}

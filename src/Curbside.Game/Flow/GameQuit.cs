using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Game.Content.Sounds;
using Curbside.Game.State;

namespace Curbside.Game.Flow;

/// <summary>The exit dialog: the back key (Escape, or the gamepad's east button on menus and panels) freezes play and opens it; Yes quits, No closes it.</summary>
public sealed class GameQuit : Component
{
    public SceneNode? ExitPannel { get; set; }

    public string Click { get; set; } = ClipNames.Click;

    // Play that was already frozen (paused, game over, completion) stays frozen when the dialog closes.
    private bool frozenBeforeDialog;

    protected override void OnFrame()
    {
        // Every frame the key is held: the same steps again, so the dialog is shown once.
        if (!App.Ui.BackHeld) return;
        if (!Required(ExitPannel).ActiveSelf) NoteTheClockFound();
        App.Clock.TimeScale = 0f;
        if (SoundIsOn) App.Audio.Paused = true;
        Required(ExitPannel).SetActive(true);
    }

    public void Yes()
    {
        App.Clock.TimeScale = 1f;
        if (SoundIsOn) App.Audio.Paused = false;
        PlayClick();
        App.Services.Quit();
    }

    public void NO()
    {
        if (!frozenBeforeDialog)
        {
            App.Clock.TimeScale = 1f;
            if (SoundIsOn) App.Audio.Paused = false;
        }
        frozenBeforeDialog = false;
        App.ProcessWide<ExitDialogFreeze>().DialogFroze = false;
        PlayClick();
        Required(ExitPannel).SetActive(false);
    }

    private void NoteTheClockFound()
    {
        var freeze = App.ProcessWide<ExitDialogFreeze>();
        bool frozen = App.Clock.TimeScale == 0f;
        frozenBeforeDialog = frozen && !freeze.DialogFroze;
        if (!frozen) freeze.DialogFroze = true;
    }

    private bool SoundIsOn => App.Prefs.GetInt(PrefKeys.Sound) == 1;

    private void PlayClick() => App.Audio.PlayClipAtPoint(Click, Transform.Position, App.Clock.Time);
}

using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.UI;

namespace Curbside.Game.Controls;

/// <summary>
/// Keys and gamepad buttons for the game's own on-screen buttons, acting as a tap on them: the view action
/// (C, the west button, unless rebound) the chase view, zoom (Z, east) the zoom, pause (P, Start) the pause button, or the pause panel's
/// resume button while that panel is up, so the same key pauses and resumes. A button that is
/// hidden or covered (a panel over it) takes no key. The pedals, handbrake, steering and the gear key are
/// the vehicle's own controls, which read their keys themselves; the drive/reverse switch follows the lever.
/// </summary>
public sealed class DrivingKeys : Component
{
    public Button? ViewButton { get; set; }

    public Button? ZoomButton { get; set; }

    public Button? PauseButton { get; set; }

    public Button? ResumeButton { get; set; }

    protected override void OnFrame()
    {
        var input = App.Input;
        if (input.WasPressed(InputAction.View)) Tap(ViewButton);
        if (input.WasPressed(InputAction.Zoom)) Tap(ZoomButton);
        if (input.WasPressed(InputAction.Pause))
            if (!Tap(PauseButton)) Tap(ResumeButton);
    }

    private bool Tap(Button? button)
    {
        if (button == null || !button.Interactable || !App.Ui.IsReachable(button)) return false;
        Invoke(button.OnPress);
        Invoke(button.OnRelease);
        Invoke(button.OnClick);
        return true;
    }

    private void Invoke(List<UiBinding> bindings)
    {
        for (int i = 0; i < bindings.Count; i++) bindings[i].Invoke(App.Errors);
    }
}

using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Vehicle;

/// <summary>
/// An on-screen control held down by the player: the scene binds <see cref="In"/> and <see cref="Out"/> to its
/// button's press and release. Keys press the same button (<see cref="PressFromDevice"/>), so the pressed look
/// and every handler bound to the button follow the keyboard too. A hidden control lets go, and a control
/// that is hidden or covered (a panel over it) takes no key.
/// </summary>
public abstract class HeldControl : Component
{
    private bool deviceHolds;

    public bool IsHeld { get; private set; }

    /// <summary>The button the control is drawn as, when it has one on its node.</summary>
    public Button? Button => Node.GetComponent<Button>();

    /// <summary>Shown and not covered: a press at its centre would reach it.</summary>
    public bool IsReachable => IsActiveAndEnabled && (Button is not { } b || App.Ui.IsReachable(b));

    public void In() => IsHeld = true;

    public void Out() => IsHeld = false;

    /// <summary>A key or gamepad button is down (true) or up (false): presses or releases the button as a finger would.</summary>
    public void PressFromDevice(bool down)
    {
        if (down && !IsReachable) down = false;
        if (down == deviceHolds) return;
        var button = Button;
        if (down)
        {
            if (button != null && button.IsPressed) return; // a finger already holds it
            deviceHolds = true;
            if (button == null) { In(); return; }
            button.IsPressed = true;
            Invoke(button.OnPress);
        }
        else
        {
            deviceHolds = false;
            if (button == null) { Out(); return; }
            button.IsPressed = false;
            Invoke(button.OnRelease);
        }
    }

    protected override void OnDisable()
    {
        deviceHolds = false;
        IsHeld = false;
        if (Button is { } b) b.IsPressed = false;
    }

    private void Invoke(List<UiBinding> bindings)
    {
        for (int i = 0; i < bindings.Count; i++) bindings[i].Invoke(App.Errors);
    }
}

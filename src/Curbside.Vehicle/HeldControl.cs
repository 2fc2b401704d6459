using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Vehicle;

/// <summary>
/// An on-screen control held down by the player: the scene binds <see cref="In"/> and <see cref="Out"/> to its
/// button's press and release. Keys press a button of the control as a finger would
/// (<see cref="PressFromDevice"/>), so the pressed look and every handler bound to the button follow the
/// keyboard too: the control's own button, or when that is hidden another button on the same canvas whose
/// press works this control (a reversing pedal in the gas pedal's place, say). A control that is hidden
/// or covered (a panel over it) takes no key, and a hidden control lets go.
/// </summary>
public abstract class HeldControl : Component
{
    // Reused: a key held while the control is covered looks for another button every frame.
    private readonly List<Button> candidates = new();
    private bool deviceHolds;
    private Button? deviceButton;

    public bool IsHeld { get; private set; }

    /// <summary>Held because a key or gamepad button holds it, not a finger.</summary>
    public bool IsHeldByDevice => IsHeld && deviceHolds;

    /// <summary>The button the control is drawn as, when it has one on its node.</summary>
    public Button? Button => Node.GetComponent<Button>();

    /// <summary>Shown and not covered: a press at its centre would reach it.</summary>
    public bool IsReachable => IsActiveAndEnabled && (Button is not { } b || App.Ui.IsReachable(b));

    /// <summary>A finger or key could work the control now: its own button, or a shown one that stands in for it.</summary>
    public bool CanBeWorked => Button == null ? IsActiveAndEnabled : KeyButton() != null;

    public virtual void In() => IsHeld = true;

    public virtual void Out() => IsHeld = false;

    /// <summary>A key or gamepad button is down (true) or up (false): presses or releases a button as a finger would.</summary>
    public void PressFromDevice(bool down)
    {
        if (deviceButton != null && !App.Ui.IsReachable(deviceButton)) down = false;
        if (down == deviceHolds) return;
        if (down) Press();
        else Let();
    }

    protected override void OnDisable()
    {
        deviceHolds = false;
        deviceButton = null;
        IsHeld = false;
        if (Button is { } b) b.IsPressed = false;
    }

    private void Press()
    {
        if (Button == null)
        {
            if (!IsActiveAndEnabled) return;
            deviceHolds = true;
            In();
            return;
        }
        var button = KeyButton();
        if (button == null || button.IsPressed) return; // nothing to press, or a finger already holds it
        deviceHolds = true;
        deviceButton = button;
        button.IsPressed = true;
        Invoke(button.OnPress);
    }

    private void Let()
    {
        deviceHolds = false;
        var button = deviceButton;
        deviceButton = null;
        if (button == null) { Out(); return; }
        button.IsPressed = false;
        Invoke(button.OnRelease);
    }

    /// <summary>The control's own button if a finger could press it now, else another reachable one that works it.</summary>
    private Button? KeyButton()
    {
        if (Button is { } own && IsActiveAndEnabled && App.Ui.IsReachable(own)) return own;
        var canvasRoot = Node;
        for (var n = Node.Parent; n != null; n = n.Parent)
            if (n.GetComponent<Canvas>() != null) canvasRoot = n;
        candidates.Clear();
        canvasRoot.CollectComponents(candidates);
        Button? found = null;
        foreach (var candidate in candidates)
        {
            if (candidate == Button || !candidate.IsActiveAndEnabled || !WorksThis(candidate)) continue;
            if (App.Ui.IsReachable(candidate)) { found = candidate; break; }
        }
        candidates.Clear();
        return found;
    }

    private bool WorksThis(Button button)
    {
        foreach (var binding in button.OnPress)
            if (ReferenceEquals(binding.Target, this)) return true;
        return false;
    }

    private void Invoke(List<UiBinding> bindings)
    {
        for (int i = 0; i < bindings.Count; i++) bindings[i].Invoke(App.Errors);
    }
}

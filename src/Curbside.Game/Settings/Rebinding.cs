using Curbside.Engine.Configuration;
using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Game.Controls;

namespace Curbside.Game.Settings;

/// <summary>
/// Rebinding on the settings screen. A binding's button starts listening; while it listens every key and
/// button is held back from the rest of the game (<see cref="InputState.KeysCaptured"/>), so the key chosen
/// does not also press, go back or toggle full screen. The next key (or gamepad button, for a pad binding)
/// is bound through <see cref="InputBindings.Bind"/>, whose rules decide; the line under the list says what
/// happened. Escape, a press of the pointer anywhere, or leaving the section cancels and changes nothing.
/// </summary>
public sealed class Rebinding : Component
{
    /// <summary>What the line says when the section opens.</summary>
    public const string Hint = "Choose a key or a gamepad button, then press the new one.";

    /// <summary>The line over the list: what listens, what was swapped, why a key was refused.</summary>
    public Text? Message { get; set; }

    /// <summary>The binding's button now waiting for a key, or null.</summary>
    public RebindButton? Listening { get; private set; }

    // A click quicker than a frame presses and releases in one: that press started the listening, it does not cancel it.
    private bool startedThisFrame;

    public void Listen(RebindButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        Listening = button;
        startedThisFrame = true;
        App.Input.KeysCaptured = true;
        Say(button.Pad
            ? $"Press a gamepad button for {BindingNames.Of(button.Action)}; Esc cancels."
            : $"Press a key for {BindingNames.Of(button.Action)}; Esc cancels.");
    }

    public void ResetToDefaults()
    {
        StopListening();
        App.Input.Bindings.ResetToDefaults();
        Say("Every key and button is back as the game ships.");
    }

    protected override void OnFrame()
    {
        bool started = startedThisFrame;
        startedThisFrame = false;
        if (Listening is not { } button) return;
        if (!started && AnyPointerWentDown())
        {
            Cancel(button);
            return;
        }
        if (App.Input.FirstPressed() is { } key) Take(button, key);
    }

    // A line about the last rebind means nothing when the section is opened again.
    protected override void OnEnable() => Say(Hint);

    protected override void OnDisable() => StopListening();

    protected override void OnDestroy() => StopListening();

    private void Take(RebindButton button, Key key)
    {
        bool padButton = BindingSettings.IsPadButton(key);
        // A gamepad player who started a key's rebind has no Escape: any button of theirs backs out.
        if (key == Key.Escape || (padButton && !button.Pad))
        {
            Cancel(button);
            return;
        }
        if (!padButton && button.Pad)
        {
            Say($"{BindingText.Display(key)} is a key: press a gamepad button for {BindingNames.Of(button.Action)}, or Esc to cancel.");
            return;
        }
        if (InputBindings.RefusalOf(key) is { } why)
        {
            Say($"{BindingText.Display(key)} cannot be bound: {why}. Press another, or Esc to cancel.");
            return;
        }
        var bindings = App.Input.Bindings;
        var holder = bindings.HolderOf(key, button.Action);
        Key? old = button.Pad ? bindings.PadOf(button.Action) : bindings.KeyOf(button.Action);
        bindings.Bind(button.Action, key);
        StopListening();
        Say(holder is { } other && old is { } was
            ? $"{BindingText.Display(key)} was {BindingNames.Of(other)}'s: swapped. {BindingNames.Of(other)} now takes {BindingText.Display(was)}."
            : $"{BindingNames.Of(button.Action)} now takes {BindingText.Display(key)}.");
    }

    private void Cancel(RebindButton button)
    {
        StopListening();
        Say($"Not changed: {BindingNames.Of(button.Action)} keeps {button.Binding()}.");
    }

    private void StopListening()
    {
        if (Listening == null) return;
        Listening = null;
        App.Input.KeysCaptured = false;
    }

    private bool AnyPointerWentDown()
    {
        var pointers = App.Input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].WentDown) return true;
        return false;
    }

    private void Say(string line)
    {
        if (Message != null) Message.Value = line;
    }
}

using Curbside.Engine.Core;
using Curbside.Engine.Input;
using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Curbside.Game.Controls;

namespace Curbside.Game.Settings;

/// <summary>
/// A binding's button on the settings screen: it shows the key (or gamepad button) bound now, follows every
/// change of the settings, and pressed, asks <see cref="Rebinding"/> to listen for a new one.
/// </summary>
public sealed class RebindButton : Component
{
    private int shownAt = -1;
    private bool shownListening;

    public InputAction Action { get; set; }

    /// <summary>The gamepad button's binding rather than the key's.</summary>
    public bool Pad { get; set; }

    public Rebinding? Rebinding { get; set; }

    public Text? Label { get; set; }

    public Image? Face { get; set; }

    public Rgba IdleColor { get; set; }

    public Rgba ListeningColor { get; set; }

    public bool IsListening => ReferenceEquals(Rebinding?.Listening, this);

    public void Listen() => Required(Rebinding).Listen(this);

    /// <summary>The binding as printed on the key or button.</summary>
    public string Binding()
    {
        var bindings = App.Input.Bindings;
        Key? key = Pad ? bindings.PadOf(Action) : bindings.KeyOf(Action);
        return key is { } k ? BindingText.Display(k) : "\u2013";
    }

    protected override void OnEnable() => Show();

    protected override void OnLateFrame()
    {
        if (shownAt != App.Settings.Version || shownListening != IsListening) Show();
    }

    private void Show()
    {
        shownListening = IsListening;
        shownAt = App.Settings.Version;
        if (Label != null) Label.Value = shownListening ? (Pad ? "Press a button\u2026" : "Press a key\u2026") : Binding();
        if (Face != null) Face.Color = shownListening ? ListeningColor : IdleColor;
    }
}

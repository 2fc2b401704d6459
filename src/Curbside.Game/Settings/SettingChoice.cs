using Curbside.Engine.Configuration;
using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;

namespace Curbside.Game.Settings;

/// <summary>
/// One choice of a setting kept in the settings file: pressing its button sets the value (applied and written
/// at once), and the button is marked (face colour and a tick) while the setting holds it. It follows the
/// store's change count, so a change made elsewhere (F11, a script) shows in the same frame.
/// </summary>
public sealed class SettingChoice : Component
{
    private int shownAt = -1;

    public SettingField? Field { get; set; }

    /// <summary>The value this button stands for, of the field's own type.</summary>
    public object? Value { get; set; }

    public Image? Face { get; set; }

    public SceneNode? Tick { get; set; }

    public Rgba OnColor { get; set; }

    public Rgba OffColor { get; set; }

    public bool Chosen => Equals(App.Settings.GetValue(Required(Field)), Required(Value));

    public void Choose()
    {
        App.Settings.Set(Required(Field), Required(Value));
        Show();
    }

    protected override void OnEnable() => Show();

    protected override void OnLateFrame()
    {
        if (shownAt != App.Settings.Version) Show();
    }

    private void Show()
    {
        bool on = Chosen;
        if (Face != null) Face.Color = on ? OnColor : OffColor;
        if (Tick != null && Tick.ActiveSelf != on) Tick.SetActive(on);
        shownAt = App.Settings.Version;
    }
}

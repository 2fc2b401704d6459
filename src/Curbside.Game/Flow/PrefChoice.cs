using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;

namespace Curbside.Game.Flow;

/// <summary>
/// One choice of a setting kept as an int key: pressing its button stores the value, and the button is marked
/// (face colour and a tick) while the key holds it. The value 0 is each setting's default and is stored by
/// removing the key, so an absent key and the default choice are one and the same.
/// </summary>
public sealed class PrefChoice : Component
{
    public string Key { get; set; } = "";

    public int Value { get; set; }

    public Image? Face { get; set; }

    public SceneNode? Tick { get; set; }

    public Rgba OnColor { get; set; }

    public Rgba OffColor { get; set; }

    public bool Chosen => App.Prefs.GetInt(Key) == Value;

    public void Choose()
    {
        if (string.IsNullOrEmpty(Key)) throw new InvalidOperationException($"{Node.Path}: the choice has no key; set PrefChoice.Key in the scene.");
        if (Value == 0) App.Prefs.DeleteKey(Key);
        else App.Prefs.SetInt(Key, Value);
        Show();
    }

    protected override void OnEnable() => Show();

    protected override void OnLateFrame() => Show();

    private void Show()
    {
        bool on = Chosen;
        if (Face != null) Face.Color = on ? OnColor : OffColor;
        if (Tick != null && Tick.ActiveSelf != on) Tick.SetActive(on);
    }
}

using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Vehicle;

namespace Curbside.Game.Controls;

/// <summary>Marks a scheme button while its steering scheme is the one in force: face colour and a tick.</summary>
public sealed class SchemeIndicator : Component
{
    public TouchScheme Scheme { get; set; }

    /// <summary>The button's face.</summary>
    public Image? Face { get; set; }

    /// <summary>Shown only while the scheme is in force.</summary>
    public SceneNode? Tick { get; set; }

    public Rgba OnColor { get; set; }

    public Rgba OffColor { get; set; }

    public bool InForce => App.ProcessWide<VehicleFlags>().TouchControlScheme == (int)Scheme;

    protected override void OnEnable() => Show();

    protected override void OnLateFrame() => Show();

    private void Show()
    {
        bool on = InForce;
        if (Face != null) Face.Color = on ? OnColor : OffColor;
        if (Tick != null && Tick.ActiveSelf != on) Tick.SetActive(on);
    }
}

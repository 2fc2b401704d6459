using Curbside.Engine.Core;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;

namespace Curbside.Game.Settings;

/// <summary>
/// The settings panel's sections behind a row of tabs: one section shows at a time and its tab is marked.
/// Opening the panel shows General, so the sound switch is where it has always been.
/// </summary>
public sealed class SettingsScreen : Component
{
    public const int General = 0, Graphics = 1, Controls = 2, Accessibility = 3;

    /// <summary>The sections, in the order of the tabs: General, Graphics, Controls, Accessibility.</summary>
    public SceneNode?[]? Sections { get; set; }

    /// <summary>Each tab's face and label, marked while its section shows.</summary>
    public Image?[]? TabFaces { get; set; }

    public Text?[]? TabLabels { get; set; }

    public Rgba OnFace { get; set; }

    public Rgba OffFace { get; set; }

    public Rgba OnInk { get; set; }

    public Rgba OffInk { get; set; }

    /// <summary>The section showing.</summary>
    public int Shown { get; private set; } = General;

    public void ShowGeneral() => Show(General);

    public void ShowGraphics() => Show(Graphics);

    public void ShowControls() => Show(Controls);

    public void ShowAccessibility() => Show(Accessibility);

    protected override void OnEnable() => Show(General);

    private void Show(int section)
    {
        int count = Required(Sections).Length;
        Shown = section;
        for (int i = 0; i < count; i++)
        {
            bool on = i == section;
            var node = Required(Sections, i);
            if (node.ActiveSelf != on) node.SetActive(on);
            Required(TabFaces, i).Color = on ? OnFace : OffFace;
            Required(TabLabels, i).Color = on ? OnInk : OffInk;
        }
    }
}

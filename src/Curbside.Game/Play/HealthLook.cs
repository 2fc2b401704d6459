using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Content.Icons;
using Curbside.Game.Scenes.Ui;

namespace Curbside.Game.Play;

/// <summary>
/// Paints the health bar in the cue colours in force: the bar by how much is left (light while health is
/// good, dark once it is low), the trail of what a contact took, the sign beside the bar (a tick, a warning
/// sign once health is low where the cues have shapes) and the notches that cut the bar into one piece per
/// contact it can take. Paints again only when the colours or the low state change.
/// </summary>
public sealed class HealthLook : CuePainter
{
    private bool? low;

    public Image? Health { get; set; }

    public Image? Trail { get; set; }

    public Image? Sign { get; set; }

    /// <summary>The notches over the bar, shown only with the cues' shapes.</summary>
    public SceneNode? Notches { get; set; }

    protected override bool OwnStateChanged()
    {
        bool isLow = Required(Health).FillAmount <= CueColours.LowHealth;
        if (low == isLow) return false;
        low = isLow;
        return true;
    }

    protected override void Paint(CueColours look)
    {
        var health = Required(Health);
        bool isLow = low == true;
        health.Color = look.Health(health.FillAmount);
        if (Trail != null) Trail.Color = look.HealthLost;
        if (Sign != null)
        {
            Sign.Color = look.HealthIcon(health.FillAmount);
            Sign.Icon = look.ShapeCues && isLow ? IconNames.Warning : IconNames.Check;
        }
        if (Notches != null && Notches.ActiveSelf != look.ShapeCues) Notches.SetActive(look.ShapeCues);
    }
}

using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Vehicle;

namespace Curbside.Game.Controls;

/// <summary>
/// Switches the display between driving forward and reversing, and asks the dashboard gear control to
/// re-apply its lever. <see cref="Drive"/> leaves the reversing state and <see cref="Reverse"/> the forward
/// state: the buttons are named for the gear they leave.
/// </summary>
public sealed class Change_Gear : Component
{
    public const float ClickSeconds = 0.5f;

    public SceneNode? Reverse_Light { get; set; }

    /// <summary>Plays its click when shown; shown for half a second per change.</summary>
    public SceneNode? Click { get; set; }

    public SceneNode? CarExhaust { get; set; }

    public SceneNode? D { get; set; }

    public SceneNode? R { get; set; }

    public SceneNode? Gas { get; set; }

    public SceneNode? Brake { get; set; }

    /// <summary>The R indicator is up: the display shows reversing.</summary>
    public bool ShowsReverse => Required(R).ActiveSelf;

    public void Drive() => Show(reversing: true);

    public void Reverse() => Show(reversing: false);

    private void Show(bool reversing)
    {
        Required(Click).SetActive(true);
        App.ProcessWide<VehicleFlags>().Check_Cam = true;
        Required(Reverse_Light).SetActive(reversing);
        Required(CarExhaust).SetActive(!reversing);
        Required(D).SetActive(!reversing);
        Required(R).SetActive(reversing);
        Required(Gas).SetActive(!reversing);
        Required(Brake).SetActive(reversing);
        Schedule(nameof(T1), ClickSeconds);
        Gas.RequireComponent<Image>().Enabled = !reversing;
        Brake.RequireComponent<Image>().Enabled = reversing;
    }

    public void T1() => Required(Click).SetActive(false);
}

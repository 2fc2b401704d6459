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

    public void Drive()
    {
        Click!.SetActive(true);
        App.ProcessWide<VehicleFlags>().Check_Cam = true;
        Reverse_Light!.SetActive(true);
        CarExhaust!.SetActive(false);
        D!.SetActive(false);
        R!.SetActive(true);
        Gas!.SetActive(false);
        Brake!.SetActive(true);
        Schedule(nameof(T1), ClickSeconds);
        Gas.RequireComponent<Image>().Enabled = false;
        Brake.RequireComponent<Image>().Enabled = true;
    }

    public void Reverse()
    {
        Click!.SetActive(true);
        App.ProcessWide<VehicleFlags>().Check_Cam = true;
        Reverse_Light!.SetActive(false);
        CarExhaust!.SetActive(true);
        D!.SetActive(true);
        R!.SetActive(false);
        Gas!.SetActive(true);
        Brake!.SetActive(false);
        Schedule(nameof(T1), ClickSeconds);
        Gas.RequireComponent<Image>().Enabled = true;
        Brake.RequireComponent<Image>().Enabled = false;
    }

    public void T1() => Click!.SetActive(false);
}

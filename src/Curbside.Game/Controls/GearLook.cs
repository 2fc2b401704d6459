using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Curbside.Game.Scenes.Ui;

namespace Curbside.Game.Controls;

/// <summary>
/// Paints the drive/reverse switch's lit letters in the cue colours in force, and shows the arrows beside
/// them (up for drive, down for reverse) where the cues have shapes. The letters' nodes are shown and hidden
/// by <see cref="Change_Gear"/>; the arrows are their children, so they go with them.
/// </summary>
public sealed class GearLook : CuePainter
{
    public Image? D { get; set; }

    public Image? R { get; set; }

    public Image? UpArrow { get; set; }

    public Image? DownArrow { get; set; }

    protected override void Paint(CueColours look)
    {
        Required(D).Color = look.GearDrive;
        Required(R).Color = look.GearReverse;
        Show(UpArrow, look.ShapeCues, look.GearDrive);
        Show(DownArrow, look.ShapeCues, look.GearReverse);
    }

    private static void Show(Image? arrow, bool shown, Rgba colour)
    {
        if (arrow == null) return;
        arrow.Color = colour;
        if (arrow.Node.ActiveSelf != shown) arrow.Node.SetActive(shown);
    }
}

using Curbside.Engine.Core;
using Curbside.Vehicle;

namespace Curbside.Game.Controls;

/// <summary>
/// The drive/reverse switch: moves the dashboard's gear lever (first gear or reverse) so the car really
/// changes direction, then switches the gear display, which asks the dashboard to re-apply the lever.
/// </summary>
public sealed class DriveReverseSwitch : Component
{
    public const float FirstGearLever = 0f;
    public const float ReverseLever = 1f;

    public Change_Gear? Gear { get; set; }

    public DashboardGearControl? Dashboard { get; set; }

    /// <summary>What the gear display shows: the R indicator is up.</summary>
    public bool IsReversing => Required(Gear).ShowsReverse;

    public void Flip()
    {
        if (IsReversing) ToForward();
        else ToReverse();
    }

    protected override void OnLateFrame()
    {
        if (Dashboard == null || Gear?.R == null) return;
        // The lever's reverse step is ceil(2p) = 2, that is p above one half.
        bool leverInReverse = Dashboard.GearLever > 0.5f;
        if (leverInReverse == IsReversing) return;
        if (leverInReverse) Gear.Drive();
        else Gear.Reverse();
    }

    public void ToForward()
    {
        Required(Dashboard).MoveLever(FirstGearLever);
        Required(Gear).Reverse();
    }

    public void ToReverse()
    {
        Required(Dashboard).MoveLever(ReverseLever);
        Required(Gear).Drive();
    }
}

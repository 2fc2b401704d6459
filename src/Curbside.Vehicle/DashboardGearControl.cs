using Curbside.Engine.Core;
using Curbside.Engine.UI;

namespace Curbside.Vehicle;

/// <summary>
/// The dashboard gear lever, p in [0, 1]: the step ceil(2p) is 0 first gear, 1 neutral, 2 reverse.
/// Re-applying the lever does nothing when its step is the one applied last; otherwise it remembers the
/// step, switches the vehicle to driver-chosen gears and puts that gear in. It runs when the lever moves
/// and, in each frame hook, while <see cref="VehicleFlags.Check_Cam"/> is up (then lowers the flag).
/// Without an active vehicle it applies and remembers nothing.
///
/// The lever starts at 0 and the step applied last starts at 0 too: the car starts in its automatic
/// forward box, which is what "first gear" on the lever stands for, so a re-check before the lever has
/// ever moved changes nothing.
/// With <see cref="LeverKeys"/> on (the default), the R key or the gamepad's north button moves the lever
/// between first gear and reverse, unless the button on the lever's node is hidden or covered, or
/// something else (a gear switch of the game's own) already moved the lever in this frame.
/// </summary>
public sealed class DashboardGearControl : Component
{
    private long movedInFrame = -1;

    /// <summary>Lever position p in [0, 1].</summary>
    public float GearLever { get; private set; }

    /// <summary>The step (0, 1, 2) applied last.</summary>
    public int LastAppliedStep { get; private set; }

    public VehicleController? Vehicle { get; set; }

    /// <summary>An optional knob drawn along the lever's slot, from top (first gear) to bottom (reverse).</summary>
    public UiElement? Knob { get; set; }

    public float SlotLength { get; set; } = 90f;

    /// <summary>Whether R and the gamepad's north button move this lever (off where the game's keys do it).</summary>
    public bool LeverKeys { get; set; } = true;

    public static int StepOf(float lever) => (int)MathF.Ceiling(2f * lever);

    public void MoveLever(float position)
    {
        if (float.IsNaN(position)) throw new ArgumentException("The lever position must be a number in [0, 1].", nameof(position));
        GearLever = Math.Clamp(position, 0f, 1f);
        if (Node != null) movedInFrame = App.Clock.FrameCount;
        if (Knob != null) Knob.Offset = Knob.Offset with { Y = (GearLever - 0.5f) * SlotLength };
        Reapply();
    }

    public void LeverToFirst() => MoveLever(0f);

    public void LeverToNeutral() => MoveLever(0.5f);

    public void LeverToReverse() => MoveLever(1f);

    /// <summary>Between first gear and reverse; from neutral to reverse.</summary>
    public void ToggleLever() => MoveLever(StepOf(GearLever) == 2 ? 0f : 1f);

    /// <summary>Applies the lever's step to the vehicle unless it is the step applied last.</summary>
    public void Reapply()
    {
        if (Vehicle == null || !Vehicle.IsActiveAndEnabled) return;
        int step = StepOf(GearLever);
        if (step == LastAppliedStep) return;
        LastAppliedStep = step;
        Vehicle.UseDriverGear(step switch { 0 => DriverGear.First, 1 => DriverGear.Neutral, _ => DriverGear.Reverse });
    }

    private bool LeverReachable() => Node.GetComponent<Button>() is not { } b || App.Ui.IsReachable(b);

    protected override void OnFrame()
    {
        if (LeverKeys && DeviceInputs.GearLeverPressed(App.Input) && movedInFrame != App.Clock.FrameCount && LeverReachable()) ToggleLever();
        var flags = App.ProcessWide<VehicleFlags>();
        if (!flags.Check_Cam) return;
        Reapply();
        flags.Check_Cam = false;
    }
}

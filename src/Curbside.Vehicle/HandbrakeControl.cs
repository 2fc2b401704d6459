namespace Curbside.Vehicle;

/// <summary>
/// The package's on-screen handbrake control; while held the rear axle is locked. Its own button (or key)
/// holds it through In/Out. Hold and Release are a second hand on the lever (a timed hold another control
/// asks for): Release ends only that hold, so a handbrake the player holds lets go only when its own control
/// is let go. Hold and Release set the pressed look but do not run the handlers the scene bound to the button
/// (those belong to a real press).
/// </summary>
public sealed class HandbrakeControl : HeldControl
{
    private bool ownHold;
    private bool outsideHold;

    public override void In()
    {
        ownHold = true;
        base.In();
    }

    public override void Out()
    {
        ownHold = false;
        if (!outsideHold) base.Out();
    }

    public void Hold()
    {
        outsideHold = true;
        base.In();
        if (Button is { } b) b.IsPressed = true;
    }

    public void Release()
    {
        outsideHold = false;
        if (ownHold) return;
        base.Out();
        if (Button is { } b) b.IsPressed = false;
    }

    public float Value => IsHeld ? 1f : 0f;

    protected override void OnDisable()
    {
        ownHold = false;
        outsideHold = false;
        base.OnDisable();
    }
}

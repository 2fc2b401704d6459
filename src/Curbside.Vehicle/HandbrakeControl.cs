namespace Curbside.Vehicle;

/// <summary>
/// The package's on-screen handbrake control; while held the rear axle is locked. Its own button (or key)
/// holds it through In/Out. Hold and Release are a second, outside hand on the lever (a timed hold from another
/// control): Release ends only that hold, so the handbrake lets go only when its own control is let go.
/// They set the pressed look but do not run the handlers the scene bound to the button (those belong to a real press).
/// </summary>
public sealed class HandbrakeControl : HeldControl
{
    private bool heldFromOutside;

    public void Hold()
    {
        heldFromOutside = true;
        ShowLook();
    }

    public void Release()
    {
        heldFromOutside = false;
        ShowLook();
    }

    public float Value => IsHeld || heldFromOutside ? 1f : 0f;

    protected override void OnDisable()
    {
        heldFromOutside = false;
        base.OnDisable();
    }

    private void ShowLook()
    {
        if (Button is { } b) b.IsPressed = IsHeld || heldFromOutside;
    }
}

namespace Curbside.Vehicle;

/// <summary>
/// The package's on-screen handbrake control; while held the rear axle is locked. Hold and Release act as
/// the player holding it and letting go, for the car: the handbrake input and the pressed look. They do not
/// run the handlers the scene bound to the button (those belong to a real press).
/// </summary>
public sealed class HandbrakeControl : HeldControl
{
    public void Hold()
    {
        In();
        if (Button is { } b) b.IsPressed = true;
    }

    public void Release()
    {
        Out();
        if (Button is { } b) b.IsPressed = false;
    }

    public float Value => IsHeld ? 1f : 0f;
}

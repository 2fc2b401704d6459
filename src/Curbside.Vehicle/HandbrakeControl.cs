using Curbside.Engine.Core;

namespace Curbside.Vehicle;

/// <summary>The package's on-screen handbrake control; Hold and Release act as the player holding it and letting go.</summary>
public sealed class HandbrakeControl : Component
{
    public bool IsHeld { get; private set; }

    public void Hold() => IsHeld = true;

    public void Release() => IsHeld = false;
}

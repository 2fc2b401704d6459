using System.Numerics;

namespace Curbside.Engine.Input;

/// <summary>One touch (or the mouse acting as one) in window pixels.</summary>
public sealed class Pointer
{
    public int Id { get; init; }

    public Vector2 Position { get; set; }

    public Vector2 PreviousPosition { get; set; }

    public bool IsDown { get; set; }

    public bool WentDown { get; set; }

    public bool WentUp { get; set; }
}

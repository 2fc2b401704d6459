namespace Curbside.Vehicle;

/// <summary>A left or right steering button of the button scheme: full lock that way while held.</summary>
public sealed class SteerButton : HeldControl
{
    /// <summary>-1 for the left button, +1 for the right one.</summary>
    public int Direction { get; set; } = 1;
}

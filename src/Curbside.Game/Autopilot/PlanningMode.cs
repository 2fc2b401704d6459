namespace Curbside.Game.Autopilot;

/// <summary>
/// Whether "Show me" plans on a background task. Off by default, so the headless runner, the level proof and
/// the tests plan within the frame and stay frame-for-frame repeatable; the window turns it on so a long plan
/// never freezes the picture.
/// </summary>
public sealed class PlanningMode
{
    public bool InBackground { get; set; }
}

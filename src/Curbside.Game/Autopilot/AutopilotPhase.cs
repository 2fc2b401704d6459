namespace Curbside.Game.Autopilot;

/// <summary>Where a demonstration stands: as the dump names them.</summary>
public enum AutopilotPhase
{
    Idle,
    Planning,
    Driving,
    Parked,
    Failed,
}

namespace Curbside.Game.Autopilot;

/// <summary>What the follower asks of the controls this frame: pedals in [0, 1], steering in [-1, 1] (right positive), and the gear it needs.</summary>
public readonly record struct FollowerCommand(float Throttle, float Brake, float Steer, sbyte Direction, bool Finished, bool OffTrack);

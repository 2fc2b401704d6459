namespace Curbside.Game.Cameras;

/// <summary>The follow camera's base position follower.</summary>
public sealed class FollowTarget : TargetFollower
{
}

namespace Curbside.Game.Cameras;

/// <summary>One of the follow camera's position followers.</summary>
public sealed class FollowTarget3 : TargetFollower
{
}

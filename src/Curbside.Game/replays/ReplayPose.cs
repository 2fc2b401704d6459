namespace Curbside.Game.Replays;

/// <summary>Where the car stood at the end: ground position in metres and yaw in degrees, kept bit for bit.</summary>
public readonly record struct ReplayPose(float X, float Z, float Yaw);

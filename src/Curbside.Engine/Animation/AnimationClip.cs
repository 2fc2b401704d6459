namespace Curbside.Engine.Animation;

/// <summary>
/// A looping animation worked out from play time alone: one cycle lasts <paramref name="DurationSeconds"/>,
/// and <paramref name="PoseAt"/> gives the pose at a phase from 0 to 2π through it.
/// </summary>
public sealed record AnimationClip(float DurationSeconds, Func<float, AnimationPose> PoseAt);

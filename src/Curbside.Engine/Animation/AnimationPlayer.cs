using Curbside.Engine.Core;

namespace Curbside.Engine.Animation;

/// <summary>Plays a named animation on its node while enabled; time follows the scaled game clock.</summary>
public sealed class AnimationPlayer : Component
{
    public string Clip { get; set; } = "";

    public bool Loop { get; set; } = true;

    /// <summary>Seconds of game time the current clip has played.</summary>
    public float PlayTime { get; private set; }

    /// <summary>The pose of the current clip now (see <see cref="AnimationLibrary"/>).</summary>
    public AnimationPose Pose => AnimationLibrary.Evaluate(Clip, PlayTime, Loop);

    protected override void OnEnable() => PlayTime = 0f;

    protected override void OnFrame() => PlayTime += App.Clock.DeltaTime;
}

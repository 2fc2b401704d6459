/*
 * Builds three clips, each from a length in seconds and a function that turns a phase into a pose,
 * and registers them under the AnimationNames constants; GameContent runs it once.
 */
using System.Numerics;
using Curbside.Engine.Animation;

namespace Curbside.Game.Content.Animations;

/// <summary>Hands the engine's animation library the game's clips.</summary>
public static class GameAnimations
{
    public static void Register()
    {
        AnimationLibrary.Register(AnimationNames.Sway, new AnimationClip(1.6f, phase =>
            new AnimationPose(new Vector3(5f * MathF.Sin(phase), 0f, 4f * MathF.Sin(phase * 0.5f + 1f)), Vector3.Zero, 1f + 0.03f * MathF.Sin(phase), 1f)));
        // At phase 0 the cosine is 1, so the pose is fully opaque there; alpha stays between 0.2
        // and 1.
        AnimationLibrary.Register(AnimationNames.Blink, new AnimationClip(0.5f, phase =>
            AnimationPose.Identity with { Alpha = 0.6f + 0.4f * MathF.Cos(phase) }));
        AnimationLibrary.Register(AnimationNames.Pulse, new AnimationClip(1.2f, phase =>
            AnimationPose.Identity with { Scale = 1f + 0.06f * MathF.Sin(phase), Alpha = 0.85f + 0.15f * MathF.Sin(phase) }));
    }
}

using System.Numerics;

namespace Curbside.Engine.Animation;

/// <summary>The clips the game's animation players can name, evaluated from play time alone.</summary>
public static class AnimationClips
{
    /// <summary>Planters: a gentle rocking, as if brushed by the car's draught.</summary>
    public const string Sway = "sway";

    /// <summary>Guide arrows: fades out and back twice a second.</summary>
    public const string Blink = "blink";

    /// <summary>Hint texts: a slow breathing scale.</summary>
    public const string Pulse = "pulse";

    public static readonly IReadOnlyList<string> All = [Sway, Blink, Pulse];

    /// <summary>Length of one cycle in seconds; a clip that does not loop holds its last pose.</summary>
    public static float Duration(string clip) => clip switch
    {
        Sway => 1.6f,
        Blink => 0.5f,
        Pulse => 1.2f,
        _ => 1f,
    };

    public static AnimationPose Evaluate(string clip, float time, bool loop = true)
    {
        float duration = Duration(clip);
        if (!float.IsFinite(time) || time < 0f) time = 0f;
        if (!loop) time = MathF.Min(time, duration);
        float phase = time / duration * MathF.Tau;
        return clip switch
        {
            Sway => new AnimationPose(new Vector3(5f * MathF.Sin(phase), 0f, 4f * MathF.Sin(phase * 0.5f + 1f)), Vector3.Zero, 1f + 0.03f * MathF.Sin(phase), 1f),
            Blink => AnimationPose.Identity with { Alpha = 0.6f + 0.4f * MathF.Cos(phase) },
            Pulse => AnimationPose.Identity with { Scale = 1f + 0.06f * MathF.Sin(phase), Alpha = 0.85f + 0.15f * MathF.Sin(phase) },
            _ => AnimationPose.Identity,
        };
    }
}

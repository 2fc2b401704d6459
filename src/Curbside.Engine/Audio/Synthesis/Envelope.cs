namespace Curbside.Engine.Audio.Synthesis;

/// <summary>Amplitude shapes over time in seconds.</summary>
public static class Envelope
{
    /// <summary>A smooth rise over <paramref name="attack"/> then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float AttackDecay(float t, float attack, float decay)
    {
        if (t < 0f) return 0f;
        if (t < attack) return Rise(t / attack);
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>Rises, holds at 1, falls: a note or a squeal that lasts from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public static float Gate(float t, float start, float end, float attack, float release)
    {
        if (t <= start || t >= end) return 0f;
        float rise = t - start < attack ? Rise((t - start) / attack) : 1f;
        float fall = end - t < release ? Rise((end - t) / release) : 1f;
        return rise * fall;
    }

    /// <summary>Raised-cosine 0 → 1 over x in [0, 1]: no corner at either end, so no click.</summary>
    public static float Rise(float x) => x <= 0f ? 0f : x >= 1f ? 1f : 0.5f - 0.5f * MathF.Cos(MathF.PI * x);
}

using Curbside.Engine.Audio.Synthesis;

namespace Curbside.Game.Content.Sounds;

/// <summary>
/// A two-tone car alarm, a 1 s loop: a horn-like square-ish tone switching between 1020 Hz and 760 Hz every
/// quarter second, with short symmetric glides so the switches do not click. Each tone sounds for 0.5 s in
/// all, a whole number of cycles, so the phase meets itself at the seam.
/// </summary>
internal static class AlarmClip
{
    public const float Seconds = 1f;
    private const float High = 1020f, Low = 760f, Step = 0.25f, Glide = 0.008f;
    private const float CrossFadeSeconds = 0.02f;

    public static float[] Render(int sampleRate)
    {
        double phase = 0;
        return ClipRender.Loop(sampleRate, Seconds, CrossFadeSeconds, t =>
        {
            phase += 2 * Math.PI * Frequency(t) / sampleRate;
            return Horn(phase);
        }, equalPower: false, peakDbfs: -12f);
    }

    /// <summary>High from -1/8 to 1/8 of the cycle, low to 3/8, and so on; switches lie away from the seam.</summary>
    private static float Frequency(float t)
    {
        float x = (t + Step / 2f) / Step;
        int segment = (int)MathF.Floor(x);
        float intoSegment = (x - segment) * Step;
        float here = segment % 2 == 0 ? High : Low, before = segment % 2 == 0 ? Low : High;
        if (intoSegment < Glide / 2f) return before + (here - before) * Envelope.Rise(0.5f + intoSegment / Glide);
        if (Step - intoSegment < Glide / 2f) return here + (before - here) * Envelope.Rise(0.5f - (Step - intoSegment) / Glide);
        return here;
    }

    /// <summary>Odd harmonics falling faster than a square's: bright like a horn, not harsh.</summary>
    private static float Horn(double phase)
    {
        float sum = 0f;
        for (int k = 1; k <= 9; k += 2) sum += (float)Math.Sin(k * phase) / MathF.Pow(k, 1.4f);
        return sum;
    }
}

namespace Curbside.Engine.Audio.Mixing;

/// <summary>
/// Keeps the stereo mix under <see cref="Ceiling"/>: the gain drops at once to meet a peak and recovers
/// over about 150 ms, so many sounds at once get quieter instead of clipping.
/// </summary>
public sealed class PeakLimiter(int sampleRate)
{
    /// <summary>About -0.2 dBFS, leaving room for the device's own conversion.</summary>
    public const float Ceiling = 0.977f;

    private readonly float release = 1f - MathF.Exp(-1f / (0.15f * sampleRate));

    /// <summary>The gain now applied: 1 when nothing is being held down.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Limits interleaved stereo in place.</summary>
    public void Process(Span<float> stereo)
    {
        float gain = Gain;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float peak = Math.Max(Math.Abs(stereo[i]), Math.Abs(stereo[i + 1]));
            gain += (1f - gain) * release;
            if (peak * gain > Ceiling) gain = Ceiling / peak;
            // The clamp only catches rounding in Ceiling / peak * peak.
            stereo[i] = Math.Clamp(stereo[i] * gain, -Ceiling, Ceiling);
            stereo[i + 1] = Math.Clamp(stereo[i + 1] * gain, -Ceiling, Ceiling);
        }
        Gain = gain;
    }
}

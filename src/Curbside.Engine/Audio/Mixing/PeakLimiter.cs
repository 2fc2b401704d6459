namespace Curbside.Engine.Audio.Mixing;

/// <summary>
/// Keeps the stereo mix under <see cref="Ceiling"/>, so many sounds at once get quieter instead of clipping.
/// It looks <see cref="LookaheadFrames"/> ahead (the mix comes out that much later) and ramps the gain down
/// in a straight line to meet each peak, instead of stepping it, which would click; then the gain recovers
/// over about 150 ms.
/// </summary>
public sealed class PeakLimiter
{
    /// <summary>About -0.2 dBFS, leaving room for the device's own conversion.</summary>
    public const float Ceiling = 0.977f;

    /// <summary>About 1.5 ms at 44.1 kHz: long enough to ramp, too short to hear as delay.</summary>
    public const int LookaheadFrames = 64;

    private readonly float release;
    private readonly float[] delayed = new float[LookaheadFrames * 2];
    private readonly float[] needed = new float[LookaheadFrames];
    private int head;

    /// <summary>How many frames in the delay line are over the ceiling: none is the usual case, and needs no scan.</summary>
    private int overs;

    public PeakLimiter(int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        release = 1f - MathF.Exp(-1f / (0.15f * sampleRate));
        Array.Fill(needed, 1f);
    }

    /// <summary>The gain now applied: 1 when nothing is being held down.</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Limits interleaved stereo in place (delayed by the lookahead).</summary>
    public void Process(Span<float> stereo)
    {
        float gain = Gain;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            // The oldest frame leaves the delay line, with the gain the frames behind it allow.
            gain = Math.Min(gain + (1f - gain) * release, Allowed());
            float left = delayed[2 * head], right = delayed[2 * head + 1];
            float peak = Math.Max(Math.Abs(stereo[i]), Math.Abs(stereo[i + 1]));
            delayed[2 * head] = stereo[i];
            delayed[2 * head + 1] = stereo[i + 1];
            if (needed[head] < 1f) overs--;
            needed[head] = peak > Ceiling ? Ceiling / peak : 1f;
            if (needed[head] < 1f) overs++;
            head = (head + 1) % LookaheadFrames;
            // The clamp only catches rounding in Ceiling / peak * peak.
            stereo[i] = Math.Clamp(left * gain, -Ceiling, Ceiling);
            stereo[i + 1] = Math.Clamp(right * gain, -Ceiling, Ceiling);
        }
        Gain = gain;
    }

    /// <summary>
    /// The highest gain that still lets every peak in the delay line be met by a straight ramp: the frame
    /// k places behind the one leaving allows 1 - (1 - its gain) * (1 - k / lookahead) now.
    /// </summary>
    private float Allowed()
    {
        float allowed = 1f;
        if (overs == 0) return allowed;
        for (int k = 0; k < LookaheadFrames; k++)
        {
            float need = needed[(head + k) % LookaheadFrames];
            if (need >= 1f) continue;
            allowed = Math.Min(allowed, 1f - (1f - need) * (1f - (float)k / LookaheadFrames));
        }
        return allowed;
    }
}

using Curbside.Engine.Audio.Synthesis;

namespace Curbside.Game.Content.Sounds;

/// <summary>
/// The parking sensor's tone, a loop: a plain 2 kHz sine with a touch of its octave, a whole number of
/// cycles long so it runs on without a seam. The sensors sound it in short bursts for beeps and leave it
/// running for the continuous warning.
/// </summary>
internal static class SensorToneClip
{
    public const float Seconds = 0.1f;
    private const float Hz = 2000f;

    public static float[] Render(int sampleRate)
    {
        int length = ClipShaping.Samples(Seconds, sampleRate);
        var samples = new float[length];
        // Whole cycles in the clip's length, so the last sample leads straight into the first.
        float cycles = MathF.Round(Hz * length / sampleRate);
        for (int i = 0; i < length; i++)
        {
            float phase = 2f * MathF.PI * cycles * i / length;
            samples[i] = MathF.Sin(phase) + 0.2f * MathF.Sin(2f * phase);
        }
        ClipShaping.Normalize(samples, -10f);
        return samples;
    }
}

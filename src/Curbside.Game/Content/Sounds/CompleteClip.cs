using Curbside.Engine.Audio.Synthesis;

namespace Curbside.Game.Content.Sounds;

/// <summary>
/// The level-complete jingle, 1.8 s: a quick rising C-major arpeggio on a bell-like voice, landing on a
/// ringing chord with the top note an octave up.
/// </summary>
internal static class CompleteClip
{
    public const float Seconds = 1.8f;

    private static readonly (float Start, float Hz, float Gain, float Decay)[] notes =
    [
        (0.00f, 523.25f, 0.7f, 0.25f), (0.10f, 659.26f, 0.7f, 0.25f), (0.20f, 783.99f, 0.7f, 0.25f),
        (0.30f, 1046.50f, 0.75f, 0.35f),
        (0.48f, 523.25f, 0.45f, 0.5f), (0.48f, 659.26f, 0.4f, 0.5f), (0.48f, 783.99f, 0.4f, 0.5f),
        (0.50f, 1046.50f, 0.45f, 0.55f), (0.52f, 2093.00f, 0.18f, 0.4f),
    ];

    public static float[] Render(int sampleRate)
    {
        var samples = new float[ClipShaping.Samples(Seconds, sampleRate)];
        foreach (var note in notes) AddBell(samples, sampleRate, note.Start, note.Hz, note.Gain, note.Decay);
        return ClipShaping.FinishOneShot(samples, sampleRate, fadeOutSeconds: 0.25f, peakDbfs: -4f);
    }

    /// <summary>A struck bar: the fundamental, an octave, a twelfth and a slightly sharp shimmer, higher partials dying first.</summary>
    private static void AddBell(float[] samples, int sampleRate, float start, float hz, float gain, float decay)
    {
        int first = ClipShaping.Samples(start, sampleRate);
        for (int i = first; i < samples.Length; i++)
        {
            float t = (float)(i - first) / sampleRate;
            float w = 2f * MathF.PI * hz * t;
            float tone = Envelope.AttackDecay(t, 0.004f, decay) * MathF.Sin(w)
                       + 0.35f * Envelope.AttackDecay(t, 0.003f, decay * 0.5f) * MathF.Sin(2f * w)
                       + 0.12f * Envelope.AttackDecay(t, 0.002f, decay * 0.3f) * MathF.Sin(3f * w)
                       + 0.06f * Envelope.AttackDecay(t, 0.002f, decay * 0.2f) * MathF.Sin(4.2f * w);
            samples[i] += gain * tone;
        }
    }
}

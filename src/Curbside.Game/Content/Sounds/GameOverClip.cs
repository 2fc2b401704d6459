using Curbside.Engine.Audio.Synthesis;

namespace Curbside.Game.Content.Sounds;

/// <summary>
/// The game-over sting, 1.6 s: four falling semitones on a soft brass voice (G, F#, F, then a long E that
/// wavers and sags), the classic "that did not go well".
/// </summary>
internal static class GameOverClip
{
    public const float Seconds = 1.6f;

    private static readonly (float Start, float End, float Hz)[] notes =
        [(0.00f, 0.27f, 392.00f), (0.30f, 0.57f, 369.99f), (0.60f, 0.87f, 349.23f), (0.90f, 1.55f, 329.63f)];

    public static float[] Render(int sampleRate)
    {
        var samples = new float[ClipShaping.Samples(Seconds, sampleRate)];
        for (int n = 0; n < notes.Length; n++) AddBrass(samples, sampleRate, notes[n], isLast: n == notes.Length - 1);
        return ClipShaping.FinishOneShot(samples, sampleRate, fadeOutSeconds: 0.05f, peakDbfs: -9.5f);
    }

    /// <summary>Harmonics at 1/k, with brightness that opens as the note swells, as a player's lips would.</summary>
    private static void AddBrass(float[] samples, int sampleRate, (float Start, float End, float Hz) note, bool isLast)
    {
        int first = ClipShaping.Samples(note.Start, sampleRate), last = Math.Min(samples.Length, ClipShaping.Samples(note.End, sampleRate));
        double phase = 0;
        for (int i = first; i < last; i++)
        {
            float t = (float)i / sampleRate, into = t - note.Start;
            float gate = Envelope.Gate(t, note.Start, note.End, 0.03f, isLast ? 0.25f : 0.04f);
            float hz = note.Hz;
            if (isLast) hz *= 1f + 0.012f * MathF.Min(1f, into / 0.3f) * MathF.Sin(2f * MathF.PI * 5.5f * into) - 0.03f * Envelope.Rise((into - 0.35f) / 0.3f);
            phase += 2 * Math.PI * hz / sampleRate;
            float brightness = 0.35f + 0.5f * gate;
            float sum = 0f;
            for (int k = 1; k <= 10; k++) sum += (float)Math.Sin(k * phase) / k * MathF.Pow(brightness, k - 1);
            samples[i] += 0.6f * gate * sum;
        }
    }
}

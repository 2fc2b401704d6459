using Curbside.Engine.Audio.Synthesis;

namespace Curbside.Game.Content.Sounds;

/// <summary>
/// A handbrake pull, 0.6 s: three ratchet clicks of the lever, then the rear tyres squealing, a wavering
/// tone near 1.9 kHz with a fifth above it and band-limited scrub noise, sliding down as the car slows.
/// The game cuts it at the release or after 0.5 s, whichever comes first.
/// </summary>
internal static class HandbrakeClip
{
    public const float Seconds = 0.6f;

    public static float[] Render(int sampleRate)
    {
        var noise = new NoiseSource(0x5E41);
        // Two band-passes in a row: one alone leaves a hiss up to the top of the band.
        var scrub = Biquad.BandPass(sampleRate, 2300f, 4f);
        var scrubAgain = Biquad.BandPass(sampleRate, 2300f, 2f);
        float phase = 0f;
        return ClipRender.OneShot(sampleRate, Seconds, t =>
        {
            float hz = 1900f - 260f * t + 45f * MathF.Sin(2f * MathF.PI * 6.5f * t) + 18f * MathF.Sin(2f * MathF.PI * 17f * t);
            phase += 2f * MathF.PI * hz / sampleRate;
            float squealGate = Envelope.Gate(t, 0.05f, Seconds, 0.06f, 0.14f) * (0.85f + 0.15f * MathF.Sin(2f * MathF.PI * 9f * t));
            float squeal = squealGate * (0.6f * MathF.Sin(phase) + 0.2f * MathF.Sin(1.5f * phase) + 1.6f * scrubAgain.Process(scrub.Process(noise.Next())));
            return squeal + Ratchet(t);
        }, fadeOutSeconds: 0.02f, peakDbfs: -9f);
    }

    private static float Ratchet(float t)
    {
        float sum = 0f;
        for (int k = 0; k < 3; k++)
        {
            float since = t - 0.022f * k;
            sum += 0.5f * Envelope.AttackDecay(since, 0.0003f, 0.0025f) * MathF.Sin(2f * MathF.PI * 2600f * since);
        }
        return sum;
    }
}

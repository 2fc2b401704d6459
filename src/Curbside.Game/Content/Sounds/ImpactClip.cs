using Curbside.Engine.Audio.Synthesis;

namespace Curbside.Game.Content.Sounds;

/// <summary>
/// A knock into a bollard or a bumper, 0.7 s: a low thump whose pitch drops, a crunch of filtered noise,
/// and the ring of sheet metal (inharmonic partials, higher ones dying first).
/// </summary>
internal static class ImpactClip
{
    public const float Seconds = 0.7f;

    private static readonly (float Hz, float Gain, float Decay)[] metal =
        [(410f, 0.22f, 0.18f), (1130f, 0.16f, 0.12f), (1920f, 0.1f, 0.08f), (2870f, 0.06f, 0.05f)];

    public static float[] Render(int sampleRate)
    {
        var noise = new NoiseSource(0x1A7AC7);
        var crunch = Biquad.BandPass(sampleRate, 1500f, 0.8f);
        var rumble = Biquad.LowPass(sampleRate, 380f, 0.8f);
        float thumpPhase = 0f;
        return ClipRender.OneShot(sampleRate, Seconds, t =>
        {
            thumpPhase += 2f * MathF.PI * (45f + 50f * MathF.Exp(-t / 0.04f)) / sampleRate;
            float thump = Envelope.AttackDecay(t, 0.002f, 0.09f) * MathF.Sin(thumpPhase);
            float white = noise.Next();
            float grit = Envelope.AttackDecay(t, 0.001f, 0.04f) * 0.9f * crunch.Process(white)
                       + Envelope.AttackDecay(t, 0.002f, 0.12f) * 0.7f * rumble.Process(white);
            float ring = 0f;
            foreach (var (hz, gain, decay) in metal) ring += gain * Envelope.AttackDecay(t, 0.001f, decay) * MathF.Sin(2f * MathF.PI * hz * t);
            return thump + grit + ring;
        }, fadeOutSeconds: 0.08f, peakDbfs: -5f);
    }
}

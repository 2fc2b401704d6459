using Curbside.Engine.Audio.Synthesis;

namespace Curbside.Game.Content.Sounds;

/// <summary>
/// A button click, 60 ms: a bright tick (two short-lived partials and a breath of high noise) over a soft
/// body, like a small plastic switch. Short enough to repeat on every press.
/// </summary>
internal static class ClickClip
{
    public const float Seconds = 0.06f;

    public static float[] Render(int sampleRate)
    {
        var noise = new NoiseSource(0xC11C);
        var air = Biquad.BandPass(sampleRate, 5000f, 0.8f);
        return ClipRender.OneShot(sampleRate, Seconds, t =>
        {
            float tick = 0.8f * Envelope.AttackDecay(t, 0.0004f, 0.006f) * MathF.Sin(2f * MathF.PI * 1850f * t)
                       + 0.35f * Envelope.AttackDecay(t, 0.0003f, 0.003f) * MathF.Sin(2f * MathF.PI * 3400f * t);
            float body = 0.45f * Envelope.AttackDecay(t, 0.001f, 0.012f) * MathF.Sin(2f * MathF.PI * 620f * t);
            float breath = 0.3f * Envelope.AttackDecay(t, 0.0002f, 0.0015f) * air.Process(noise.Next());
            return tick + body + breath;
        }, fadeOutSeconds: 0.015f, peakDbfs: -6f);
    }
}

using Curbside.Engine.Audio.Synthesis;

namespace Curbside.Game.Content.Sounds;

/// <summary>
/// A quiet parking lot, a 6 s loop for the menus: distant traffic (deep filtered brown noise that swells once
/// a loop) and a breeze (band-passed noise on a slower, shifted swell). Quiet on purpose: it sits under clicks.
/// </summary>
internal static class AmbienceClip
{
    public const float Seconds = 6f;
    private const float CrossFadeSeconds = 0.75f;

    public static float[] Render(int sampleRate)
    {
        var noise = new NoiseSource(0xA4B1E);
        var traffic = Biquad.LowPass(sampleRate, 220f, 0.7f);
        // Below 45 Hz small speakers give nothing back, and above 2.5 kHz a breeze turns to hiss.
        var trafficFloor = Biquad.HighPass(sampleRate, 45f, 0.707f);
        var breeze = Biquad.BandPass(sampleRate, 650f, 0.6f);
        var breezeTop = Biquad.LowPass(sampleRate, 2500f, 0.707f);
        float brown = 0f;
        // The head fades in under the tail, which also hides the filters' start-up.
        return ClipRender.Loop(sampleRate, Seconds, CrossFadeSeconds, t =>
        {
            float white = noise.Next();
            brown = 0.995f * brown + 0.05f * white;
            float swell = 0.7f + 0.3f * MathF.Sin(2f * MathF.PI * t / Seconds);
            float gust = 0.55f + 0.45f * MathF.Sin(2f * MathF.PI * 2f * t / Seconds + 1.3f);
            return swell * trafficFloor.Process(traffic.Process(brown)) + 0.25f * gust * breezeTop.Process(breeze.Process(white));
        }, equalPower: true, peakDbfs: -20f);
    }
}

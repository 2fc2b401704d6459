using Curbside.Engine.Audio.Synthesis;

namespace Curbside.Game.Content.Sounds;

/// <summary>
/// The engine at idle, a 0.8 s loop: four cylinders firing 30 times a second (900 rpm). Played at pitch 1
/// when standing and faster as the car speeds up, so the firing rate and the exhaust note rise together.
/// 0.8 s holds exactly 24 firings, so the pulses run straight through the seam.
/// </summary>
internal static class EngineClip
{
    public const float Seconds = 0.8f;

    public static float[] Render(int sampleRate)
    {
        var voice = new EngineVoice
        {
            FiringHz = 30f,
            Resonances = [95f, 190f, 430f],
            ResonanceGains = [1f, 0.55f, 0.18f],
            RingSeconds = 0.011f,
            CylinderGains = [1f, 0.82f, 0.93f, 0.76f],
            HumGain = 0.22f,
            PuffGain = 0.35f,
            PuffLowPassHz = 450f,
            HissGain = 0.02f,
            HissHz = 1200f,
            Seed = 0xE7617E,
        };
        return voice.RenderLoop(sampleRate, Seconds, peakDbfs: -9f);
    }
}

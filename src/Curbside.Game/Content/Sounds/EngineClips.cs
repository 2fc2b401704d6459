using Curbside.Engine.Audio.Synthesis;

namespace Curbside.Game.Content.Sounds;

/// <summary>
/// The car's engine, two 0.8 s loops of one four-cylinder voice. Idle: firing 30 times a second (900 rpm),
/// played at pitch 1 when standing and faster as the car speeds up, so the firing rate and the exhaust note
/// rise together. Throttle, laid over the idle while gas is held: a faster, harder firing (45 a second),
/// brighter exhaust resonances and intake rush. 0.8 s holds a whole number of firings of each, so the pulses
/// run straight through the seam.
/// </summary>
internal static class EngineClips
{
    public const float Seconds = 0.8f;

    private static readonly EngineVoice idle = new()
    {
        FiringHz = 30f, Resonances = [95f, 190f, 430f], ResonanceGains = [1f, 0.55f, 0.18f], RingSeconds = 0.011f,
        CylinderGains = [1f, 0.82f, 0.93f, 0.76f], HumGain = 0.22f, PuffGain = 0.35f, PuffLowPassHz = 450f, HissGain = 0.02f, HissHz = 1200f, Seed = 0xE7617E,
    };

    private static readonly EngineVoice throttle = new()
    {
        FiringHz = 45f, Resonances = [135f, 300f, 720f, 1450f], ResonanceGains = [1f, 0.7f, 0.3f, 0.08f], RingSeconds = 0.009f,
        CylinderGains = [1f, 0.88f, 0.95f, 0.84f], HumGain = 0.15f, PuffGain = 0.55f, PuffLowPassHz = 1100f, HissGain = 0.07f, HissHz = 900f, Seed = 0x6A5,
    };

    public static float[] RenderIdle(int sampleRate) => idle.RenderLoop(sampleRate, Seconds, peakDbfs: -9f);

    public static float[] RenderThrottle(int sampleRate) => throttle.RenderLoop(sampleRate, Seconds, peakDbfs: -8f);
}

using Curbside.Engine.Audio.Synthesis;

namespace Curbside.Game.Content.Sounds;

/// <summary>
/// The engine pulling under throttle, a 0.8 s loop laid over the idle loop while gas is held: a faster,
/// harder firing (45 a second), brighter exhaust resonances and intake rush.
/// </summary>
internal static class GasClip
{
    public const float Seconds = 0.8f;

    public static float[] Render(int sampleRate)
    {
        var voice = new EngineVoice
        {
            FiringHz = 45f,
            Resonances = [135f, 300f, 720f, 1450f],
            ResonanceGains = [1f, 0.7f, 0.3f, 0.08f],
            RingSeconds = 0.009f,
            CylinderGains = [1f, 0.88f, 0.95f, 0.84f],
            HumGain = 0.15f,
            PuffGain = 0.55f,
            PuffLowPassHz = 1100f,
            HissGain = 0.07f,
            HissHz = 900f,
            Seed = 0x6A5,
        };
        return voice.RenderLoop(sampleRate, Seconds, peakDbfs: -8f);
    }
}

namespace Curbside.Engine.Audio.Synthesis;

/// <summary>
/// An engine as a train of firing pulses: each cylinder's bang rings the exhaust's resonances and puffs
/// filtered noise. Cylinders differ a little in strength, which gives the lope of a real engine.
/// The engine and gas clips are two settings of it.
/// </summary>
public sealed class EngineVoice
{
    private const float CrossFadeSeconds = 0.05f;

    public float FiringHz { get; init; }
    public float[] Resonances { get; init; } = [];
    public float[] ResonanceGains { get; init; } = [];
    public float RingSeconds { get; init; } = 0.01f;
    public float[] CylinderGains { get; init; } = [1f];
    public float HumGain { get; init; }
    public float PuffGain { get; init; }
    public float PuffLowPassHz { get; init; } = 500f;
    public float HissGain { get; init; }
    public float HissHz { get; init; } = 1000f;
    public uint Seed { get; init; } = 1;

    /// <summary>A seamless loop: rendered a short cross-fade longer, the extra folded back over the start.</summary>
    public float[] RenderLoop(int sampleRate, float seconds, float peakDbfs)
    {
        int loop = ClipShaping.Samples(seconds, sampleRate);
        var rendered = Render(sampleRate, loop + ClipShaping.Samples(CrossFadeSeconds, sampleRate));
        return ClipShaping.FinishLoop(rendered, loop, equalPower: false, peakDbfs);
    }

    private float[] Render(int sampleRate, int length)
    {
        var output = new float[length];
        AddPulses(output, sampleRate);
        AddNoise(output, sampleRate);
        return output;
    }

    private void AddPulses(float[] output, int sampleRate)
    {
        float period = 1f / FiringHz;
        int ring = (int)(RingSeconds * 9f * sampleRate);
        for (int pulse = 0; pulse * period * sampleRate < output.Length; pulse++)
        {
            int start = (int)MathF.Round(pulse * period * sampleRate);
            float gain = CylinderGains[pulse % CylinderGains.Length];
            for (int i = 0; i < ring && start + i < output.Length; i++)
            {
                float tau = (float)i / sampleRate;
                // A millisecond's rise: a bang that starts at full slope clicks on small speakers.
                float decay = Envelope.AttackDecay(tau, 0.001f, RingSeconds);
                float sum = 0f;
                for (int r = 0; r < Resonances.Length; r++) sum += ResonanceGains[r] * MathF.Sin(2f * MathF.PI * Resonances[r] * tau);
                output[start + i] += gain * decay * sum;
            }
        }
        for (int i = 0; i < output.Length; i++)
            output[i] += HumGain * MathF.Sin(2f * MathF.PI * FiringHz * i / sampleRate);
    }

    private void AddNoise(float[] output, int sampleRate)
    {
        var noise = new NoiseSource(Seed);
        var puffFilter = Biquad.LowPass(sampleRate, PuffLowPassHz, 0.9f);
        var hissFilter = Biquad.BandPass(sampleRate, HissHz, 0.8f);
        float period = sampleRate / FiringHz;
        for (int i = 0; i < output.Length; i++)
        {
            float white = noise.Next();
            float sinceFiring = (i % period) / sampleRate;
            // The tails of the last two puffs carry on under the new one, so the envelope has no step.
            float puff = 0f;
            for (int k = 0; k < 3; k++) puff += Envelope.AttackDecay(sinceFiring + k / FiringHz, 0.002f, RingSeconds * 2f);
            output[i] += PuffGain * puff * puffFilter.Process(white) + HissGain * hissFilter.Process(white);
        }
    }
}

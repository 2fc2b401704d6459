namespace Curbside.Engine.Audio.Synthesis;

/// <summary>
/// The frame every synthesised clip is made in: a sample for each moment of the clip, asked in order (so the
/// voice may keep filters and phases from one sample to the next), then the finishing steps of a one-shot or a loop.
/// </summary>
public static class ClipRender
{
    /// <summary>A one-shot of <paramref name="seconds"/>: DC removed, silent edges, its peak at <paramref name="peakDbfs"/>.</summary>
    public static float[] OneShot(int sampleRate, float seconds, Func<float, float> sampleAt, float fadeOutSeconds, float peakDbfs)
    {
        ArgumentNullException.ThrowIfNull(sampleAt);
        var samples = Fill(new float[ClipShaping.Samples(seconds, sampleRate)], sampleRate, sampleAt);
        return ClipShaping.FinishOneShot(samples, sampleRate, fadeOutSeconds, peakDbfs);
    }

    /// <summary>
    /// A seamless loop of <paramref name="seconds"/>: rendered <paramref name="crossFadeSeconds"/> longer, the
    /// overhang cross-faded into the head (equal power for noise, equal gain for tones), its peak at <paramref name="peakDbfs"/>.
    /// </summary>
    public static float[] Loop(int sampleRate, float seconds, float crossFadeSeconds, Func<float, float> sampleAt, bool equalPower, float peakDbfs)
    {
        ArgumentNullException.ThrowIfNull(sampleAt);
        int loop = ClipShaping.Samples(seconds, sampleRate);
        var samples = Fill(new float[loop + ClipShaping.Samples(crossFadeSeconds, sampleRate)], sampleRate, sampleAt);
        return ClipShaping.FinishLoop(samples, loop, equalPower, peakDbfs);
    }

    private static float[] Fill(float[] samples, int sampleRate, Func<float, float> sampleAt)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = sampleAt((float)i / sampleRate);
        return samples;
    }
}

namespace Curbside.Engine.Audio.Synthesis;

/// <summary>The finishing steps every clip goes through: seams, edges, DC and level.</summary>
public static class ClipShaping
{
    public static int Samples(float seconds, int sampleRate) => (int)MathF.Round(seconds * sampleRate);

    /// <summary>
    /// Turns a render of loopLength + fade samples into a seamless loop of loopLength: the tail past the loop
    /// point is cross-faded into the head, so the last sample runs on into the first.
    /// Equal power suits noise (uncorrelated ends); equal gain suits periodic tones (ends in phase).
    /// </summary>
    public static float[] MakeLoop(float[] rendered, int loopLength, bool equalPower)
    {
        int fade = rendered.Length - loopLength;
        if (fade <= 0 || fade > loopLength) throw new ArgumentException($"A loop needs 1 to {loopLength} extra samples to cross-fade, got {fade}.", nameof(rendered));
        var loop = rendered[..loopLength];
        for (int i = 0; i < fade; i++)
        {
            float x = (i + 0.5f) / fade;
            float fadeIn = equalPower ? MathF.Sin(MathF.PI / 2 * x) : Envelope.Rise(x);
            float fadeOut = equalPower ? MathF.Cos(MathF.PI / 2 * x) : 1f - Envelope.Rise(x);
            loop[i] = rendered[i] * fadeIn + rendered[loopLength + i] * fadeOut;
        }
        return loop;
    }

    /// <summary>Fades a one-shot in and out over a few milliseconds so it starts and ends on silence.</summary>
    public static void FadeEdges(float[] samples, int sampleRate, float inSeconds, float outSeconds)
    {
        int fadeIn = Math.Min(samples.Length, Samples(inSeconds, sampleRate));
        int fadeOut = Math.Min(samples.Length, Samples(outSeconds, sampleRate));
        for (int i = 0; i < fadeIn; i++) samples[i] *= Envelope.Rise((float)i / fadeIn);
        for (int i = 0; i < fadeOut; i++) samples[^(i + 1)] *= Envelope.Rise((float)i / fadeOut);
    }

    /// <summary>A gentle high-pass that takes out DC and sub-audio drift from a one-shot.</summary>
    public static void BlockDc(float[] samples, int sampleRate, float hz = 20f)
    {
        var filter = Biquad.HighPass(sampleRate, hz, 0.707f);
        for (int i = 0; i < samples.Length; i++) samples[i] = filter.Process(samples[i]);
    }

    /// <summary>Subtracts the mean: for loops, where a filter's start-up would break the seam.</summary>
    public static void RemoveMean(float[] samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s;
        float mean = (float)(sum / samples.Length);
        for (int i = 0; i < samples.Length; i++) samples[i] -= mean;
    }

    /// <summary>Scales the clip so its peak sits at <paramref name="peakDbfs"/>.</summary>
    public static void Normalize(float[] samples, float peakDbfs)
    {
        float peak = ClipMeasure.Peak(samples);
        if (peak <= 0f) return;
        float gain = ClipMeasure.FromDecibels(peakDbfs) / peak;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>The last steps for a loop: seam, DC, level.</summary>
    public static float[] FinishLoop(float[] rendered, int loopLength, bool equalPower, float peakDbfs)
    {
        var loop = MakeLoop(rendered, loopLength, equalPower);
        RemoveMean(loop);
        Normalize(loop, peakDbfs);
        return loop;
    }

    /// <summary>The last steps for a one-shot: DC, silent edges, level.</summary>
    public static float[] FinishOneShot(float[] samples, int sampleRate, float fadeOutSeconds, float peakDbfs)
    {
        BlockDc(samples, sampleRate);
        FadeEdges(samples, sampleRate, 0.0005f, fadeOutSeconds);
        Normalize(samples, peakDbfs);
        return samples;
    }
}

/*
 * Works out five coefficients once, when a filter is made, then runs them over samples one at a
 * time, each output built from the current input and the two inputs and two outputs before it.
 */
namespace Curbside.Engine.Audio.Synthesis;

/// <summary>A second-order filter section (the usual cookbook forms), direct form I.</summary>
public struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public static Biquad LowPass(int sampleRate, float hz, float q) => Make(sampleRate, hz, q, FilterKind.LowPass);

    public static Biquad HighPass(int sampleRate, float hz, float q) => Make(sampleRate, hz, q, FilterKind.HighPass);

    /// <summary>Band-pass with 0 dB gain at the centre.</summary>
    public static Biquad BandPass(int sampleRate, float hz, float q) => Make(sampleRate, hz, q, FilterKind.BandPass);

    /// <summary>
    /// Writes its history back into the struct, so call it on one mutable variable, in sample
    /// order; a copy carries on with a separate history.
    /// </summary>
    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    private enum FilterKind { LowPass, HighPass, BandPass }

    private static Biquad Make(int sampleRate, float hz, float q, FilterKind kind)
    {
        // Holds the frequency between 1 Hz and 0.45 of the sample rate (19845 Hz at 44100), so w
        // stays below pi and its sine positive.
        double w = 2 * Math.PI * Math.Clamp(hz, 1f, sampleRate * 0.45f) / sampleRate;
        double alpha = Math.Sin(w) / (2 * q), cos = Math.Cos(w), a0 = 1 + alpha;
        (double n0, double n1, double n2) = kind switch
        {
            FilterKind.LowPass => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            FilterKind.HighPass => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            _ => (alpha, 0.0, -alpha),
        };
        return new Biquad
        {
            b0 = (float)(n0 / a0), b1 = (float)(n1 / a0), b2 = (float)(n2 / a0),
            a1 = (float)(-2 * cos / a0), a2 = (float)((1 - alpha) / a0),
        };
    }
}

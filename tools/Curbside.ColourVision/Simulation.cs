namespace Curbside.ColourVision;

/// <summary>
/// What a colour looks like to a dichromat, by the matrices of Machado, Oliveira and Fernandes (2009) at
/// severity 1.0, applied in linear RGB; and a colour's lightness (CIE L*, 0 black to 100 white), which is
/// what still tells two colours apart once the red-green difference is gone.
/// </summary>
public static class Simulation
{
    private static readonly float[] deuteranopia =
    [
        0.367322f, 0.860646f, -0.227968f,
        0.280085f, 0.672501f, 0.047413f,
        -0.011820f, 0.042940f, 0.968881f,
    ];

    private static readonly float[] protanopia =
    [
        0.152286f, 1.052583f, -0.204868f,
        0.114503f, 0.786281f, 0.099216f,
        -0.003882f, -0.048116f, 1.051998f,
    ];

    private static readonly float[] linear = Enumerable.Range(0, 256).Select(v => ToLinear(v / 255f)).ToArray();

    public static (byte R, byte G, byte B) Simulate(Deficiency deficiency, byte r, byte g, byte b)
    {
        var m = deficiency switch
        {
            Deficiency.Deuteranopia => deuteranopia,
            Deficiency.Protanopia => protanopia,
            _ => throw new ArgumentOutOfRangeException(nameof(deficiency), deficiency, "choose deuteranopia or protanopia"),
        };
        float lr = linear[r], lg = linear[g], lb = linear[b];
        return (Encode(m[0] * lr + m[1] * lg + m[2] * lb), Encode(m[3] * lr + m[4] * lg + m[5] * lb), Encode(m[6] * lr + m[7] * lg + m[8] * lb));
    }

    /// <summary>CIE L* of an sRGB colour (D65 white).</summary>
    public static double Lightness(byte r, byte g, byte b)
    {
        double y = 0.2126 * linear[r] + 0.7152 * linear[g] + 0.0722 * linear[b];
        double f = y > 216.0 / 24389.0 ? Math.Cbrt(y) : (24389.0 / 27.0 * y + 16.0) / 116.0;
        return 116.0 * f - 16.0;
    }

    /// <summary>L* of the colour as the dichromat sees it.</summary>
    public static double SeenLightness(Deficiency deficiency, byte r, byte g, byte b)
    {
        var (sr, sg, sb) = Simulate(deficiency, r, g, b);
        return Lightness(sr, sg, sb);
    }

    private static float ToLinear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static byte Encode(float linearValue)
    {
        float c = Math.Clamp(linearValue, 0f, 1f);
        float s = c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;
        return (byte)MathF.Round(s * 255f);
    }
}

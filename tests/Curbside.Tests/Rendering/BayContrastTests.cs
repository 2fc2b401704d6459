/*
 * Measures every surface in GroundPaint against the colours BayPalette gives for it. Each case
 * paints the surface, averages its pixels, blends the fill and the outline over that average and
 * compares luminances. Channels stay doubles from 0 to 255 up to the luminance step, so no
 * rounding shifts a ratio near the limit.
 */
using Curbside.Desktop.Rendering;
using Curbside.Engine.Rendering;
using Curbside.Game.Play;
using Raylib_cs;

namespace Curbside.Tests.Rendering;

/// <summary>The bay stands out on every ground: WCAG contrast of its fill and outline against the ground's average colour.</summary>
public class BayContrastTests
{
    /// <summary>
    /// Each surface comes twice because the fill depends on the checkpoint flag; the outline does
    /// not.
    /// </summary>
    public static TheoryData<string, bool> Grounds()
    {
        var data = new TheoryData<string, bool>();
        foreach (var surface in GroundPaint.Surfaces)
        {
            data.Add(surface.Name, false);
            data.Add(surface.Name, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Grounds))]
    public void Fill_and_outline_keep_three_to_one_against_the_ground(string ground, bool checkpoint)
    {
        var average = Average(ground);
        var fill = Over(BayPalette.Fill(ground, checkpoint), average);
        var outline = Over(BayPalette.Outline(ground), average);
        double fillRatio = Contrast(fill, average), outlineRatio = Contrast(outline, average);
        Assert.True(fillRatio >= 3.0, $"{ground}: fill {fillRatio:0.00}:1 against the ground's average {average}");
        Assert.True(outlineRatio >= 3.0, $"{ground}: outline {outlineRatio:0.00}:1 against the ground's average {average}");
    }

    private static (double R, double G, double B) Average(string ground)
    {
        int i = GroundPaint.IndexOf(ground);
        var (_, w, h, _) = GroundPaint.Surfaces[i];
        var pixels = new Color[w * h];
        GroundPaint.Paint(ground, pixels, w, h);
        double r = 0, g = 0, b = 0;
        foreach (var p in pixels)
        {
            r += p.R;
            g += p.G;
            b += p.B;
        }
        return (r / pixels.Length, g / pixels.Length, b / pixels.Length);
    }

    /// <summary>A translucent colour drawn over the ground, as the renderer blends it.</summary>
    private static (double R, double G, double B) Over(Rgba c, (double R, double G, double B) under)
    {
        // Alpha 128 is about 0.5, so a channel of 255 over 100 gives about 178. Alpha 0 would
        // leave the ground itself, at a ratio of 1.
        double a = c.A / 255.0;
        return (c.R * a + under.R * (1 - a), c.G * a + under.G * (1 - a), c.B * a + under.B * (1 - a));
    }

    private static double Luminance((double R, double G, double B) c)
    {
        // Undoes the sRGB curve, since the weights below apply to linear light. They add up to 1,
        // so white has luminance 1.
        static double Linear(double v)
        {
            v /= 255.0;
            return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        }
        return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    }

    /// <summary>
    /// The lighter colour goes on top, so the order of arguments does not matter. Equal colours
    /// give 1, white against black 1.05 / 0.05 = 21.
    /// </summary>
    private static double Contrast((double R, double G, double B) a, (double R, double G, double B) b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}

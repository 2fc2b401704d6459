/*
 * Checks the colour-vision tool at two levels: the Simulation arithmetic, by comparing its results
 * with known colours and lightness values, and the Lightness command, by reading its exit code and
 * both output streams. Each test is a table of cases and shares no state with the others.
 */
using Curbside.ColourVision;
using Curbside.Engine.Rendering;

namespace Curbside.Tests.Accessibility;

/// <summary>The dichromat simulation the cue colours are checked with: greys untouched, known colours where the matrices put them.</summary>
public class ColourVisionTests
{
    [Theory]
    [InlineData(0x000000)]
    [InlineData(0x777777)]
    [InlineData(0xFFFFFF)]
    public void Greys_look_the_same_to_everyone(int grey)
    {
        var c = Rgba.Hex((uint)grey);
        // Runs over the enum's own values, so a newly added deficiency is tested without a change
        // here.
        foreach (var deficiency in Enum.GetValues<Deficiency>())
        {
            var (r, g, b) = Simulation.Simulate(deficiency, c.R, c.G, c.B);
            // One step per channel is allowed for rounding to whole bytes.
            Assert.True(Math.Abs(r - c.R) <= 1 && Math.Abs(g - c.G) <= 1 && Math.Abs(b - c.B) <= 1, $"{deficiency} turned {grey:X6} into {r:X2}{g:X2}{b:X2}");
        }
    }

    // sRGB in; what each dichromat sees (worked out apart, from the published matrices in linear RGB).
    [Theory]
    [InlineData(0xFF0000, Deficiency.Deuteranopia, 0xA39000)]
    [InlineData(0xFF0000, Deficiency.Protanopia, 0x6D5F00)]
    [InlineData(0x00FF00, Deficiency.Deuteranopia, 0xEFD63A)]
    [InlineData(0x3DBE7A, Deficiency.Protanopia, 0xBDAF76)]
    [InlineData(0x0000FF, Deficiency.Deuteranopia, 0x003DFB)]
    public void Colours_go_where_the_matrices_put_them(int colour, Deficiency deficiency, int seen)
    {
        // Red under deuteranopia must come out as (163, 144, 0), so a red channel of 162 to 164
        // passes.
        var c = Rgba.Hex((uint)colour);
        var (r, g, b) = Simulation.Simulate(deficiency, c.R, c.G, c.B);
        var expected = Rgba.Hex((uint)seen);
        Assert.True(Math.Abs(r - expected.R) <= 1 && Math.Abs(g - expected.G) <= 1 && Math.Abs(b - expected.B) <= 1,
            $"{colour:X6} under {deficiency}: {r:X2}{g:X2}{b:X2}, expected {seen:X6}");
    }

    [Theory]
    [InlineData(0x000000, 0.0)]
    [InlineData(0xFFFFFF, 100.0)]
    [InlineData(0x777777, 50.0)]
    [InlineData(0xFF0000, 53.2)]
    public void Lightness_is_cie_l_star(int colour, double lightness)
    {
        var c = Rgba.Hex((uint)colour);
        // The last argument is a tolerance, not a number of decimals: 49.5 to 50.5 passes for
        // 777777.
        Assert.Equal(lightness, Simulation.Lightness(c.R, c.G, c.B), 0.5);
    }

    /// <summary>
    /// The cases fail by length, by digits or by both. A valid colour goes first, to show that it
    /// is still printed although the call returns 1.
    /// </summary>
    [Theory]
    [InlineData("zz")]
    [InlineData("12345")]
    [InlineData("GG0000")]
    public void A_colour_the_lightness_mode_cannot_read_gets_one_line_naming_it(string bad)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.Equal(1, Lightness.Print(["E69F00", bad], output, errors));
        Assert.StartsWith("E69F00  normal", output.ToString(), StringComparison.Ordinal);
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Single fails on a second error line. The trim drops the carriage return that splitting
        // on the line feed leaves where lines end in both.
        Assert.Equal($"colour-vision: {bad}: not a colour; write it as RRGGBB, e.g. E69F00", Assert.Single(lines).TrimEnd('\r'));
    }
}

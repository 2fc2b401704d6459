/*
 * Prints the lightness of each colour given, in normal and simulated sight, using Simulation for
 * the numbers. A bad colour is reported and counted but does not stop the rest, and one or more of
 * them turns the returned exit code from 0 to 1.
 */
using System.Globalization;

namespace Curbside.ColourVision;

/// <summary>The --lightness mode: one line per colour, its L* for normal vision and as each dichromat sees it.</summary>
public static class Lightness
{
    public static int Print(IReadOnlyList<string> colours, TextWriter output, TextWriter errors)
    {
        int failed = 0;
        foreach (string text in colours)
        {
            string hex = text.TrimStart('#');
            // The length is checked too, since parsing alone would accept a short form such as
            // FFF.
            if (hex.Length != 6 || !int.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int rgb))
            {
                errors.WriteLine($"colour-vision: {text}: not a colour; write it as RRGGBB, e.g. E69F00");
                failed++;
                continue;
            }
            byte r = (byte)(rgb >> 16), g = (byte)(rgb >> 8), b = (byte)rgb;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{hex.ToUpperInvariant()}  normal {Simulation.Lightness(r, g, b),5:0.0}  deuteranopia {Simulation.SeenLightness(Deficiency.Deuteranopia, r, g, b),5:0.0}  protanopia {Simulation.SeenLightness(Deficiency.Protanopia, r, g, b),5:0.0}"));
        }
        return failed == 0 ? 0 : 1;
    }
}

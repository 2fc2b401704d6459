using Raylib_cs;

namespace Curbside.ColourVision;

/// <summary>Reads a PNG, passes every pixel through <see cref="Simulation.Simulate"/> and writes the result as a PNG.</summary>
public static unsafe class PngFilter
{
    public static bool Apply(string input, string output, Deficiency deficiency)
    {
        var image = Raylib.LoadImage(input);
        if (image.Data == null) return false;
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new Span<byte>(image.Data, image.Width * image.Height * 4);
            for (int i = 0; i < pixels.Length; i += 4)
            {
                var (r, g, b) = Simulation.Simulate(deficiency, pixels[i], pixels[i + 1], pixels[i + 2]);
                pixels[i] = r;
                pixels[i + 1] = g;
                pixels[i + 2] = b;
            }
            return Raylib.ExportImage(image, output);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

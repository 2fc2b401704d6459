using Raylib_cs;

namespace Curbside.ColourVision;

/// <summary>Reads a PNG, passes every pixel through <see cref="Simulation.Simulate"/> and writes the result as a PNG.</summary>
public static unsafe class PngFilter
{
    /// <summary>Null when written, else what went wrong, naming the file.</summary>
    public static string? Apply(string input, string output, Deficiency deficiency)
    {
        var image = Raylib.LoadImage(input);
        if (image.Data == null) return $"{input}: not an image this tool can read (a PNG is expected)";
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
            return Raylib.ExportImage(image, output) ? null : $"{output}: cannot be written (is the folder writable?)";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

/*
 * Copies the screen's pixels into an image file, creating the target folder first and throwing
 * when the export fails.
 */
using Curbside.Desktop.Automation;
using Raylib_cs;

namespace Curbside.Desktop.Window;

/// <summary>Screenshots of the window's last drawn frame.</summary>
public sealed class WindowScriptHost : IScriptHost
{
    public void Screenshot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            if (!Raylib.ExportImage(image, path)) throw new InvalidOperationException($"screenshot: could not write '{path}'");
        }
        finally
        {
            // Raylib allocates the pixels outside the garbage collector, so they are freed even
            // when exporting throws.
            Raylib.UnloadImage(image);
        }
    }
}

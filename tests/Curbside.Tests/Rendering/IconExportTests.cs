/*
 * Starts the game as a separate process with --render-icon and judges it by its exit code, its
 * error text and the PNG it leaves behind. The good case loads that file back and reads its alpha
 * channel; the bad cases expect a refusal.
 */
using Curbside.Tests.Support;
using Raylib_cs;

namespace Curbside.Tests.Rendering;

/// <summary>The application icon the release ships, drawn by the built game as the publish script asks for it.</summary>
public class IconExportTests
{
    [DisplayFact]
    public void The_icon_is_a_256_pixel_png_opaque_in_the_middle_and_clear_in_the_corners()
    {
        string folder = Path.Combine(Path.GetTempPath(), "curbside-icon-" + Guid.NewGuid().ToString("N"));
        // The test creates neither the unique folder nor "nested", so the run has to make both
        // before it can write.
        string path = Path.Combine(folder, "nested", "curbside.png");
        try
        {
            var run = GameProcess.Run("", TimeSpan.FromSeconds(60), "--render-icon", path);
            Assert.True(run.Exit == 0, run.ToString());
            var image = Raylib.LoadImage(path);
            try
            {
                Assert.Equal((256, 256), (image.Width, image.Height));
                Color At(int x, int y) => Raylib.GetImageColor(image, x, y);
                Assert.Equal(0, At(0, 0).A);
                Assert.Equal(0, At(255, 255).A);
                // Inside the sign every pixel is opaque, letter edges included: a soft edge must not show the desktop through.
                for (int y = 40; y < 216; y++)
                {
                    // Covers x and y from 40 to 215, a square of 176 by 176 pixels.
                    for (int x = 40; x < 216; x++) Assert.True(At(x, y).A == 255, $"pixel ({x}, {y}) alpha {At(x, y).A}");
                }
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            // A run that failed early may have created no folder, and deleting a missing one would
            // throw.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [DisplayTheory]
    [InlineData("icon.bmp", 2, "give a file name ending in .png")]
    [InlineData("/proc/no-such-place/icon.png", 1, "could not write '/proc/no-such-place/icon.png'")]
    public void A_bad_icon_path_is_refused_in_one_line(string path, int exit, string message)
    {
        var run = GameProcess.Run("", TimeSpan.FromSeconds(60), "--render-icon", path);
        Assert.True(run.Exit == exit, run.ToString());
        // Only the first line of the error output is searched, so a message pushed down by other
        // output fails.
        Assert.Contains(message, run.Err.Split('\n')[0], StringComparison.Ordinal);
    }
}

using Curbside.Desktop.Window;
using Raylib_cs;

namespace Curbside.Tests.Rendering;

/// <summary>The icon the window is given at start: the game's sign, small, opaque where the sign is and clear round it.</summary>
[Collection(RenderCollection.Name)]
public class WindowIconTests(RenderContext context)
{
    [DisplayFact]
    public void The_window_icon_is_64_pixels_of_the_sign_opaque_inside_and_clear_in_the_corners()
    {
        var image = WindowIcon.Make(context.Renderer!.Fonts);
        try
        {
            Assert.Equal((64, 64, PixelFormat.UncompressedR8G8B8A8), (image.Width, image.Height, image.Format));
            Color At(int x, int y) => Raylib.GetImageColor(image, x, y);
            Assert.Equal(0, At(0, 0).A);
            Assert.Equal(0, At(63, 0).A);
            Assert.Equal(0, At(63, 63).A);
            for (int y = 10; y < 54; y++)
            {
                for (int x = 10; x < 54; x++) Assert.True(At(x, y).A == 255, $"pixel ({x}, {y}) alpha {At(x, y).A}");
            }
            // The sign is blue and its P white: a plain square of either would pass the alpha checks alone.
            var sign = At(12, 32);
            Assert.True(sign.B > sign.R + 60, $"the sign at (12, 32) is {sign}");
            Assert.Contains(Enumerable.Range(20, 24), x => At(x, 32) is { R: > 200, G: > 200, B: > 200 });
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

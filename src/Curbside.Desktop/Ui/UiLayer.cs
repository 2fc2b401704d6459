using System.Numerics;
using Raylib_cs;

namespace Curbside.Desktop.Ui;

/// <summary>
/// A texture the size of the screen that keeps pictures of UI groups, each at its own place, with its colour
/// premultiplied by its coverage so that laying a part of it over the screen is the same as having drawn the
/// group there. One textured rectangle then stands for a panel's shadow, face, text and icons.
/// </summary>
internal sealed unsafe class UiLayer : IDisposable
{
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;
    // Colour only: a UI group needs no depth, and a screen-sized depth buffer would be memory for nothing.
    private Texture2D colour;
    private uint framebuffer;
    private uint screen;

    /// <summary>Makes the layer match the target's size; true when it was made anew, so nothing kept in it stands.</summary>
    public bool Fit(int width, int height)
    {
        if (framebuffer != 0 && colour.Width == width && colour.Height == height) return false;
        Rlgl.DrawRenderBatchActive();
        uint drawingTo = Rlgl.GetActiveFramebuffer();
        Unload();
        colour = new Texture2D
        {
            Id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, colour.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer)) throw new InvalidOperationException($"the UI layer's {width}x{height} framebuffer is incomplete");
        // Making it binds the window again: the frame goes on where it was being drawn (an off-screen target).
        if (drawingTo == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(drawingTo);
        return true;
    }

    /// <summary>Sends what follows into the layer, inside <paramref name="area"/>, which is cleared first.</summary>
    public void BeginKeeping(PixelRect area)
    {
        Rlgl.DrawRenderBatchActive();
        screen = Rlgl.GetActiveFramebuffer();
        Rlgl.EnableFramebuffer(framebuffer);
        Clip(area);
        Rlgl.ClearColor(0, 0, 0, 0);
        Rlgl.ClearScreenBuffers();
        // Colour blends as on the screen; coverage adds up as "over" does, so the layer holds premultiplied colour.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    public void EndKeeping()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.DisableScissorTest();
        if (screen == 0) Rlgl.DisableFramebuffer();
        else Rlgl.EnableFramebuffer(screen);
    }

    /// <summary>Where what is drawn may land while keeping: the group's area, inside the layer.</summary>
    public void Clip(PixelRect area)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(area.X, colour.Height - area.Bottom, area.Width, area.Height);
    }

    /// <summary>Lays the kept picture of <paramref name="area"/> over the same place on the screen, pixel for pixel.</summary>
    public void Show(PixelRect area)
    {
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        // A render texture's rows run bottom up: the source is flipped.
        var source = new Rectangle(area.X, colour.Height - area.Bottom, area.Width, -area.Height);
        var dest = new Rectangle(area.X, area.Y, area.Width, area.Height);
        Raylib.DrawTexturePro(colour, source, dest, Vector2.Zero, 0f, Color.White);
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        if (colour.Id != 0) Rlgl.UnloadTexture(colour.Id);
        framebuffer = 0;
        colour = default;
    }
}

using Curbside.Engine.Core;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// Draws the game into a texture instead of the window (which may be hidden) and reads the picture back.
/// The texture follows the game's window size.
/// </summary>
public sealed unsafe class OffscreenTarget : IDisposable
{
    private readonly SceneRenderer renderer;
    private RenderTexture2D target;

    public OffscreenTarget(SceneRenderer renderer) => this.renderer = renderer;

    public int Width => target.Texture.Width;

    public int Height => target.Texture.Height;

    public void Render(GameApp app)
    {
        int w = (int)app.Input.WindowSize.X, h = (int)app.Input.WindowSize.Y;
        if (target.Id == 0 || w != Width || h != Height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(w, h);
        }
        Raylib.BeginTextureMode(target);
        renderer.Draw(app);
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// The last rendered picture, top row first, fully opaque: blending leaves the target's alpha below 1
    /// under shadows and glass, which a window never shows but a PNG would.
    /// </summary>
    public Image ReadImage()
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref image);
        var pixels = (Color*)image.Data;
        for (int i = 0, n = image.Width * image.Height; i < n; i++) pixels[i].A = 255;
        return image;
    }

    public Color PixelAt(Image image, int x, int y) => ((Color*)image.Data)[y * image.Width + x];

    public void Save(string path)
    {
        var image = ReadImage();
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            if (!Raylib.ExportImage(image, path)) throw new InvalidOperationException($"screenshot: could not write '{path}'");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
    }
}

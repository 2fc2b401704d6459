using System.Numerics;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// Ground surfaces painted in code (<see cref="GroundPaint"/>), each with the size in metres one copy of it
/// covers, so planes tile them at a true scale. Also the soft blob that sits under cars.
/// </summary>
internal sealed unsafe class GroundTextures : IDisposable
{
    private const int ShadowSize = 64;
    // Painted and uploaded on first use: the boot screen and the menu need none of them.
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private Texture2D shadow;

    /// <summary>A round soft shadow, black in the middle fading to clear.</summary>
    public Texture2D Shadow => shadow.Id != 0 ? shadow : shadow = MakeShadow();

    public bool TryGet(string name, out Texture2D texture, out Vector2 tileMetres)
    {
        int index = GroundPaint.IndexOf(name);
        if (index < 0)
        {
            texture = default;
            tileMetres = Vector2.One;
            return false;
        }
        var surface = GroundPaint.Surfaces[index];
        tileMetres = surface.TileMetres;
        if (!textures.TryGetValue(name, out texture)) textures[name] = texture = Make(surface.Name, surface.Width, surface.Height);
        return true;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
        if (shadow.Id != 0) Raylib.UnloadTexture(shadow);
        shadow = default;
    }

    private static Texture2D Make(string name, int w, int h)
    {
        var image = Raylib.GenImageColor(w, h, Color.White);
        GroundPaint.Paint(name, new Span<Color>(image.Data, w * h), w, h);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        // Bilinear within the nearest mip level: one texture read per pixel instead of trilinear's two, and the
        // mip levels still keep the far ground of a slanting view from shimmering.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    private static Texture2D MakeShadow()
    {
        var image = Raylib.GenImageColor(ShadowSize, ShadowSize, Color.Blank);
        GroundPaint.PaintShadow(new Span<Color>(image.Data, ShadowSize * ShadowSize), ShadowSize);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}

using System.Numerics;
using Raylib_cs;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// Ground surfaces painted in code, each with the size in metres one copy of it covers, so planes tile them
/// at a true scale. Also the soft blob that sits under cars.
/// </summary>
internal sealed unsafe class GroundTextures : IDisposable
{
    private readonly Dictionary<string, (Texture2D Texture, Vector2 TileMetres)> textures = new(StringComparer.Ordinal);

    public GroundTextures()
    {
        Add("asphalt", 256, 256, new Vector2(4f, 4f), Asphalt);
        Add("asphalt-lines", 256, 256, new Vector2(4f, 4f), (x, y) => DashedCentreLine(x, y, Asphalt(x, y)));
        Add("asphalt-bays", 128, 256, new Vector2(2.6f, 5.2f), (x, y) => BayLines(x, y, Asphalt(x, y)));
        Add("concrete", 256, 256, new Vector2(4f, 4f), Concrete);
        Add("grass", 256, 256, new Vector2(3f, 3f), Grass);
        Add("paving", 256, 256, new Vector2(2f, 2f), Paving);
        Shadow = MakeShadow();
    }

    /// <summary>A round soft shadow, black in the middle fading to clear.</summary>
    public Texture2D Shadow { get; }

    public bool TryGet(string name, out Texture2D texture, out Vector2 tileMetres)
    {
        if (textures.TryGetValue(name, out var t))
        {
            texture = t.Texture;
            tileMetres = t.TileMetres;
            return true;
        }
        texture = default;
        tileMetres = Vector2.One;
        return false;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values) Raylib.UnloadTexture(texture);
        Raylib.UnloadTexture(Shadow);
    }

    private void Add(string name, int w, int h, Vector2 tile, Func<int, int, Color> paint)
    {
        var image = Raylib.GenImageColor(w, h, Color.White);
        var pixels = (Color*)image.Data;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) pixels[y * w + x] = paint(x, y);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        textures[name] = (texture, tile);
    }

    private static Texture2D MakeShadow()
    {
        const int size = 64;
        var image = Raylib.GenImageColor(size, size, Color.Blank);
        var pixels = (Color*)image.Data;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Dense under the body, fading out over the outer half.
                float a = Math.Clamp((1f - d) / 0.5f, 0f, 1f);
                pixels[y * size + x] = new Color(0, 0, 0, (int)(a * a * (3f - 2f * a) * 135f));
            }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>Repeatable value noise in [0, 1] from integer coordinates.</summary>
    private static float Hash(int x, int y, int seed = 0)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    /// <summary>Smooth noise that tiles every <paramref name="period"/> cells.</summary>
    private static float Smooth(int x, int y, int cell, int period, int seed)
    {
        float fx = (float)x / cell, fy = (float)y / cell;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        float a = Hash(x0 % period, y0 % period, seed), b = Hash((x0 + 1) % period, y0 % period, seed);
        float c = Hash(x0 % period, (y0 + 1) % period, seed), d = Hash((x0 + 1) % period, (y0 + 1) % period, seed);
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }

    private static Color Shade(int r, int g, int b, float k) =>
        new((byte)Math.Clamp(r * k, 0, 255), (byte)Math.Clamp(g * k, 0, 255), (byte)Math.Clamp(b * k, 0, 255), (byte)255);

    private static Color Asphalt(int x, int y)
    {
        float k = 0.86f + 0.14f * Smooth(x, y, 32, 8, 1) + 0.16f * (Hash(x, y) - 0.5f);
        if (Hash(x, y, 7) > 0.985f) k += 0.35f;
        return Shade(66, 68, 73, k);
    }

    private static Color Paint(Color under, float coverage)
    {
        var paint = new Color(236, 236, 228, 255);
        float a = Math.Clamp(coverage, 0f, 1f) * 0.92f;
        return new Color((byte)(under.R + (paint.R - under.R) * a), (byte)(under.G + (paint.G - under.G) * a), (byte)(under.B + (paint.B - under.B) * a), (byte)255);
    }

    private static Color DashedCentreLine(int x, int y, Color under) =>
        Math.Abs(x - 128) < 4 && y % 128 < 80 ? Paint(under, 0.9f + 0.1f * Hash(x, y, 3)) : under;

    private static Color BayLines(int x, int y, Color under)
    {
        // Side lines with a gap between rows of bays, and a short tee where each line starts.
        bool side = (x < 3 || x >= 125) && y < 214;
        bool tee = y < 5 && (x < 16 || x >= 112);
        return side || tee ? Paint(under, 0.85f + 0.15f * Hash(x, y, 5)) : under;
    }

    private static Color Concrete(int x, int y)
    {
        float k = 0.9f + 0.08f * Smooth(x, y, 16, 16, 2) + 0.08f * (Hash(x, y, 2) - 0.5f);
        if (x % 128 < 2 || y % 128 < 2) k *= 0.72f;
        return Shade(172, 170, 164, k);
    }

    private static Color Grass(int x, int y)
    {
        float k = 0.82f + 0.2f * Smooth(x, y, 24, 11, 4) + 0.22f * (Hash(x, y, 4) - 0.5f);
        return Shade(82, 146, 64, k);
    }

    private static Color Paving(int x, int y)
    {
        int row = y / 16;
        int bx = (x + (row % 2) * 16) % 256;
        bool mortar = y % 16 < 2 || bx % 32 < 2;
        if (mortar) return Shade(120, 116, 110, 0.95f);
        float brick = Hash(bx / 32, row, 6);
        float k = 0.85f + 0.2f * brick + 0.06f * (Hash(x, y, 8) - 0.5f);
        return brick > 0.6f ? Shade(150, 122, 108, k) : Shade(160, 156, 150, k);
    }
}

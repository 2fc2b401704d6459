using Curbside.Engine.Rendering;
using Curbside.Engine.UI;
using Raylib_cs;

namespace Curbside.Desktop.Ui;

/// <summary>
/// DejaVu Sans Bold at two atlas sizes (small text and big titles stay crisp), or Raylib's built-in font
/// with one log line when the TrueType file is missing. The big atlas holds only ASCII and the punctuation
/// the game writes: with Latin-1 as well it needed a 2048×2048 texture (8 MB) instead of 2048×1024; a big
/// text with another letter is drawn from the small atlas, a little softer but never missing a glyph. Texts are encoded to UTF-8 once per change, so
/// drawing allocates nothing.
/// </summary>
internal sealed unsafe class FontSet : IDisposable
{
    public const string FontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const int SmallAtlas = 48;
    private const int LargeAtlas = 128;
    private readonly Dictionary<Text, (string Value, byte[] Utf8)> encoded = new();
    private readonly Dictionary<Text, (string Value, float Size, float Width, byte[][] Lines)> wrapped = new();
    private readonly bool loaded;
    private readonly Font small, large;

    // Rasterising the glyphs is the slow half of loading a font and needs no window, so it may start early.
    private static Task<(FontAtlasImage? Small, FontAtlasImage? Large)>? early;

    public FontSet(Action<string> log)
    {
        var (smallAtlas, largeAtlas) = TakeRasterised();
        if (smallAtlas != null && largeAtlas != null)
        {
            HasWhitePixel = smallAtlas.CornerIsWhite();
            small = smallAtlas.Upload();
            large = largeAtlas.Upload();
            loaded = small.Texture.Id != 0 && large.Texture.Id != 0;
        }
        if (!loaded)
        {
            log($"font {FontPath} not found or unreadable; using the built-in font");
            small = large = Raylib.GetFontDefault();
            HasWhitePixel = false;
            return;
        }
        Raylib.SetTextureFilter(small.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureFilter(large.Texture, TextureFilter.Bilinear);
    }

    /// <summary>
    /// Starts rasterising the font on another thread, so it overlaps the window opening; the first
    /// FontSet takes the result. Without this the FontSet does the work itself.
    /// </summary>
    public static void BeginRasterising() => early ??= Task.Run(Rasterise);

    private static (FontAtlasImage?, FontAtlasImage?) TakeRasterised()
    {
        var started = early;
        early = null;
        return started?.GetAwaiter().GetResult() ?? Rasterise();
    }

    private static (FontAtlasImage? Small, FontAtlasImage? Large) Rasterise()
    {
        byte[] file;
        try { file = File.ReadAllBytes(FontPath); }
        catch (IOException) { return (null, null); }
        catch (UnauthorizedAccessException) { return (null, null); }
        return (FontAtlasImage.Rasterise(file, SmallAtlas, SmallCodepoints()), FontAtlasImage.Rasterise(file, LargeAtlas, LargeCodepoints()));
    }

    /// <summary>
    /// Raylib leaves a small white square in the bottom-right corner of a font atlas. Drawing shapes with it
    /// instead of a texture of their own lets panels and small text share one texture, so they go to the
    /// GPU in one draw rather than one per switch.
    /// </summary>
    public bool HasWhitePixel { get; }

    public Texture2D WhiteTexture => small.Texture;

    public Rectangle WhitePixel => new(small.Texture.Width - 2f, small.Texture.Height - 2f, 1f, 1f);

    /// <summary>The atlas that suits a size in window pixels, for text the big atlas covers.</summary>
    public Font For(float pixelSize) => pixelSize > SmallAtlas * 1.25f ? large : small;

    /// <summary>The atlas that suits a size in window pixels and has every letter of the text.</summary>
    public Font For(ReadOnlySpan<byte> utf8, float pixelSize) => pixelSize > SmallAtlas * 1.25f && LargeCovers(utf8) ? large : small;

    /// <summary>Whether every letter of the zero-terminated UTF-8 text is in the big atlas.</summary>
    internal static bool LargeCovers(ReadOnlySpan<byte> utf8)
    {
        int end = utf8.IndexOf((byte)0);
        if (end >= 0) utf8 = utf8[..end];
        if (!utf8.ContainsAnyInRange((byte)0x80, (byte)0xFF)) return true;
        while (!utf8.IsEmpty)
        {
            System.Text.Rune.DecodeFromUtf8(utf8, out var rune, out int used);
            int c = rune.Value;
            if (c >= 0x80 && Array.IndexOf(punctuation, c) < 0) return false;
            utf8 = utf8[used..];
        }
        return true;
    }

    /// <summary>Letter spacing in pixels for a size.</summary>
    public float Spacing(float pixelSize) => loaded ? pixelSize * 0.02f : pixelSize / 10f;

    /// <summary>The text's UTF-8 bytes with a terminating zero, re-encoded only when the string changes.</summary>
    public byte[] Utf8(Text text)
    {
        if (encoded.TryGetValue(text, out var cached) && ReferenceEquals(cached.Value, text.Value)) return cached.Utf8;
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(text.Value) + 1];
        System.Text.Encoding.UTF8.GetBytes(text.Value, bytes);
        encoded[text] = (text.Value, bytes);
        return bytes;
    }

    /// <summary>
    /// The text broken into lines at its line breaks and at spaces so each fits <paramref name="width"/> at <paramref name="size"/>;
    /// worked out again only when the string, the size or the width changes.
    /// </summary>
    public byte[][] WrappedLines(Text text, float size, float width)
    {
        if (wrapped.TryGetValue(text, out var cached) && ReferenceEquals(cached.Value, text.Value)
            && cached.Size == size && cached.Width == width) return cached.Lines;
        var lines = new List<byte[]>();
        var line = new System.Text.StringBuilder();
        // A written line break always starts a new line; within a line, words wrap at the width.
        foreach (var paragraph in text.Value.Split('\n'))
        {
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(Zeroed(candidate), size).X > width)
                {
                    lines.Add(Zeroed(line.ToString()));
                    line.Clear().Append(word);
                }
                else line.Clear().Append(candidate);
            }
            lines.Add(Zeroed(line.ToString()));
            line.Clear();
        }
        var result = lines.ToArray();
        wrapped[text] = (text.Value, size, width, result);
        return result;
    }

    /// <summary>Drops texts of an unloaded scene.</summary>
    public void Forget()
    {
        encoded.Clear();
        wrapped.Clear();
    }

    private static byte[] Zeroed(string s)
    {
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(s) + 1];
        System.Text.Encoding.UTF8.GetBytes(s, bytes);
        return bytes;
    }

    public System.Numerics.Vector2 Measure(byte[] utf8, float size)
    {
        fixed (byte* p = utf8) return Raylib.MeasureTextEx(For(utf8, size), (sbyte*)p, size, Spacing(size));
    }

    public void Draw(byte[] utf8, System.Numerics.Vector2 at, float size, Rgba color)
    {
        fixed (byte* p = utf8) Raylib.DrawTextEx(For(utf8, size), (sbyte*)p, at, size, Spacing(size), new Color(color.R, color.G, color.B, color.A));
    }

    public void Dispose()
    {
        if (!loaded) return;
        Raylib.UnloadFont(small);
        Raylib.UnloadFont(large);
    }

    // Typographic punctuation, arrows and marks the game's texts use, in both atlases.
    private static readonly int[] punctuation = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2192, 0x2605, 0x2713, 0x00D7];

    private static int[] SmallCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) if (c != 0x00D7) list.Add(c);
        list.AddRange(punctuation);
        return list.ToArray();
    }

    private static int[] LargeCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        list.AddRange(punctuation);
        return list.ToArray();
    }
}

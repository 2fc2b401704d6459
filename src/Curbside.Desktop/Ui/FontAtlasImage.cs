using Raylib_cs;

namespace Curbside.Desktop.Ui;

/// <summary>
/// The CPU half of loading a TrueType font at one size: the glyphs' bitmaps and the packed atlas image.
/// It makes no GL call, so it can run on another thread while the window opens; <see cref="Upload"/> then
/// makes the font on the window's thread.
/// </summary>
internal sealed unsafe class FontAtlasImage
{
    // Raylib's own padding around each glyph in an atlas, so filtering never bleeds a neighbour in.
    private const int GlyphPadding = 4;
    private readonly int size;
    private readonly int count;
    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private FontAtlasImage(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        this.size = size;
        this.count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    /// <summary>The glyphs of <paramref name="codepoints"/> at <paramref name="size"/> pixels, or null when the font data is unusable.</summary>
    public static FontAtlasImage? Rasterise(byte[] file, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        // Each glyph keeps its own bitmap, a copy of what is now in the atlas; drawing reads only the
        // rectangles and offsets, so the copies go (2 MB at the big size). UnloadFont frees a null one.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new FontAtlasImage(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>
    /// Raylib leaves a small white square in the bottom-right corner of a font atlas. Drawing shapes with it
    /// lets panels and small text share one texture.
    /// </summary>
    public bool CornerIsWhite()
    {
        if (atlas.Data == null || atlas.Format != PixelFormat.UncompressedGrayAlpha) return false;
        var pixels = (byte*)atlas.Data;
        for (int dy = 1; dy <= 3; dy++)
            for (int dx = 1; dx <= 3; dx++)
            {
                int at = ((atlas.Height - dy) * atlas.Width + atlas.Width - dx) * 2;
                if (pixels[at] != 255 || pixels[at + 1] != 255) return false;
            }
        return true;
    }

    /// <summary>Uploads the atlas and hands over the glyphs: the font owns them from now on (UnloadFont frees them).</summary>
    public Font Upload()
    {
        if (glyphs == null) throw new InvalidOperationException("this atlas was already uploaded");
        var font = new Font
        {
            BaseSize = size,
            GlyphCount = count,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Raylib.UnloadImage(atlas);
        atlas = default;
        glyphs = null;
        recs = null;
        return font;
    }
}

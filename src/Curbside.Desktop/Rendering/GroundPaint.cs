/*
 * Fills the caller's pixel spans with procedural ground textures and a round shadow. A table pairs
 * each surface name with its size, and the entry point checks the span before choosing a painter
 * by name. The surface painters draw their variation from an integer hash, used directly as grain
 * or interpolated into broader patches, so the same name and size give the same pixels on every
 * run. Pattern measurements are fixed in pixels and do not scale with the width and height passed
 * in.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using static Curbside.Game.Content.Models.ModelNames;

namespace Curbside.Desktop.Rendering;

/// <summary>
/// The ground surfaces' pixels, painted in code. Each surface is one plain loop over its pixels, compiled
/// optimised from the first call: they run once at start-up, where unoptimised code per pixel cost more
/// than everything else the renderer sets up.
/// </summary>
internal static class GroundPaint
{
    /// <summary>Every surface: its size in pixels and the size in metres one copy of it covers.</summary>
    public static readonly (string Name, int Width, int Height, Vector2 TileMetres)[] Surfaces =
    [
        (Asphalt, 256, 256, new(4f, 4f)), (AsphaltLines, 256, 256, new(4f, 4f)), (AsphaltBays, 128, 256, new(2.6f, 5.2f)),
        (Concrete, 256, 256, new(4f, 4f)), (Grass, 256, 256, new(3f, 3f)), (Paving, 256, 256, new(2f, 2f)),
    ];

    /// <summary>The surface's place in <see cref="Surfaces"/>, or -1 when no surface has that name.</summary>
    public static int IndexOf(string name)
    {
        // The ordinal match is exact and case-sensitive, like the switch that picks the painter.
        for (int i = 0; i < Surfaces.Length; i++)
            if (string.Equals(Surfaces[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Fills <paramref name="pixels"/> (row after row, <paramref name="w"/> wide) with the surface <paramref name="name"/>.</summary>
    public static void Paint(string name, Span<Color> pixels, int w, int h)
    {
        // Checked before any painter runs, so a short span is refused untouched; a longer one is
        // accepted and its tail left alone.
        if (pixels.Length < w * h)
            throw new ArgumentException($"{w}x{h} pixels need {w * h} entries, got {pixels.Length}.", nameof(pixels));
        switch (name)
        {
            case Asphalt: PaintAsphalt(pixels, w, h); break;
            // The asphalt has to come first, because the line painter blends with the pixels
            // already there.
            case AsphaltLines: PaintAsphalt(pixels, w, h); PaintCentreLine(pixels, w, h); break;
            case AsphaltBays: PaintAsphalt(pixels, w, h); PaintBayLines(pixels, w, h); break;
            case Concrete: PaintConcrete(pixels, w, h); break;
            case Grass: PaintGrass(pixels, w, h); break;
            case Paving: PaintPaving(pixels, w, h); break;
            default: throw new ArgumentException($"no ground surface named '{name}'.", nameof(name));
        }
    }

    /// <summary>A round soft shadow, black in the middle fading to clear.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void PaintShadow(Span<Color> pixels, int size)
    {
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Pixel centres map to -1..1 symmetrically: for size 4, x = 0 gives -0.75 and x =
                // 3 gives 0.75.
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Dense under the body, fading out over the outer half.
                float a = Math.Clamp((1f - d) / 0.5f, 0f, 1f);
                // The smoothstep curve removes hard edges at both ends of the fade. Alpha peaks at
                // 135 up to d = 0.5, is 67 at d = 0.75 and 0 from d = 1, so the corners stay
                // clear.
                pixels[y * size + x] = new Color(0, 0, 0, (int)(a * a * (3f - 2f * a) * 135f));
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PaintAsphalt(Span<Color> pixels, int w, int h)
    {
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Broad patches plus fine grain keep k between 0.78 and 1.08. Eight cells of 32
                // pixels span exactly the 256-pixel width, so the patches meet at the tile's edge.
                float k = 0.86f + 0.14f * Smooth(x, y, 32, 8, 1) + 0.16f * (Hash(x, y) - 0.5f);
                // A separate seed makes the flecks independent of the grain; about 1.5% of pixels
                // pass the threshold.
                if (Hash(x, y, 7) > 0.985f) k += 0.35f;
                pixels[y * w + x] = Shade(66, 68, 73, k);
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PaintCentreLine(Span<Color> pixels, int w, int h)
    {
        for (int y = 0; y < h; y++)
        {
            // Dashes of 80 rows and gaps of 48 repeat every 128 rows, so a 256-row tile holds two
            // whole dashes and repeats without a break.
            if (y % 128 >= 80) continue;
            for (int x = 125; x < 132 && x < w; x++)
                pixels[y * w + x] = Paint(pixels[y * w + x], 0.9f + 0.1f * Hash(x, y, 3));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PaintBayLines(Span<Color> pixels, int w, int h)
    {
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Side lines with a gap between rows of bays, and a short tee where each line starts.
                bool side = (x < 3 || x >= 125) && y < 214;
                // Each side paints 16 columns, so neighbouring copies join into a tee 32 pixels
                // wide; the side lines likewise join from 3 and 3 into 6.
                bool tee = y < 5 && (x < 16 || x >= 112);
                if (side || tee) pixels[y * w + x] = Paint(pixels[y * w + x], 0.85f + 0.15f * Hash(x, y, 5));
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PaintConcrete(Span<Color> pixels, int w, int h)
    {
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float k = 0.9f + 0.08f * Smooth(x, y, 16, 16, 2) + 0.08f * (Hash(x, y, 2) - 0.5f);
                // Darkens a two-pixel joint every 128 pixels, which makes four slabs on a
                // 256-pixel tile.
                if (x % 128 < 2 || y % 128 < 2) k *= 0.72f;
                pixels[y * w + x] = Shade(172, 170, 164, k);
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PaintGrass(Span<Color> pixels, int w, int h)
    {
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Patches and grain together keep k between 0.71 and 1.13.
                float k = 0.82f + 0.2f * Smooth(x, y, 24, 11, 4) + 0.22f * (Hash(x, y, 4) - 0.5f);
                pixels[y * w + x] = Shade(82, 146, 64, k);
            }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void PaintPaving(Span<Color> pixels, int w, int h)
    {
        var mortar = Shade(120, 116, 110, 0.95f);
        for (int y = 0; y < h; y++)
        {
            int row = y / 16;
            for (int x = 0; x < w; x++)
            {
                // Odd rows shift by half a 32-pixel brick. The wrap at 256 gives a brick cut by
                // the tile's edge one identity: in an odd row x = 240..255 and x = 0..15 both fall
                // in brick 0.
                int bx = (x + (row % 2) * 16) % 256;
                if (y % 16 < 2 || bx % 32 < 2)
                {
                    pixels[y * w + x] = mortar;
                    continue;
                }
                // Hashed per brick, not per pixel, so one value sets both the brightness and the
                // tone of the whole brick.
                float brick = Hash(bx / 32, row, 6);
                float k = 0.85f + 0.2f * brick + 0.06f * (Hash(x, y, 8) - 0.5f);
                pixels[y * w + x] = brick > 0.6f ? Shade(150, 122, 108, k) : Shade(160, 156, 150, k);
            }
        }
    }

    /// <summary>Repeatable value noise in [0, 1] from integer coordinates.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Hash(int x, int y, int seed = 0)
    {
        // The products overflow int already at y = 4 and must wrap, which is C#'s default; a
        // checked context would throw here.
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFF) / 65535f;
    }

    /// <summary>Smooth noise that tiles every <paramref name="period"/> cells.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Smooth(int x, int y, int cell, int period, int seed)
    {
        float fx = (float)x / cell, fy = (float)y / cell;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        // Easing the fractions flattens the slope at cell borders, which would show as creases
        // under plain linear blending.
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        // Corner indices wrap at the period: with cell 32 and period 8, x = 255 lies in cell 7 and
        // its right corner is 8 % 8 = 0, the corner the tile starts with.
        float a = Hash(x0 % period, y0 % period, seed), b = Hash((x0 + 1) % period, y0 % period, seed);
        float c = Hash(x0 % period, (y0 + 1) % period, seed), d = Hash((x0 + 1) % period, (y0 + 1) % period, seed);
        // Bilinear blend, multiplied out: at tx = ty = 1 the terms cancel to d, and at 0 only a is
        // left.
        return a + (b - a) * tx + (c - a) * ty + (a - b - c + d) * tx * ty;
    }

    /// <summary>
    /// Clamping comes before the cast, so a bright k saturates at 255 and does not wrap to a dark
    /// value.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Color Shade(int r, int g, int b, float k) =>
        new((byte)Math.Clamp(r * k, 0, 255), (byte)Math.Clamp(g * k, 0, 255), (byte)Math.Clamp(b * k, 0, 255), (byte)255);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Color Paint(Color under, float coverage)
    {
        // Even full coverage lets 8% of the surface show through: a red of 66 becomes 66 + 170 *
        // 0.92, stored as 222.
        float a = Math.Clamp(coverage, 0f, 1f) * 0.92f;
        return new Color((byte)(under.R + (236 - under.R) * a), (byte)(under.G + (236 - under.G) * a), (byte)(under.B + (228 - under.B) * a), (byte)255);
    }
}

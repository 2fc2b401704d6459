using System.Numerics;
using Curbside.Game.Scenes.Ui;
using Raylib_cs;

namespace Curbside.Desktop.Ui;

/// <summary>
/// The game's application icon: the logo's blue parking sign with its white P, drawn with the same font
/// and shapes as the menu. It is drawn four times larger than it is kept and scaled down, which smooths
/// its edges on any driver, multisampled or not.
/// </summary>
internal static class GameIcon
{
    public const int Size = 256;
    private const int Oversample = 4;

    /// <summary>Draws the icon into an image of <see cref="Size"/> pixels; the caller unloads it. Needs an open window.</summary>
    public static Image Render(FontSet fonts)
    {
        int side = Size * Oversample;
        var target = Raylib.LoadRenderTexture(side, side);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            // Alpha adds up as paint over paint does, so a letter's soft edge leaves the sign beneath it opaque.
            Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
            Raylib.BeginBlendMode(BlendMode.CustomSeparate);
            Draw(side, fonts);
            Raylib.EndBlendMode();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            Raylib.ImageResize(ref image, Size, Size);
            return image;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>The logo's sign, in the logo's proportions, at the icon's size.</summary>
    private static void Draw(float side, FontSet fonts)
    {
        float margin = side * 0.03f;
        var sign = new Rectangle(margin, margin, side - 2f * margin, side - 2f * margin);
        Raylib.DrawRectangleRounded(sign, 2f * Logo.SignCorner / Logo.SignSide, 24, Color(Palette.Sky));
        float letter = sign.Width * Logo.LetterSize / Logo.SignSide;
        var centre = new Vector2(side / 2f, side / 2f + sign.Width * Logo.LetterDrop / Logo.SignSide);
        var shadow = Palette.Night with { A = 140 };
        Icons.Letter(centre + new Vector2(0.025f, 0.035f) * side, letter, Color(shadow), "P\0"u8, fonts);
        Icons.Letter(centre, letter, Color(Palette.Text), "P\0"u8, fonts);
    }

    private static Color Color(Curbside.Engine.Rendering.Rgba c) => new(c.R, c.G, c.B, c.A);
}

using System.Numerics;
using Curbside.Game.Content.Icons;
using Curbside.Game.Scenes.Ui;
using Raylib_cs;

namespace Curbside.Desktop.Ui;

/// <summary>
/// The game's application icon: a parking sign in the game's own colours, drawn with the same icon shapes
/// and font as its buttons. It is drawn four times larger than it is kept and scaled down, which smooths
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

    private static void Draw(float side, FontSet fonts)
    {
        float margin = side * 0.04f;
        var sign = new Rectangle(margin, margin, side - 2f * margin, side - 2f * margin);
        Raylib.DrawRectangleRounded(sign, 0.28f, 24, Color(Palette.Night));
        var face = new Rectangle(sign.X + side * 0.035f, sign.Y + side * 0.035f, sign.Width - side * 0.07f, sign.Height - side * 0.07f);
        Raylib.DrawRectangleRounded(face, 0.26f, 24, Color(Palette.Sky));
        var letter = new Rectangle(side * 0.18f, side * 0.12f, side * 0.64f, side * 0.64f);
        Icons.Draw(IconNames.GearP, letter, Color(Palette.Text), fonts);
        // The bay's kerb line under the sign: what the game is about.
        Icons.Bar(new Vector2(side * 0.24f, side * 0.85f), new Vector2(side * 0.76f, side * 0.85f), side * 0.05f, Color(Palette.Accent));
    }

    private static Color Color(Curbside.Engine.Rendering.Rgba c) => new(c.R, c.G, c.B, c.A);
}

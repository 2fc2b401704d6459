using System.Numerics;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;

namespace Curbside.Game.Scenes.Ui;

/// <summary>The game's logo: a blue parking sign with its white P, and the name beside it in the accent colour.</summary>
public static class Logo
{
    /// <summary>The sign's proportions at a logo 140 high: its side, its corners' radius, its P's size and how far the P sits below centre.</summary>
    public const float SignSide = 124f, SignCorner = 24f, LetterSize = 96f, LetterDrop = 2f;

    public static SceneNode Build(SceneNode parent, Vector2 anchor, float height)
    {
        float scale = height / 140f;
        var logo = parent.CreateChild("Logo");
        var frame = logo.AddComponent<Image>();
        frame.Place(Placement.At(anchor, new Vector2(740f, 140f) * scale));
        frame.Color = Engine.Rendering.Rgba.Transparent;
        var sign = UiKit.Box(logo, "Sign", Placement.Left(new Vector2(62f * scale, 0f), new Vector2(SignSide, SignSide) * scale), Palette.Sky, SignCorner * scale);
        UiKit.Label(sign.Node, "P", "P", LetterSize * scale, Palette.Text, Placement.Centre(new Vector2(0f, LetterDrop * scale), new Vector2(SignSide, SignSide) * scale));
        UiKit.Label(logo, "Name", "CURBSIDE", 118f * scale, Palette.Accent, Placement.Left(new Vector2(446f * scale, 0f), new Vector2(596f, 140f) * scale), TextAlign.Left);
        return logo;
    }
}

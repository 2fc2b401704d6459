/*
 * Builds a star rating around a transparent image whose fill amount starts at zero; the
 * StarRowView added last is given that image and the three bright stars.
 */
using System.Globalization;
using System.Numerics;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Content.Icons;
using Curbside.Game.Levels;

namespace Curbside.Game.Scenes.Ui;

/// <summary>Three stars over three dim ones, drawn from one invisible fill image (the rating).</summary>
public static class StarRow
{
    public static (SceneNode Node, Image Fill, Image?[] Stars) Build(SceneNode parent, string name, Vector2 anchor, Vector2 offset, float starSize, float spacing)
    {
        var node = parent.CreateChild(name);
        var fill = node.AddComponent<Image>();
        // Star centres lie one spacing apart, so the row is two spacings plus half a star at each
        // end: size 40 and spacing 50 give 140 by 40.
        fill.Place(new Placement(anchor, offset, new Vector2(spacing * 2f + starSize, starSize)));
        fill.Color = Engine.Rendering.Rgba.Transparent;
        fill.FillAmount = 0f;
        var stars = new Image?[3];
        for (int i = 0; i < stars.Length; i++)
        {
            var at = new Vector2((i - 1) * spacing, 0f);
            string n = (i + 1).ToString(CultureInfo.InvariantCulture);
            // The dim star is created first at the same place, so the bright one covers it only as
            // far as it is filled.
            UiKit.Icon(node, "Empty" + n, IconNames.Star, Placement.Centre(at, new Vector2(starSize, starSize)), Palette.StarOff);
            var star = UiKit.Icon(node, "Star" + n, IconNames.Star, Placement.Centre(at, new Vector2(starSize, starSize)), Palette.Accent);
            star.FillMethod = FillMethod.Horizontal;
            star.FillAmount = 0f;
            stars[i] = star;
        }
        var view = node.AddComponent<StarRowView>();
        view.Source = fill;
        view.Stars = stars;
        return (node, fill, stars);
    }
}

using System.Globalization;
using System.Numerics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Content.Icons;
using Curbside.Game.Play;
using Curbside.Game.Scenes.Ui;

namespace Curbside.Game.Scenes.Hud;

/// <summary>
/// The level's heads-up display on Canv1: the level label, the health bar (with the thin second bar under
/// it), the three stars, and the parked notice of checkpoints; and the dashboard's speed readout.
/// </summary>
public static class PlayHudBuilder
{
    public const string HitFlashName = "HitFlash";
    public const string HealthTrailName = "HealthTrail";
    public const string HitCounterName = "HitCounter";

    public static PlayHud Build(SceneNode canv1, SceneNode car)
    {
        // First on the canvas, so the flash tints the lot under the heads-up display and never the display itself.
        var flash = EdgeFlash(canv1);
        // Drawn for the reference canvas beside the chase view, which keeps its share of the window: where the canvas
        // holds less, the display shrinks whole rather than grow over the view.
        var panel = UiKit.Screen(canv1, "LevelHud", shown: false);
        var card = UiKit.Panel(panel, "Card", Placement.TopLeft(24f + 180f, 24f + 62f, 360f, 124f), Palette.Panel, 22f);
        var labels = UiKit.Group(card, "LevelLabels");
        for (int n = 1; n <= Levels.Files.LevelCatalog.Count; n++)
        {
            var label = UiKit.Label(labels, "Level" + n.ToString(CultureInfo.InvariantCulture), "LEVEL " + n.ToString(CultureInfo.InvariantCulture), 30f,
                Palette.Accent, Placement.TopLeft(92f, 30f, 160f, 40f), TextAlign.Left);
            label.Node.SetActive(false);
        }
        var (health, health2, trail, counter) = HealthBar(card);
        var stars = Stars(card);
        var parked = ParkedNotice(canv1);
        return new PlayHud(panel, labels, health, health2, stars, parked, flash, counter, trail, Dashboard(canv1, car));
    }

    /// <summary>The bar, its thin second bar, the trail that drains under it and the hit counter beside it.</summary>
    private static (Image Health, Image Health2, Image Trail, Text Counter) HealthBar(SceneNode card)
    {
        var sign = UiKit.Icon(card, "HeartIcon", IconNames.Check, Placement.TopLeft(34f, 78f, 28f, 28f), Palette.Go);
        // The bar leaves room on its right for the hit counter.
        var at = new Vector2(162f, 78f);
        var size = new Vector2(224f, 22f);
        UiKit.Box(card, "HealthBack", Placement.TopLeft(at, size), Palette.StarOff, 11f);
        // What a touch took drains away under the bar, so the drop is seen as it happens.
        var trail = UiKit.Box(card, HealthTrailName, Placement.TopLeft(at, size), Palette.Stop, 11f);
        trail.FillMethod = FillMethod.Horizontal;
        var health = UiKit.Box(card, "FillAmount_Check", Placement.TopLeft(at, size), Palette.Go, 11f);
        health.FillMethod = FillMethod.Horizontal;
        var notches = Notches(card, at, size);
        card.AddComponent(new HealthLook { Health = health, Trail = trail, Sign = sign, Notches = notches });
        var health2 = UiKit.Box(card, "FillAmount_Check2", Placement.TopLeft(at.X, 100f, size.X, 6f), Palette.Accent, 3f);
        health2.FillMethod = FillMethod.Horizontal;
        var counter = UiKit.Label(card, HitCounterName, "0 / 6", 22f, Palette.Text, Placement.TopLeft(316f, 78f, 78f, 30f));
        return (health, health2, trail, counter);
    }

    /// <summary>Cuts in the bar, one between each two contacts' worth of health, in the card's colour; hidden unless the cues have shapes.</summary>
    private static SceneNode Notches(SceneNode card, Vector2 at, Vector2 size)
    {
        var notches = UiKit.Group(card, "HealthNotches", shown: false);
        int pieces = ColliderHit.HitsToLose - 1;
        for (int k = 1; k < pieces; k++)
        {
            float x = at.X - size.X / 2f + size.X * k / pieces;
            UiKit.Box(notches, "Notch" + k.ToString(CultureInfo.InvariantCulture), Placement.TopLeft(new Vector2(x, at.Y), new Vector2(4f, size.Y + 2f)), Palette.Panel.WithAlpha(255));
        }
        return notches;
    }

    /// <summary>A red rim round the screen, in bands that fade inwards, shown for a moment when a touch counts.</summary>
    private static SceneNode EdgeFlash(SceneNode canv1)
    {
        var flash = UiKit.Group(canv1, HitFlashName, shown: false);
        byte[] alphas = [150, 95, 45];
        const float band = 14f;
        for (int i = 0; i < alphas.Length; i++)
        {
            var colour = Palette.Stop.WithAlpha(alphas[i]);
            float inset = i * band;
            Edge(flash, "Top" + i, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, inset), new Vector2(-2f * (inset + band), band), colour, new Vector2(0.5f, 0f));
            Edge(flash, "Bottom" + i, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -inset), new Vector2(-2f * (inset + band), band), colour, new Vector2(0.5f, 1f));
            Edge(flash, "Left" + i, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(inset, 0f), new Vector2(band, -2f * inset), colour, new Vector2(0f, 0.5f));
            Edge(flash, "Right" + i, new Vector2(1f, 0f), new Vector2(1f, 1f), new Vector2(-inset, 0f), new Vector2(band, -2f * inset), colour, new Vector2(1f, 0.5f));
        }
        return flash;
    }

    private static void Edge(SceneNode flash, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 offset, Vector2 size, Rgba colour, Vector2 pivot)
    {
        var image = flash.CreateChild(name).AddComponent<Image>();
        image.AnchorMin = anchorMin;
        image.AnchorMax = anchorMax;
        image.Pivot = pivot;
        image.Offset = offset;
        image.Size = size;
        image.Color = colour;
    }

    private static Image[] Stars(SceneNode card)
    {
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2(222f + i * 44f, 30f);
            UiKit.Icon(card, "StarBack" + (i + 1), IconNames.Star, Placement.TopLeft(at, new Vector2(40f, 40f)), Palette.StarOff);
            stars[i] = UiKit.Icon(card, "Fill_Amount_Star" + (i + 1), IconNames.Star, Placement.TopLeft(at, new Vector2(40f, 40f)), Palette.Accent);
            stars[i].FillMethod = FillMethod.Horizontal;
        }
        return stars;
    }

    private static SceneNode ParkedNotice(SceneNode canv1)
    {
        var notice = UiKit.Group(canv1, "CarParked", shown: false);
        var card = UiKit.Panel(notice, "Card", Placement.At(new Vector2(0.5f, 0.3f), new Vector2(560f, 130f)), Palette.Panel, 26f);
        UiKit.Label(card, "Title", "Parked!", 54f, Palette.Go, Placement.Centre(0f, -18f, 520f, 64f));
        UiKit.Label(card, "Body", "On to the next stop…", 26f, Palette.Text, Placement.Centre(0f, 36f, 520f, 34f));
        return notice;
    }

    /// <summary>The dashboard display: the current speed, on the heads-up canvas; completion switches it off.</summary>
    private static SceneNode Dashboard(SceneNode canv1, SceneNode car)
    {
        var node = UiKit.Group(canv1, "Dashboard_UI");
        var box = UiKit.Panel(node, "Card", Placement.Bottom(0f, -40f, 150f, 56f), Palette.Panel, 18f);
        var text = UiKit.Label(box, "Speed", "0 km/h", 28f, Palette.Text, Placement.Centre(new Vector2(150f, 56f)));
        node.AddComponent(new SpeedReadout { Car = car.GetComponent<Curbside.Vehicle.VehicleController>(), Readout = text });
        return node;
    }
}

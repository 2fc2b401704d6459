using System.Globalization;
using System.Numerics;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Content.Icons;
using Curbside.Game.Levels;
using Curbside.Game.Scenes.Panels;
using Curbside.Game.Scenes.Ui;
using Curbside.Game.State;

namespace Curbside.Game.Scenes.LevelPages;

/// <summary>
/// The level-selection screen: five pages of ten level buttons, each with its star display and (from
/// level 2) its lock; the arrows, the page dots, the back button; and the loading panel of a launch.
/// </summary>
public static class LevelSelectBuilder
{
    private const int PerPage = 10;
    private static readonly Vector2 buttonSize = new(176f, 156f);

    /// <summary>Returns the screen; the launch's loading panel is the level pages' own.</summary>
    public static SceneNode Build(Scene scene, SelectLevel select, LevelsLockCode locks)
    {
        var screen = UiKit.Canvas(scene, "LevelsPannel", 10);
        screen.SetActive(false);
        select.Pannel = screen;

        UiKit.Cover(screen, "Background", Palette.Night);
        var band = UiKit.Box(screen, "Band", Placement.TopLeft(0f, 0f, 0f, 120f), Palette.Panel);
        band.AnchorMax = new Vector2(1f, 0f);
        band.Pivot = new Vector2(0.5f, 0f);
        UiKit.Label(screen, "Title", "Choose a Level", 54f, Palette.Accent, Placement.Top(0f, 60f, 800f, 70f));
        UiKit.Button(screen, "Back", ButtonStyle.Round(Palette.Card, Palette.Text, IconNames.ArrowLeft), Placement.TopLeft(70f, 60f, 84f, 84f),
            (select, nameof(SelectLevel.Back)));

        var pages = new SceneNode?[SelectLevel.PageCount];
        for (int page = 0; page < pages.Length; page++) pages[page] = BuildPage(screen, select, locks, page);
        select.Pannels = pages;
        select.Counter = BuildDots(screen);

        // The arrows flank the page's grid: they shrink with it where the canvas is small.
        var arrows = UiKit.Screen(screen, "Arrows");
        UiKit.Button(arrows, "Previous", ButtonStyle.Round(Palette.Accent, Palette.InkOnAccent, IconNames.ArrowLeft), Placement.Centre(-566f, 20f, 92f, 92f),
            (select, nameof(SelectLevel.Next_B)));
        UiKit.Button(arrows, "Following", ButtonStyle.Round(Palette.Accent, Palette.InkOnAccent, IconNames.ArrowRight), Placement.Centre(566f, 20f, 92f, 92f),
            (select, nameof(SelectLevel.Next_)));

        select.LoadingPannel = LoadingScreenBuilder.Build(scene, "LoadingPannel", 2f, "Finding you a space…");
        return screen;
    }

    private static SceneNode BuildPage(SceneNode screen, SelectLevel select, LevelsLockCode locks, int page)
    {
        var node = UiKit.Screen(screen, "Page" + (page + 1).ToString(CultureInfo.InvariantCulture), shown: page == 0);
        int first = page * PerPage + 1;
        UiKit.Label(node, "Caption", $"Levels {first}–{first + PerPage - 1}", 26f, Palette.SoftText, Placement.Top(0f, 160f, 500f, 36f));
        for (int i = 0; i < PerPage; i++)
        {
            int level = first + i;
            var offset = new Vector2((i % 5 - 2) * 206f, i < 5 ? -76f : 112f) + new Vector2(0f, 20f);
            BuildLevelButton(node, select, locks, level, offset);
        }
        return node;
    }

    private static void BuildLevelButton(SceneNode page, SelectLevel select, LevelsLockCode locks, int level, Vector2 offset)
    {
        string number = level.ToString(CultureInfo.InvariantCulture);
        var style = new ButtonStyle(Palette.Card, Palette.Text, null, null, 30f);
        var button = UiKit.Button(page, "Level" + number, style, Placement.Centre(offset, buttonSize), (select, "Level" + number));
        var node = button.Node;
        UiKit.Label(node, "Number", number, 58f, Palette.Text, Placement.Centre(0f, -22f, 160f, 70f));
        BuildStars(node, level);
        var best = node.AddComponent<BestPrecisionView>();
        best.Level = level;
        best.Label = UiKit.Label(node, "BestPrecision", "", 16f, Palette.SoftText, Placement.Centre(0f, 69f, 160f, 18f));
        BuildBestReplay(node, level);
        if (level >= LevelsLockCode.FirstLockedLevel) locks.SetLock(level, BuildLock(node));
    }

    /// <summary>A small play button in the tile's corner: the level's best attempt, shown once there is one.</summary>
    private static void BuildBestReplay(SceneNode button, int level)
    {
        var replay = button.AddComponent(new Replays.Replay { Level = level });
        var watch = UiKit.Button(button, "WatchBest", ButtonStyle.Round(Palette.Accent, Palette.InkOnAccent, IconNames.Play), Placement.TopRight(-24f, 24f, 40f, 40f),
            (replay, nameof(Replays.Replay.WatchBest)));
        replay.BestButton = watch.Node;
        watch.Node.SetActive(false);
    }

    /// <summary>A star display: the fill image that holds the rating, drawn as three stars over three dim ones.</summary>
    private static void BuildStars(SceneNode button, int level)
    {
        var (stars, fill, shown) = StarRow.Build(button, "Stars", Placement.CentreAnchor, new Vector2(0f, 44f), 36f, 42f);
        var display = stars.AddComponent<Check_Stars_Value>();
        display.Fill_Amount = fill;
        // The best the level was completed with, not the star key of its latest attempt.
        display.Star = PrefKeys.BestStar(level);
        stars.AddComponent<Check_Stars>().Stars = shown;
        stars.AddComponent<Check_StarValue>();
    }

    /// <summary>A lock over the whole button that takes the pointer, so a locked level cannot be pressed.</summary>
    private static SceneNode BuildLock(SceneNode button)
    {
        var cover = button.CreateChild("Lock");
        var image = cover.AddComponent<Image>();
        image.Stretch();
        image.Color = Palette.Locked;
        image.CornerRadius = MathF.Min(buttonSize.X, buttonSize.Y) * 0.3f;
        image.RaycastTarget = true;
        UiKit.Icon(cover, "Icon", IconNames.Lock, Placement.Centre(new Vector2(58f, 58f)), Palette.SoftText);
        return cover;
    }

    private static SceneNode?[] BuildDots(SceneNode screen)
    {
        var anchor = new Vector2(0.5f, 0.9f);
        var dots = new SceneNode?[SelectLevel.PageCount];
        for (int i = 0; i < dots.Length; i++)
        {
            var offset = new Vector2((i - 2f) * 40f, 0f);
            UiKit.Box(screen, "Dot" + (i + 1).ToString(CultureInfo.InvariantCulture), new Placement(anchor, offset, new Vector2(16f, 16f)), Palette.Muted, 8f);
        }
        for (int i = 0; i < dots.Length; i++)
        {
            var offset = new Vector2((i - 2f) * 40f, 0f);
            var on = UiKit.Box(screen, "Counter" + (i + 1).ToString(CultureInfo.InvariantCulture), new Placement(anchor, offset, new Vector2(26f, 26f)), Palette.Accent, 13f);
            on.Node.SetActive(i == 0);
            dots[i] = on.Node;
        }
        return dots;
    }
}

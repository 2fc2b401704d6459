using System.Numerics;
using Curbside.Engine.Audio;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Autopilot;
using Curbside.Game.Content.Icons;
using Curbside.Game.Content.Sounds;
using Curbside.Game.Flow;
using Curbside.Game.Levels;
using Curbside.Game.Scenes.Ui;
using Curbside.Game.Scenes.Menu;

namespace Curbside.Game.Scenes.Panels;

/// <summary>The panels over a level, stored hidden: pause, game over, the two completion panels, and the loading screen of a reload.</summary>
public static class InLevelPanelsBuilder
{
    public static void Build(MainSceneParts parts)
    {
        var canvas = UiKit.Canvas(parts.Scene, "InLevelPannels", 30);
        var router = parts.Router;
        var showMe = ShowMeBuilder.Build(parts, canvas, router);
        BuildPause(parts, canvas, router, showMe);
        parts.GameOverPannel = BuildGameOver(canvas, router, parts.Replay, showMe);
        parts.LevelCompletePannel = BuildComplete(canvas, router, parts.Replay, "Level_Complete", "Level {0} parked!", "Nicely done. On to the next one?",
            ButtonStyle.Primary(IconNames.Next, "Next", 32f), nameof(ButtonsCode.Next));
        parts.LastLevelCompletePannel = BuildComplete(canvas, router, parts.Replay, "Level_Complete_Last", "All {0} lots parked!", "Every lot is yours. Back to level 1?",
            ButtonStyle.Primary(IconNames.Next, "Level 1", 30f), nameof(ButtonsCode.Next_Last));
        parts.Loading = LoadingScreenBuilder.Build(parts.Scene, "Loading", 0.25f, "Loading…");
        showMe.Loading = parts.Loading;
    }

    private static void BuildPause(MainSceneParts parts, SceneNode canvas, ButtonsCode router, ShowMe showMe)
    {
        var (pause, card) = UiKit.Modal(canvas, "PausePannel", new Vector2(600f, 660f));
        parts.PausePannel = pause;
        UiKit.Label(card, "Title", "Paused", 58f, Palette.Accent, new Vector2(0.5f, 0f), new Vector2(0f, 62f), new Vector2(520f, 70f));
        UiKit.Button(card, "Resume", ButtonStyle.Primary(IconNames.Resume, "Resume", 36f), new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(400f, 96f),
            (router, nameof(ButtonsCode.Resume)));
        // Three side by side, so the card keeps to the screen's height.
        UiKit.Button(card, "Restart", ButtonStyle.Plain(IconNames.Restart, "Restart", 24f), new Vector2(0.5f, 0f), new Vector2(-182f, 290f), new Vector2(176f, 84f),
            (router, nameof(ButtonsCode.Restart)));
        UiKit.Button(card, "MainMenu", ButtonStyle.Plain(IconNames.Home, "Menu", 24f), new Vector2(0.5f, 0f), new Vector2(0f, 290f), new Vector2(176f, 84f),
            (router, nameof(ButtonsCode.MainMenu)));
        UiKit.Button(card, "ShowMe", ButtonStyle.Plain(IconNames.Next, "Show me", 24f), new Vector2(0.5f, 0f), new Vector2(182f, 290f), new Vector2(176f, 84f),
            (showMe, nameof(ShowMe.Start)));
        // Room for the control-scheme buttons.
        var controls = UiKit.Box(card, "Controls", new Vector2(0.5f, 0f), new Vector2(0f, 430f), new Vector2(540f, 120f), Rgba.Transparent);
        parts.PauseControlsSlot = controls.Node;
        // The view can be changed mid-level: it takes effect behind the panel at once.
        var view = UiKit.Box(card, "Choices", new Vector2(0.5f, 0f), new Vector2(0f, 500f + SettingChoicesBuilder.RowHeight / 2f),
            new Vector2(540f, SettingChoicesBuilder.RowHeight), Rgba.Transparent);
        SettingChoicesBuilder.Build(view.Node, 540f, count: 1);
    }

    /// <summary>Where the faint stars behind a completion card lie, and how big they are.</summary>
    private static readonly (Vector2 Anchor, float Size)[] celebrationStars =
    [
        (new Vector2(0.1f, 0.2f), 110f), (new Vector2(0.9f, 0.24f), 140f), (new Vector2(0.16f, 0.8f), 80f),
        (new Vector2(0.85f, 0.78f), 100f), (new Vector2(0.04f, 0.52f), 56f), (new Vector2(0.96f, 0.55f), 64f),
    ];

    /// <summary>
    /// The end of a level hides the car and its cameras, so there is no lot behind the card: its shade
    /// becomes an opaque backdrop of its own, a colour fading down to dark.
    /// </summary>
    private static SceneNode Backdrop(SceneNode panel, Rgba top)
    {
        var shade = panel.Find("Shade")!;
        var image = shade.RequireComponent<Image>();
        image.Color = top;
        image.Texture = "gradient";
        return shade;
    }

    private static SceneNode BuildGameOver(SceneNode canvas, ButtonsCode router, Replays.Replay replay, ShowMe showMe)
    {
        var (panel, card) = UiKit.Modal(canvas, "GameOver", new Vector2(600f, 560f));
        Backdrop(panel, Rgba.Hex(0x5A2230));
        // The freeze that follows leaves audio running, so the sting plays out over the panel.
        panel.CreateChild("Sting").AddComponent(new AudioSource { Clip = ClipNames.GameOver });
        UiKit.Label(card, "Title", "Wrecked!", 64f, Palette.Stop, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(520f, 76f));
        UiKit.Label(card, "Body", "Too many scrapes this time.\nShake it off and try again.", 28f, Palette.Text, new Vector2(0.5f, 0f), new Vector2(0f, 165f),
            new Vector2(540f, 80f));
        UiKit.Button(card, "Restart", ButtonStyle.Primary(IconNames.Restart, "Try Again", 34f), new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(380f, 92f),
            (router, nameof(ButtonsCode.Restart)));
        // What went wrong and how it is done, side by side under the way back in.
        UiKit.Button(card, "WatchReplay", ButtonStyle.Plain(IconNames.Play, "Watch replay", 26f), new Vector2(0.5f, 1f), new Vector2(-138f, -168f), new Vector2(264f, 76f),
            (replay, nameof(Replays.Replay.Watch)));
        UiKit.Button(card, "ShowMe", ButtonStyle.Plain(IconNames.Next, "Show me", 26f), new Vector2(0.5f, 1f), new Vector2(138f, -168f), new Vector2(264f, 76f),
            (showMe, nameof(ShowMe.Start)));
        UiKit.Button(card, "MainMenu", ButtonStyle.Plain(IconNames.Home, "Main Menu", 28f), new Vector2(0.5f, 1f), new Vector2(0f, -66f), new Vector2(300f, 76f),
            (router, nameof(ButtonsCode.MainMenu)));
        return panel;
    }

    private static SceneNode BuildComplete(SceneNode canvas, ButtonsCode router, Replays.Replay replay, string name, string title, string body, ButtonStyle next, string nextMethod)
    {
        var (panel, card) = UiKit.Modal(canvas, name, new Vector2(680f, 650f));
        var backdrop = Backdrop(panel, Rgba.Hex(0x1F6A55));
        foreach (var (anchor, size) in celebrationStars)
            UiKit.Icon(backdrop, "Star", IconNames.Star, anchor, Vector2.Zero, new Vector2(size, size), Palette.Text with { A = 38 });
        var badge = UiKit.Box(card, "Badge", new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(120f, 120f), Palette.Go, 60f);
        UiKit.Icon(badge.Node, "Icon", IconNames.Check, UiKit.Centre, Vector2.Zero, new Vector2(70f, 70f), Palette.Text);
        var heading = UiKit.Label(card, "Title", title, 54f, Palette.Go, new Vector2(0.5f, 0f), new Vector2(0f, 108f), new Vector2(600f, 70f));
        var (_, fill, _) = StarRow.Build(card, "Stars", new Vector2(0.5f, 0f), new Vector2(0f, 190f), 68f, 84f);
        UiKit.Label(card, "Body", body, 26f, Palette.SoftText, new Vector2(0.5f, 0f), new Vector2(0f, 262f), new Vector2(580f, 36f));
        var result = panel.AddComponent<LevelResultView>();
        result.Stars = fill;
        result.Title = heading;
        result.TitleFormat = title;
        panel.AddComponent<LevelRecord>();
        var parking = panel.AddComponent<ParkingResultView>();
        parking.Score = UiKit.Label(card, "Precision", "", 34f, Palette.Accent, new Vector2(0.5f, 0f), new Vector2(0f, 308f), new Vector2(600f, 42f));
        parking.Details = UiKit.Label(card, "Parking", "", 22f, Palette.Text, new Vector2(0.5f, 0f), new Vector2(0f, 350f), new Vector2(640f, 30f));
        var row = new Vector2(0.5f, 1f);
        UiKit.Button(card, "WatchReplay", ButtonStyle.Plain(IconNames.Play, "Watch replay", 26f), row, new Vector2(0f, -200f), new Vector2(300f, 72f),
            (replay, nameof(Replays.Replay.Watch)));
        UiKit.Button(card, "Restart", ButtonStyle.Plain(IconNames.Restart, null), row, new Vector2(-200f, -96f), new Vector2(120f, 100f),
            (router, nameof(ButtonsCode.Restart)));
        UiKit.Button(card, "Next", next, row, new Vector2(0f, -96f), new Vector2(240f, 100f), (router, nextMethod));
        UiKit.Button(card, "MainMenu", ButtonStyle.Plain(IconNames.Home, null), row, new Vector2(200f, -96f), new Vector2(120f, 100f),
            (router, nameof(ButtonsCode.MainMenu_LC)));
        return panel;
    }
}

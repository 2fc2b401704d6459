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
using Curbside.Game.Scenes.Menu;
using Curbside.Game.Scenes.Ui;

namespace Curbside.Game.Scenes.Panels;

/// <summary>The panels over a level, stored hidden: pause, game over, the two completion panels, and the loading screen of a reload.</summary>
public static class InLevelPanelsBuilder
{
    public static InLevelPanels Build(Scene scene, ButtonsCode router, Replays.Replay replay, SceneNode[] levels)
    {
        var canvas = UiKit.Canvas(scene, "InLevelPannels", 30);
        var showMe = ShowMeBuilder.Build(scene, canvas, router, levels);
        var (pause, resume, controlsSlot) = BuildPause(canvas, router, showMe);
        var gameOver = BuildGameOver(canvas, router, replay, showMe);
        var complete = BuildComplete(canvas, router, replay, "Level_Complete", "Level {0} parked!", "Nicely done. On to the next one?",
            ButtonStyle.Primary(IconNames.Next, "Next", 32f), nameof(ButtonsCode.Next));
        var lastComplete = BuildComplete(canvas, router, replay, "Level_Complete_Last", "All {0} lots parked!", "Every lot is yours. Back to level 1?",
            ButtonStyle.Primary(IconNames.Next, "Level 1", 30f), nameof(ButtonsCode.Next_Last));
        var loading = LoadingScreenBuilder.Build(scene, "Loading", 0.25f, "Loading…");
        showMe.Loading = loading;
        return new InLevelPanels(pause, resume, controlsSlot, gameOver, complete, lastComplete, loading);
    }

    /// <summary>The pause panel, its Resume button and the room left for the control-scheme buttons.</summary>
    private static (SceneNode Panel, Button Resume, SceneNode ControlsSlot) BuildPause(SceneNode canvas, ButtonsCode router, ShowMe showMe)
    {
        var (pause, card) = UiKit.Modal(canvas, "PausePannel", new Vector2(600f, 660f));
        UiKit.Label(card, "Title", "Paused", 58f, Palette.Accent, Placement.Top(0f, 62f, 520f, 70f));
        var resume = UiKit.Button(card, "Resume", ButtonStyle.Primary(IconNames.Resume, "Resume", 36f), Placement.Top(0f, 170f, 400f, 96f),
            (router, nameof(ButtonsCode.Resume)));
        // Three side by side, so the card keeps to the screen's height.
        UiKit.Button(card, "Restart", ButtonStyle.Plain(IconNames.Restart, "Restart", 24f), Placement.Top(-182f, 290f, 176f, 84f),
            (router, nameof(ButtonsCode.Restart)));
        UiKit.Button(card, "MainMenu", ButtonStyle.Plain(IconNames.Home, "Menu", 24f), Placement.Top(0f, 290f, 176f, 84f),
            (router, nameof(ButtonsCode.MainMenu)));
        UiKit.Button(card, "ShowMe", ButtonStyle.Plain(IconNames.Next, "Show me", 24f), Placement.Top(182f, 290f, 176f, 84f),
            (showMe, nameof(ShowMe.Start)));
        // Room for the control-scheme buttons.
        var controls = UiKit.Box(card, "Controls", Placement.Top(0f, 430f, 540f, 120f), Rgba.Transparent);
        // The view can be changed mid-level: it takes effect behind the panel at once.
        var view = UiKit.Box(card, "Choices", Placement.Top(0f, 500f + SettingChoicesBuilder.RowHeight / 2f, 540f, SettingChoicesBuilder.RowHeight), Rgba.Transparent);
        SettingChoicesBuilder.Build(view.Node, 540f, count: 1);
        return (pause, resume, controls.Node);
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
        UiKit.Label(card, "Title", "Wrecked!", 64f, Palette.Stop, Placement.Top(0f, 70f, 520f, 76f));
        UiKit.Label(card, "Body", "Too many scrapes this time.\nShake it off and try again.", 28f, Palette.Text, Placement.Top(0f, 165f, 540f, 80f));
        UiKit.Button(card, "Restart", ButtonStyle.Primary(IconNames.Restart, "Try Again", 34f), Placement.Bottom(0f, -270f, 380f, 92f),
            (router, nameof(ButtonsCode.Restart)));
        // What went wrong and how it is done, side by side under the way back in.
        UiKit.Button(card, "WatchReplay", ButtonStyle.Plain(IconNames.Play, "Watch replay", 26f), Placement.Bottom(-138f, -168f, 264f, 76f),
            (replay, nameof(Replays.Replay.Watch)));
        UiKit.Button(card, "ShowMe", ButtonStyle.Plain(IconNames.Next, "Show me", 26f), Placement.Bottom(138f, -168f, 264f, 76f),
            (showMe, nameof(ShowMe.Start)));
        UiKit.Button(card, "MainMenu", ButtonStyle.Plain(IconNames.Home, "Main Menu", 28f), Placement.Bottom(0f, -66f, 300f, 76f),
            (router, nameof(ButtonsCode.MainMenu)));
        return panel;
    }

    /// <summary>The round badge sits on the card's top edge, half of it above the card.</summary>
    private const float BadgeSize = 120f;

    private static SceneNode BuildComplete(SceneNode canvas, ButtonsCode router, Replays.Replay replay, string name, string title, string body, ButtonStyle next, string nextMethod)
    {
        var (panel, card) = UiKit.Modal(canvas, name, new Vector2(680f, 650f));
        var backdrop = Backdrop(panel, Rgba.Hex(0x1F6A55));
        foreach (var (anchor, size) in celebrationStars)
            UiKit.Icon(backdrop, "Star", IconNames.Star, Placement.At(anchor, new Vector2(size, size)), Palette.Text with { A = 38 });
        var badge = UiKit.Box(card, "Badge", Placement.Top(0f, 0f, BadgeSize, BadgeSize), Palette.Go, BadgeSize / 2f);
        card.RequireComponent<UiElement>().OverhangAbove = BadgeSize / 2f;
        UiKit.Icon(badge.Node, "Icon", IconNames.Check, Placement.Centre(new Vector2(70f, 70f)), Palette.Text);
        var heading = UiKit.Label(card, "Title", title, 54f, Palette.Go, Placement.Top(0f, 108f, 600f, 70f));
        var (_, fill, _) = StarRow.Build(card, "Stars", new Vector2(0.5f, 0f), new Vector2(0f, 190f), 68f, 84f);
        UiKit.Label(card, "Body", body, 26f, Palette.SoftText, Placement.Top(0f, 262f, 580f, 36f));
        var result = panel.AddComponent<LevelResultView>();
        result.Stars = fill;
        result.Title = heading;
        result.TitleFormat = title;
        panel.AddComponent<LevelRecord>();
        var parking = panel.AddComponent<ParkingResultView>();
        parking.Score = UiKit.Label(card, "Precision", "", 34f, Palette.Accent, Placement.Top(0f, 308f, 600f, 42f));
        parking.Details = UiKit.Label(card, "Parking", "", 22f, Palette.Text, Placement.Top(0f, 350f, 640f, 30f));
        UiKit.Button(card, "WatchReplay", ButtonStyle.Plain(IconNames.Play, "Watch replay", 26f), Placement.Bottom(0f, -200f, 300f, 72f),
            (replay, nameof(Replays.Replay.Watch)));
        UiKit.Button(card, "Restart", ButtonStyle.Plain(IconNames.Restart, null), Placement.Bottom(-200f, -96f, 120f, 100f),
            (router, nameof(ButtonsCode.Restart)));
        UiKit.Button(card, "Next", next, Placement.Bottom(0f, -96f, 240f, 100f), (router, nextMethod));
        UiKit.Button(card, "MainMenu", ButtonStyle.Plain(IconNames.Home, null), Placement.Bottom(200f, -96f, 120f, 100f),
            (router, nameof(ButtonsCode.MainMenu_LC)));
        return panel;
    }
}

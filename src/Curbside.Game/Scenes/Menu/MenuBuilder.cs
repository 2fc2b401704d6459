using System.Numerics;
using Curbside.Engine.Audio;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Content.Icons;
using Curbside.Game.Content.Sounds;
using Curbside.Game.Flow;
using Curbside.Game.Platform;
using Curbside.Game.Scenes.Ui;

namespace Curbside.Game.Scenes.Menu;

/// <summary>The main menu over the parking lot: title, Play, the row of smaller buttons, the settings panel and the no-network notice.</summary>
public static class MenuBuilder
{
    /// <summary>The least room the home layout holds together in: the row of buttons across, with the margin, and the stack of title, Play and row.</summary>
    private static readonly Vector2 homeNeeds = new(876f, 480f);

    /// <summary>Where the logo's middle and the tagline's middle sit, as fractions of the menu's height.</summary>
    private const float LogoAt = 0.17f, TaglineAt = 0.29f;

    /// <summary>The least distance between the logo's middle and the tagline's, in reference pixels: the sign's half and the pill's half.</summary>
    private const float TitleSpan = 86f;

    public static MainMenuScreen Build(Scene scene, ButtonsCode router)
    {
        var panel = UiKit.Canvas(scene, "MainMenuPannel", 10);
        var menu = panel.AddComponent<MainMenu>();

        // The title, Play and the row spread over the canvas by fractions of its height, so a large interface
        // scale draws them larger with the gaps between them closing up; only a canvas smaller than they need
        // (narrower than the row, shorter than the stack) shrinks them together.
        var home = UiKit.Screen(panel, "Home", homeNeeds);
        AddTitle(home);
        // On the menu's own canvas: it plays while the menu (or its settings over it) shows, and stops with it.
        panel.CreateChild("Ambience").AddComponent(new AudioSource { Clip = ClipNames.Ambience, Loop = true, Volume = 0.5f });
        UiKit.Button(home, "Play", ButtonStyle.Primary(IconNames.Play, "PLAY", 46f), Placement.At(new Vector2(0.5f, 0.56f), new Vector2(360f, 116f)),
            (menu, nameof(MainMenu.Play)), (router, nameof(ButtonsCode.Play)));
        var share = AddButtonRow(home, menu);
        menu.Keys = UiKit.Group(panel, "Keys");

        var controlsSlot = SettingsScreenBuilder.Build(scene, panel, menu);
        share.InternetAvaliability = AddNoNetworkNotice(panel, menu);
        return new MainMenuScreen(panel, controlsSlot);
    }

    /// <summary>
    /// The logo over the tagline. The two hang from the edges of a band between their places on the menu: on
    /// a canvas too short for that band to part them (a large interface scale), it keeps its least height
    /// instead, so the tagline never runs into the sign, and it stays on the canvas with the logo above it.
    /// </summary>
    private static void AddTitle(SceneNode panel)
    {
        var title = UiKit.Group(panel, "Title");
        var band = title.GetComponent<Image>()!;
        band.AnchorMin = new Vector2(0.5f, LogoAt);
        band.AnchorMax = new Vector2(0.5f, TaglineAt);
        band.Size = new Vector2(740f, 0f);
        UiKit.KeepOnCanvas(title, new Vector2(0f, TitleSpan));
        band.OverhangAbove = 70f;
        Logo.Build(title, new Vector2(0.5f, 0f), 140f);
        var pill = UiKit.Box(title, "TaglinePill", Placement.At(new Vector2(0.5f, 1f), new Vector2(470f, 50f)), Palette.Dim, 25f);
        UiKit.Label(pill.Node, "Tagline", "park it like you mean it", 30f, Palette.Text, Placement.Centre(new Vector2(450f, 44f)));
    }

    private static ShareNetwork AddButtonRow(SceneNode panel, MainMenu menu)
    {
        var row = new (string Name, string Icon, string Label, MainMenu Target, string Method)[]
        {
            ("Settings", IconNames.Settings, "Settings", menu, nameof(MainMenu.Setting)),
            ("RateUs", IconNames.Star, "Rate Us", menu, nameof(MainMenu.RateUs)),
            ("MoreGames", IconNames.Next, "More Games", menu, nameof(MainMenu.MoreByUs)),
            ("Privacy", IconNames.Check, "Privacy", menu, nameof(MainMenu.Privacy)),
        };
        // Side by side across the bottom of the menu, the share button last.
        var middle = Placement.At(new Vector2(0.5f, 0.86f), new Vector2(156f, 112f));
        const float step = 176f;
        for (int i = 0; i < row.Length; i++)
        {
            var (name, icon, label, target, method) = row[i];
            UiKit.Button(panel, name, ButtonStyle.Plain(icon, label, 22f), middle.Moved(new Vector2((i - 2f) * step, 0f)), (target, method));
        }
        var shareNode = panel.CreateChild("ShareButton");
        var share = shareNode.AddComponent<ShareNetwork>();
        share.link = Deployment.ShareMessage;
        UiKit.Button(shareNode, "Share", ButtonStyle.Plain(IconNames.Share, "Share", 22f), middle.Moved(new Vector2(2f * step, 0f)),
            (share, nameof(ShareNetwork.shareText)));
        return share;
    }

    private static SceneNode AddNoNetworkNotice(SceneNode panel, MainMenu menu)
    {
        var (notice, card) = UiKit.Modal(panel, "InternetAvaliability", new Vector2(580f, 330f));
        menu.InternetAvaliability = notice;
        UiKit.Label(card, "Title", "No connection", 46f, Palette.Accent, Placement.Top(0f, 64f, 520f, 60f));
        UiKit.Label(card, "Body", "Check your internet connection\nand try again.", 28f, Palette.Text, Placement.Top(0f, 150f, 520f, 80f));
        UiKit.Button(card, "Close", ButtonStyle.Primary(null, "OK", 32f), Placement.Bottom(0f, -60f, 200f, 72f),
            (menu, nameof(MainMenu.IABack)));
        return notice;
    }
}

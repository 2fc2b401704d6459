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
    public static MainMenuScreen Build(Scene scene, ButtonsCode router)
    {
        var panel = UiKit.Canvas(scene, "MainMenuPannel", 10);
        var menu = panel.AddComponent<MainMenu>();

        // The title, Play and the row fill the reference canvas: they shrink together where it holds less.
        var home = UiKit.Screen(panel, "Home");
        AddTitle(home);
        // On the menu's own canvas: it plays while the menu (or its settings over it) shows, and stops with it.
        panel.CreateChild("Ambience").AddComponent(new AudioSource { Clip = ClipNames.Ambience, Loop = true, Volume = 0.5f });
        UiKit.Button(home, "Play", ButtonStyle.Primary(IconNames.Play, "PLAY", 46f), Placement.At(new Vector2(0.5f, 0.56f), new Vector2(360f, 116f)),
            (menu, nameof(MainMenu.Play)), (router, nameof(ButtonsCode.Play)));
        var share = AddButtonRow(home, menu);
        menu.Keys = UiKit.Group(panel, "Keys");

        var controlsSlot = AddSettings(scene, panel, menu);
        share.InternetAvaliability = AddNoNetworkNotice(panel, menu);
        return new MainMenuScreen(panel, controlsSlot);
    }

    private static void AddTitle(SceneNode panel)
    {
        Logo.Build(panel, new Vector2(0.5f, 0.17f), 140f);
        var pill = UiKit.Box(panel, "TaglinePill", Placement.At(new Vector2(0.5f, 0.29f), new Vector2(470f, 50f)), Palette.Dim, 25f);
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

    /// <summary>
    /// Two columns: sound, volume and steering on the left; view, reduced motion, parking aids and the ghost
    /// on the right. Returns the room left for the steering choice.
    /// </summary>
    private static SceneNode AddSettings(Scene scene, SceneNode panel, MainMenu menu)
    {
        const float column = 590f;
        var (settings, card) = UiKit.Modal(panel, "Setting_Pannel", new Vector2(2f * column, 640f));
        menu.Setting_Pannel = settings;
        UiKit.Label(card, "Title", "Settings", 52f, Palette.Accent, Placement.Top(0f, 56f, 560f, 64f));

        UiKit.Label(card, "SoundLabel", "Sound", 32f, Palette.Text, Placement.TopLeft(150f, 140f, 220f, 50f), TextAlign.Left);
        var soundOn = UiKit.Button(card, "Sound_On", ButtonStyle.Good(IconNames.SoundOn, "On", 28f), Placement.TopLeft(column - 150f, 140f, 200f, 72f),
            (menu, nameof(MainMenu.SoundOn)));
        var soundOff = UiKit.Button(card, "Sound_Off", ButtonStyle.Plain(IconNames.SoundOff, "Off", 28f), Placement.TopLeft(column - 150f, 140f, 200f, 72f),
            (menu, nameof(MainMenu.SettingOff)));
        menu.Sound_On = soundOn.Node;
        menu.Sound_Off = soundOff.Node;
        soundOff.Node.SetActive(false);

        UiKit.Label(card, "VolumeLabel", "Volume", 32f, Palette.Text, Placement.TopLeft(150f, 230f, 220f, 50f), TextAlign.Left);
        var slider = card.CreateChild("Volume").AddComponent<Slider>();
        slider.Place(Placement.TopLeft(column - 190f, 230f, 280f, 36f));
        // The volume outlives a reload of the scene (not the application), so the slider starts where it is.
        slider.SetValueWithoutNotify(scene.App.Audio.Volume);
        slider.BindValueChanged(menu, nameof(MainMenu.OnValueChanged));
        menu.mySlider = slider;

        // Room for the control-scheme choice.
        var controls = UiKit.Box(card, "Controls", Placement.TopLeft(column / 2f, 350f, column - 40f, 120f), Engine.Rendering.Rgba.Transparent);

        int rows = SettingChoicesBuilder.Rows.Length;
        var choices = UiKit.Box(card, "Choices", Placement.TopLeft(column * 1.5f - 10f, 100f + rows / 2f * SettingChoicesBuilder.RowHeight,
            column - 60f, rows * SettingChoicesBuilder.RowHeight), Engine.Rendering.Rgba.Transparent);
        SettingChoicesBuilder.Build(choices.Node, column - 60f);

        UiKit.Button(card, "Back", ButtonStyle.Primary(IconNames.Check, "Done", 30f), Placement.Bottom(0f, -58f, 240f, 76f),
            (menu, nameof(MainMenu.SettingBack)));
        return controls.Node;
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

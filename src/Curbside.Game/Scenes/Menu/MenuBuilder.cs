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
    public static void Build(MainSceneParts parts)
    {
        var panel = UiKit.Canvas(parts.Scene, "MainMenuPannel", 10);
        parts.MainMenuPannel = panel;
        var menu = panel.AddComponent<MainMenu>();
        parts.MainMenu = menu;

        AddTitle(panel);
        // On the menu's own canvas: it plays while the menu (or its settings over it) shows, and stops with it.
        panel.CreateChild("Ambience").AddComponent(new AudioSource { Clip = ClipNames.Ambience, Loop = true, Volume = 0.5f });
        UiKit.Button(panel, "Play", ButtonStyle.Primary(IconNames.Play, "PLAY", 46f), new Vector2(0.5f, 0.56f), Vector2.Zero, new Vector2(360f, 116f),
            (menu, nameof(MainMenu.Play)), (parts.Router, nameof(ButtonsCode.Play)));
        var share = AddButtonRow(panel, menu);
        menu.Keys = UiKit.Group(panel, "Keys");

        AddSettings(parts, panel, menu);
        share.InternetAvaliability = AddNoNetworkNotice(parts, panel, menu);
    }

    private static void AddTitle(SceneNode panel)
    {
        Logo.Build(panel, new Vector2(0.5f, 0.17f), 140f);
        var pill = UiKit.Box(panel, "TaglinePill", new Vector2(0.5f, 0.29f), Vector2.Zero, new Vector2(470f, 50f), Palette.Dim, 25f);
        UiKit.Label(pill.Node, "Tagline", "park it like you mean it", 30f, Palette.Text, UiKit.Centre, Vector2.Zero, new Vector2(450f, 44f));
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
        var anchor = new Vector2(0.5f, 0.86f);
        var size = new Vector2(156f, 112f);
        const float step = 176f;
        for (int i = 0; i < row.Length; i++)
        {
            var (name, icon, label, target, method) = row[i];
            UiKit.Button(panel, name, ButtonStyle.Plain(icon, label, 22f), anchor, new Vector2((i - 2f) * step, 0f), size, (target, method));
        }
        var shareNode = panel.CreateChild("ShareButton");
        var share = shareNode.AddComponent<ShareNetwork>();
        share.link = Deployment.ShareMessage;
        UiKit.Button(shareNode, "Share", ButtonStyle.Plain(IconNames.Share, "Share", 22f), anchor, new Vector2(2f * step, 0f), size,
            (share, nameof(ShareNetwork.shareText)));
        return share;
    }

    /// <summary>Two columns: sound, volume and steering on the left; view, reduced motion, parking aids and the ghost on the right.</summary>
    private static void AddSettings(MainSceneParts parts, SceneNode panel, MainMenu menu)
    {
        const float column = 590f;
        var (settings, card) = UiKit.Modal(panel, "Setting_Pannel", new Vector2(2f * column, 640f));
        parts.SettingPannel = settings;
        menu.Setting_Pannel = settings;
        UiKit.Label(card, "Title", "Settings", 52f, Palette.Accent, new Vector2(0.5f, 0f), new Vector2(0f, 56f), new Vector2(560f, 64f));

        var rowLeft = new Vector2(0f, 0f);
        UiKit.Label(card, "SoundLabel", "Sound", 32f, Palette.Text, rowLeft, new Vector2(150f, 140f), new Vector2(220f, 50f), TextAlign.Left);
        var soundOn = UiKit.Button(card, "Sound_On", ButtonStyle.Good(IconNames.SoundOn, "On", 28f), rowLeft, new Vector2(column - 150f, 140f),
            new Vector2(200f, 72f), (menu, nameof(MainMenu.SoundOn)));
        var soundOff = UiKit.Button(card, "Sound_Off", ButtonStyle.Plain(IconNames.SoundOff, "Off", 28f), rowLeft, new Vector2(column - 150f, 140f),
            new Vector2(200f, 72f), (menu, nameof(MainMenu.SettingOff)));
        menu.Sound_On = soundOn.Node;
        menu.Sound_Off = soundOff.Node;
        soundOff.Node.SetActive(false);

        UiKit.Label(card, "VolumeLabel", "Volume", 32f, Palette.Text, rowLeft, new Vector2(150f, 230f), new Vector2(220f, 50f), TextAlign.Left);
        var slider = card.CreateChild("Volume").AddComponent<Slider>();
        slider.Place(rowLeft, new Vector2(column - 190f, 230f), new Vector2(280f, 36f));
        // The volume outlives a reload of the scene (not the application), so the slider starts where it is.
        slider.SetValueWithoutNotify(parts.Scene.App.Audio.Volume);
        slider.BindValueChanged(menu, nameof(MainMenu.OnValueChanged));
        menu.mySlider = slider;

        // Room for the control-scheme choice.
        var controls = UiKit.Box(card, "Controls", rowLeft, new Vector2(column / 2f, 350f), new Vector2(column - 40f, 120f), Engine.Rendering.Rgba.Transparent);
        parts.SettingsControlsSlot = controls.Node;

        int rows = SettingChoicesBuilder.Rows.Length;
        var choices = UiKit.Box(card, "Choices", rowLeft, new Vector2(column * 1.5f - 10f, 100f + rows / 2f * SettingChoicesBuilder.RowHeight),
            new Vector2(column - 60f, rows * SettingChoicesBuilder.RowHeight), Engine.Rendering.Rgba.Transparent);
        SettingChoicesBuilder.Build(choices.Node, column - 60f);

        UiKit.Button(card, "Back", ButtonStyle.Primary(IconNames.Check, "Done", 30f), new Vector2(0.5f, 1f), new Vector2(0f, -58f), new Vector2(240f, 76f),
            (menu, nameof(MainMenu.SettingBack)));
    }

    private static SceneNode AddNoNetworkNotice(MainSceneParts parts, SceneNode panel, MainMenu menu)
    {
        var (notice, card) = UiKit.Modal(panel, "InternetAvaliability", new Vector2(580f, 330f));
        parts.InternetAvaliability = notice;
        menu.InternetAvaliability = notice;
        UiKit.Label(card, "Title", "No connection", 46f, Palette.Accent, new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(520f, 60f));
        UiKit.Label(card, "Body", "Check your internet connection\nand try again.", 28f, Palette.Text, new Vector2(0.5f, 0f), new Vector2(0f, 150f),
            new Vector2(520f, 80f));
        UiKit.Button(card, "Close", ButtonStyle.Primary(null, "OK", 32f), new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(200f, 72f),
            (menu, nameof(MainMenu.IABack)));
        return notice;
    }
}

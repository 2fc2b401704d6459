using System.Numerics;
using Curbside.Engine.Configuration;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;
using Curbside.Game.Content.Icons;
using Curbside.Game.Flow;
using Curbside.Game.Scenes.Ui;
using Curbside.Game.Settings;
using static Curbside.Game.Scenes.Hud.ControlsUi;

namespace Curbside.Game.Scenes.Menu;

/// <summary>
/// The settings panel over the main menu: a row of section tabs (General, Graphics, Controls, Accessibility)
/// over the section shown, and Done. General keeps what the panel has always held: sound, volume, the steering
/// choice (with the keys list), the view, parking aids and the ghost.
/// </summary>
public static class SettingsScreenBuilder
{
    public const float Width = 1180f, Height = 680f;
    private const float Column = Width / 2f;
    private const float SectionTop = 150f;

    /// <summary>The width of a column of choice rows: two fit side by side in the card.</summary>
    public const float SlotWidth = Column - 60f;
    private const float RowStep = 150f;
    private static readonly string[] tabNames = ["General", "Graphics", "Controls", "Accessibility"];

    /// <summary>Builds the panel (hidden) and returns the room left in General for the steering choice.</summary>
    public static SceneNode Build(Scene scene, SceneNode panel, MainMenu menu)
    {
        var (settings, card) = UiKit.Modal(panel, "Setting_Pannel", new Vector2(Width, Height));
        menu.Setting_Pannel = settings;
        UiKit.Label(card, "Title", "Settings", 44f, Palette.Accent, Placement.Top(0f, 44f, 560f, 56f));
        var screen = settings.AddComponent<SettingsScreen>();

        var general = UiKit.Group(card, "GeneralSection");
        var controlsSlot = BuildGeneral(scene, general, menu);
        var graphics = UiKit.Group(card, "GraphicsSection", shown: false);
        BuildGraphics(graphics);
        var controls = UiKit.Group(card, "ControlsSection", shown: false);
        ControlsSectionBuilder.Build(controls, Column);
        var accessibility = UiKit.Group(card, "AccessibilitySection", shown: false);
        BuildAccessibility(accessibility);
        screen.Sections = [general, graphics, controls, accessibility];
        AddTabs(card, screen);

        UiKit.Button(card, "Back", ButtonStyle.Primary(IconNames.Check, "Done", 30f), Placement.Bottom(0f, -58f, 240f, 76f),
            (menu, nameof(MainMenu.SettingBack)));
        return controlsSlot;
    }

    private static void AddTabs(SceneNode card, SettingsScreen screen)
    {
        var tabs = card.CreateChild("Tabs");
        string[] methods = [nameof(SettingsScreen.ShowGeneral), nameof(SettingsScreen.ShowGraphics), nameof(SettingsScreen.ShowControls), nameof(SettingsScreen.ShowAccessibility)];
        var size = new Vector2(230f, 50f);
        var faces = new Image?[tabNames.Length];
        var labels = new Text?[tabNames.Length];
        for (int i = 0; i < tabNames.Length; i++)
        {
            float x = (i - (tabNames.Length - 1) / 2f) * (size.X + 16f);
            var tab = Pad(tabs, tabNames[i] + "Tab", Placement.Top(x, 104f, size.X, size.Y), Palette.Card, 25f);
            labels[i] = UiKit.Label(tab.Node, "Label", tabNames[i], 26f, Palette.Text, Placement.Centre(size));
            faces[i] = tab.Node.Find("Face")!.RequireComponent<Image>();
            tab.OnClick(screen, methods[i]);
        }
        screen.TabFaces = faces;
        screen.TabLabels = labels;
        screen.OnFace = Palette.Accent;
        screen.OffFace = Palette.Card;
        screen.OnInk = Palette.InkOnAccent;
        screen.OffInk = Palette.Text;
    }

    /// <summary>Sound, volume and the steering choice on the left; the view, parking aids and the ghost on the right.</summary>
    private static SceneNode BuildGeneral(Scene scene, SceneNode section, MainMenu menu)
    {
        UiKit.Label(section, "SoundLabel", "Sound", 32f, Palette.Text, Placement.TopLeft(150f, 190f, 220f, 50f), TextAlign.Left);
        var soundOn = UiKit.Button(section, "Sound_On", ButtonStyle.Good(IconNames.SoundOn, "On", 28f), Placement.TopLeft(Column - 150f, 190f, 200f, 72f),
            (menu, nameof(MainMenu.SoundOn)));
        var soundOff = UiKit.Button(section, "Sound_Off", ButtonStyle.Plain(IconNames.SoundOff, "Off", 28f), Placement.TopLeft(Column - 150f, 190f, 200f, 72f),
            (menu, nameof(MainMenu.SettingOff)));
        menu.Sound_On = soundOn.Node;
        menu.Sound_Off = soundOff.Node;
        soundOff.Node.SetActive(false);

        UiKit.Label(section, "VolumeLabel", "Volume", 32f, Palette.Text, Placement.TopLeft(150f, 275f, 220f, 50f), TextAlign.Left);
        var slider = section.CreateChild("Volume").AddComponent<Slider>();
        slider.Place(Placement.TopLeft(Column - 190f, 275f, 280f, 36f));
        // The volume outlives a reload of the scene (not the application), so the slider starts where it is.
        slider.SetValueWithoutNotify(scene.App.Audio.Volume);
        slider.BindValueChanged(menu, nameof(MainMenu.OnValueChanged));
        menu.mySlider = slider;

        // Room for the control-scheme choice.
        var controls = UiKit.Box(section, "Controls", Placement.TopLeft(Column / 2f, 420f, Column - 40f, 120f), Rgba.Transparent);

        string[] rows = ["View", "ParkingAids", "Ghost"];
        var choices = RightSlot(section, "Choices", rows.Length * SettingChoicesBuilder.RowHeight);
        SettingChoicesBuilder.Build(choices, SlotWidth, rows);
        return controls.Node;
    }

    private static void BuildGraphics(SceneNode section)
    {
        var left = LeftSlot(section, "Window", 2f * RowStep);
        FieldRow(left, "FullScreen", "Show the game", 0f, GraphicsSettings.FullScreen, ("Window", false), ("Full screen", true));
        FieldRow(left, "AntiAliasing", "Edge smoothing (applies at next start)", RowStep, GraphicsSettings.AntiAliasing,
            ("Off", AntiAliasing.Off), ("4\u00d7", AntiAliasing.Msaa4), ("Auto", AntiAliasing.Auto));
        UiKit.Label(left, "AntiAliasingNote", "Auto: 4\u00d7 on a graphics card, off on a software renderer.", 20f, Palette.SoftText,
            Placement.TopLeft(SlotWidth / 2f, RowStep + 112f, SlotWidth, 26f), TextAlign.Left);

        var right = RightSlot(section, "Frames", 2f * RowStep);
        FieldRow(right, "FrameCap", "Frame cap", 0f, GraphicsSettings.FrameCap,
            ("30", FrameCap.Fps30), ("60", FrameCap.Fps60), ("120", FrameCap.Fps120), ("Vsync", FrameCap.Vsync), ("None", FrameCap.None));
        FieldRow(right, "ShowFps", "Frames per second counter", RowStep, GraphicsSettings.ShowFps, ("Off", false), ("On", true));
    }

    /// <summary>Scale and palette on the left; reduced motion (a progress key, as it always was) and larger text on the right.</summary>
    private static void BuildAccessibility(SceneNode section)
    {
        var left = LeftSlot(section, "Look", 2f * RowStep);
        FieldRow(left, "Scale", "Interface scale", 0f, InterfaceSettings.Scale,
            ("80%", 0.8f), ("90%", 0.9f), ("100%", 1f), ("110%", 1.1f), ("125%", 1.25f), ("150%", 1.5f));
        FieldRow(left, "ColourBlindSafe", "Colour-blind-safe palette", RowStep, InterfaceSettings.ColourBlindSafe, ("Off", false), ("On", true));

        var right = RightSlot(section, "Choices", 2f * RowStep);
        SettingChoicesBuilder.Build(right, SlotWidth, ["ReducedMotion"]);
        UiKit.Label(right, "ReducedMotionNote", "No shake or flash on contact; the menu's lot stands still.", 20f, Palette.SoftText,
            Placement.TopLeft(SlotWidth / 2f, 112f, SlotWidth, 26f), TextAlign.Left);
        FieldRow(right, "LargerText", "Larger text", RowStep, InterfaceSettings.LargerText, ("Off", false), ("On", true));
    }

    private static SceneNode LeftSlot(SceneNode section, string name, float height) =>
        UiKit.Box(section, name, Placement.TopLeft(Column * 0.5f + 10f, SectionTop + 10f + height / 2f, SlotWidth, height), Rgba.Transparent).Node;

    private static SceneNode RightSlot(SceneNode section, string name, float height) =>
        UiKit.Box(section, name, Placement.TopLeft(Column * 1.5f - 10f, SectionTop + 10f + height / 2f, SlotWidth, height), Rgba.Transparent).Node;

    /// <summary>A row of choices for a field of the settings file; each button sets its value and is marked while it holds.</summary>
    public static void FieldRow(SceneNode slot, string name, string caption, float top, SettingField field, params (string Label, object Value)[] choices) =>
        SettingChoicesBuilder.Row(slot, name, caption, top, SlotWidth, [.. choices.Select(c => c.Label)], (made, c) =>
        {
            var choice = made.Button.Node.AddComponent(new SettingChoice
            {
                Field = field, Value = choices[c].Value, Face = made.Face, Tick = made.Tick, OnColor = Palette.Go, OffColor = Palette.Card,
            });
            made.Button.OnClick(choice, nameof(SettingChoice.Choose));
        });
}

/*
 * Drives the settings panel as a player would and checks that the screen, the stored settings and
 * the message line agree. Each test makes its own SettingsPanel, opens a section through its tab's
 * handler, then taps choices or presses keys and reads the outcome from scene nodes and settings.
 * The rebinding table feeds its steps through Do, which turns short strings into presses and taps.
 * The last test carries the panel's config folder into a headless run, to show that a rebind
 * outlives the game that made it.
 */
using System.Numerics;
using System.Text.Json;
using Curbside.Engine.Input;
using Curbside.Engine.UI;
using Curbside.Game.Settings;
using Curbside.Tests.Persistence;
using Curbside.Tests.Support;

namespace Curbside.Tests.Settings;

/// <summary>The settings panel's sections and its rebinding, pressed as a player would in the real game.</summary>
public class SettingsScreenTests
{
    /// <summary>
    /// The order is part of the tests: the section number in the tab cases below indexes this
    /// array, and the names double as node names under the panel's card.
    /// </summary>
    private static readonly string[] sections = ["GeneralSection", "GraphicsSection", "ControlsSection", "AccessibilitySection"];

    [Theory]
    [InlineData("SettingsScreen.ShowGraphics", 1)]
    [InlineData("SettingsScreen.ShowControls", 2)]
    [InlineData("SettingsScreen.ShowAccessibility", 3)]
    [InlineData("SettingsScreen.ShowGeneral", 0)]
    public void A_tab_shows_its_section_alone_marks_itself_and_the_panel_opens_again_on_general(string tab, int section)
    {
        using var panel = new SettingsPanel();
        Assert.Equal(SettingsScreen.General, panel.Screen.Shown);
        // The panel opens on General, so that case first moves to another section; otherwise its
        // tap would pass without doing anything.
        if (section == 0) panel.TapHandler("SettingsScreen.ShowAccessibility");

        panel.TapHandler(tab);

        // Compares all four sections, so a section left on beside the chosen one fails too: with
        // section 2, only ControlsSection may be active.
        for (int i = 0; i < sections.Length; i++)
            Assert.Equal(i == section, panel.App.FindNode(SettingsPanel.Card + sections[i])!.ActiveSelf);
        // The tab's node name is derived from the section's: GraphicsSection gives
        // Tabs/GraphicsTab/Face. Renaming one without the other makes this lookup fail.
        var face = panel.App.FindNode(SettingsPanel.Card + "Tabs/" + sections[section].Replace("Section", "Tab", StringComparison.Ordinal) + "/Face")!;
        Assert.Equal(Curbside.Game.Scenes.Ui.Palette.Accent, face.RequireComponent<Image>().Color);

        panel.TapHandler("MainMenu.SettingBack");
        // The panel is given 20 frames after Back before it must count as closed; it is not
        // expected to be gone at once.
        panel.Frames(20);
        Assert.False(panel.PanelShown);
        panel.TapHandler("MainMenu.Setting");
        Assert.True(panel.App.FindNode(SettingsPanel.Card + "GeneralSection/Sound_On")!.ActiveInHierarchy);
        // In three of the cases the panel was closed on another section, so this shows that
        // reopening resets the section and does not remember the last one.
        Assert.Equal(SettingsScreen.General, panel.Screen.Shown);
    }

    // The tab, the choice's path in it, the field; then its value in the file (as JSON) and in the dump of the store.
    [Theory]
    [InlineData("ShowGraphics", "GraphicsSection/Frames/FrameCap/120", "graphics", "frameCap", "120")]
    [InlineData("ShowGraphics", "GraphicsSection/Frames/FrameCap/Vsync", "graphics", "frameCap", "\"vsync\"")]
    [InlineData("ShowGraphics", "GraphicsSection/Window/AntiAliasing/Off", "graphics", "antiAliasing", "\"off\"")]
    [InlineData("ShowGraphics", "GraphicsSection/Window/FullScreen/FullScreen", "graphics", "fullScreen", "true")]
    [InlineData("ShowGraphics", "GraphicsSection/Frames/ShowFps/On", "graphics", "showFps", "true")]
    [InlineData("ShowAccessibility", "AccessibilitySection/Look/Scale/125%", "ui", "scale", "1.25")]
    [InlineData("ShowAccessibility", "AccessibilitySection/Look/ColourBlindSafe/On", "ui", "colourBlindSafe", "true")]
    [InlineData("ShowAccessibility", "AccessibilitySection/Choices/LargerText/On", "ui", "largerText", "true")]
    [InlineData("ShowControls", "ControlsSection/Steering/KeySteering/2\u00d7", "controls", "keySteering", "2")]
    [InlineData("ShowControls", "ControlsSection/Steering/PadDeadZone/20%", "controls", "padDeadZone", "0.2")]
    public void A_choice_pressed_sets_its_field_writes_the_file_and_is_marked(string tab, string choice, string section, string field, string json)
    {
        using var panel = new SettingsPanel();
        panel.TapHandler("SettingsScreen." + tab);

        panel.Tap(choice);

        // The file is read straight after the tap, with no closing of the panel or the game, so
        // the choice must already be saved by the time Tap returns.
        using var file = JsonDocument.Parse(File.ReadAllText(panel.Config.Combine("settings.json")));
        // Raw JSON text is compared, so the type counts as well as the value: 120 must be a bare
        // number, while "vsync" must keep its quotes.
        Assert.Equal(json, file.RootElement.GetProperty(section).GetProperty(field).GetRawText());
        Assert.True(panel.App.FindNode(SettingsPanel.Card + choice)!.RequireComponent<SettingChoice>().Chosen);
        Assert.True(panel.App.FindNode(SettingsPanel.Card + choice + "/InForce")!.ActiveSelf);
    }

    [Fact]
    public void A_change_made_elsewhere_shows_on_the_screen_in_the_same_frame()
    {
        using var panel = new SettingsPanel();
        panel.TapHandler("SettingsScreen.ShowGraphics");
        const string full = SettingsPanel.Card + "GraphicsSection/Window/FullScreen/FullScreen/InForce";
        // The mark must be off beforehand, or the check after the change would prove nothing.
        Assert.False(panel.App.FindNode(full)!.ActiveSelf);

        // As F11 does: the store changes under the screen.
        panel.App.Settings.Set(Curbside.Engine.Configuration.GraphicsSettings.FullScreen, true);
        // Exactly one frame: running more would let a late refresh pass.
        panel.Frames(1);

        Assert.True(panel.App.FindNode(full)!.ActiveSelf);
        // The previous choice must lose its mark as well, so the two are never shown in force
        // together.
        Assert.False(panel.App.FindNode(SettingsPanel.Card + "GraphicsSection/Window/FullScreen/Window/InForce")!.ActiveSelf);
    }

    /// <summary>
    /// Every row starts from a fresh panel with Gas on W and Chase view on C. In the reset row, Gas
    /// takes C and Chase view gets W by the swap, then Chase view takes K; both now differ from
    /// their defaults, so the reset has two bindings to restore.
    /// </summary>
    public static TheoryData<string, string[], string, string, string> Rebinds => new()
    {
        // Case; the steps (a button under the bindings, or key:NAME pressed); then gas.key, view.key and the line shown.
        { "a free key", ["Gas/Key", "key:i"], "i", "c", "Gas now takes I." },
        { "a key another action holds is swapped", ["Gas/Key", "key:c"], "c", "w", "C was Chase view's: swapped. Chase view now takes W." },
        { "Escape cancels", ["Gas/Key", "key:escape"], "w", "c", "Not changed: Gas keeps W." },
        { "a refused key keeps listening", ["Gas/Key", "key:tab"], "w", "c", "Tab cannot be bound: Enter and Tab press and move through menus. Press another, or Esc to cancel." },
        { "a refused key, then another", ["View/Key", "key:up", "key:v"], "w", "v", "Chase view now takes V." },
        { "a click elsewhere cancels", ["Gas/Key", "blank"], "w", "c", "Not changed: Gas keeps W." },
        { "reset to defaults", ["Gas/Key", "key:c", "View/Key", "key:k", "reset"], "w", "c", "Every key and button is back as the game ships." },
        { "a click quicker than a frame starts listening", ["quick:Gas/Key", "key:k"], "k", "c", "Gas now takes K." },
        { "a pad button for a key's rebind backs out", ["View/Key", "key:gamepadnorth"], "w", "c", "Not changed: Chase view keeps C." },
    };

    [Theory]
    [MemberData(nameof(Rebinds))]
    public void Rebinding_through_the_screen(string name, string[] steps, string gas, string view, string line)
    {
        using var panel = new SettingsPanel();
        panel.TapHandler("SettingsScreen.ShowControls");

        foreach (var step in steps) Do(panel, step);

        // Escape and stray clicks are among the steps: they may end the listening, but must
        // neither close the panel nor, as checked next, bring up the exit dialog.
        Assert.True(panel.PanelShown, name);
        Assert.False(panel.App.FindNode("SampleScene/Dialogs/ExitPannel")!.ActiveSelf, $"{name}: the exit dialog opened");
        Assert.Equal(gas, panel.Setting("bind.gas.key"));
        Assert.Equal(view, panel.Setting("bind.view.key"));
        Assert.Equal(line, panel.Message);
        // The row's name decides what is expected here: only the row starting this way ends while
        // still listening. Renaming it would turn the next two checks around.
        bool stillListening = name.StartsWith("a refused key keeps", StringComparison.Ordinal);
        Assert.Equal(stillListening ? "Press a key\u2026" : gas.ToUpperInvariant(), panel.Text(SettingsPanel.Bindings + "Gas/Key/Label"));
        // Capture must last exactly as long as the listening; if it stayed on after a rebind or a
        // cancel, this fails.
        Assert.Equal(stillListening, panel.App.Input.KeysCaptured);
    }

    /// <summary>
    /// Prefixes and the two fixed words are tried first; anything else is taken as a path under the
    /// bindings, so a misspelt step becomes a tap on a node of that name.
    /// </summary>
    private static void Do(SettingsPanel panel, string step)
    {
        // "key:gamepadnorth" is cut after its four-character prefix and parsed without regard to
        // case, giving Key.GamepadNorth; a name the enum lacks throws and fails the test.
        if (step.StartsWith("key:", StringComparison.Ordinal)) panel.Press(Enum.Parse<Key>(step[4..], ignoreCase: true));
        else if (step.StartsWith("quick:", StringComparison.Ordinal)) panel.QuickClick("ControlsSection/Bindings/" + step[6..]);
        else if (step == "blank") panel.TapAt(new Vector2(200f, 660f));
        else if (step == "reset") panel.Tap("ControlsSection/ResetToDefaults");
        else panel.Tap("ControlsSection/Bindings/" + step);
    }

    [Fact]
    public void A_gamepad_binding_takes_the_next_button_and_swaps_with_the_action_holding_it()
    {
        using var panel = new SettingsPanel();
        panel.TapHandler("SettingsScreen.ShowControls");
        panel.Tap("ControlsSection/Bindings/View/Pad");
        Assert.Equal("Press a button\u2026", panel.Text(SettingsPanel.Bindings + "View/Pad/Label"));

        panel.Press(Key.GamepadSouth);

        Assert.Equal("gamepadsouth", panel.Setting("bind.view.pad"));
        // Handbrake receives the button Chase view gave up, so neither action is left without one
        // and no button serves both.
        Assert.Equal("gamepadwest", panel.Setting("bind.handbrake.pad"));
        Assert.Equal("A was Handbrake's: swapped. Handbrake now takes X.", panel.Message);
        Assert.Equal("X", panel.Text(SettingsPanel.Bindings + "Handbrake/Pad/Label"));

        // Leaving the section and coming back must replace the swap message with the standing
        // hint.
        panel.TapHandler("SettingsScreen.ShowGeneral");
        panel.TapHandler("SettingsScreen.ShowControls");
        Assert.Equal(Rebinding.Hint, panel.Message);
    }

    [Fact]
    public void Back_is_shown_but_cannot_be_rebound()
    {
        using var panel = new SettingsPanel();
        panel.TapHandler("SettingsScreen.ShowControls");
        // The row has a label but no Button component, so there is nothing to tap or focus that
        // could start a rebind.
        Assert.Null(panel.App.FindNode(SettingsPanel.Bindings + "Back/Key")!.GetComponent<Button>());
        Assert.Equal("Esc", panel.Text(SettingsPanel.Bindings + "Back/Key/Label"));
        Assert.Null(panel.App.FindNode(SettingsPanel.Bindings + "Gas/Pad")!.GetComponent<Button>());
    }

    /// <summary>The Enter (or the pad's south button) that presses the focused binding starts the listening and is not taken as the new key.</summary>
    [Theory]
    [InlineData(Key.Enter, "Gas/Key", Key.I, "bind.gas.key", "i", "Press a key\u2026")]
    [InlineData(Key.GamepadSouth, "View/Pad", Key.GamepadLeftShoulder, "bind.view.pad", "gamepadleftshoulder", "Press a button\u2026")]
    [InlineData(Key.GamepadSouth, "Pause/Pad", Key.GamepadSouth, "bind.pause.pad", "gamepadsouth", "Press a button\u2026")]
    public void A_rebind_started_from_the_focus_waits_for_the_next_key(Key press, string binding, Key next, string field, string bound, string listening)
    {
        using var panel = new SettingsPanel();
        panel.TapHandler("SettingsScreen.ShowControls");
        var button = panel.App.FindNode(SettingsPanel.Bindings + binding)!.RequireComponent<Button>();
        // Kept to show after the first press that the binding is still untouched.
        string before = panel.Setting(field);
        // Tab is pressed until the focus lands on the binding. The limit of 80 ends the loop if it
        // is never reached, and the next check then reports it.
        for (int i = 0; i < 80 && !ReferenceEquals(panel.App.Ui.FocusedButton, button); i++) panel.Press(Key.Tab);
        Assert.Same(button, panel.App.Ui.FocusedButton);

        panel.Press(press);
        Assert.Equal(listening, panel.Text(SettingsPanel.Bindings + binding + "/Label"));
        // In the Pause case the same pad button is pressed twice: the first press may only start
        // the listening, and the second is the one that binds.
        Assert.Equal(before, panel.Setting(field));

        panel.Press(next);
        Assert.Equal(bound, panel.Setting(field));
        // The focus is where it was and nothing listens: the key bound pressed nothing.
        Assert.Same(button, panel.App.Ui.FocusedButton);
        // Had the bound key also acted as a press, the focused button would be listening again;
        // this matters most where the new key is itself the one that presses buttons.
        Assert.False(panel.App.Input.KeysCaptured);
        Assert.True(panel.PanelShown);
    }

    /// <summary>Rebound on the screen, the key drives the car in the next run; the old one no longer does.</summary>
    [Theory]
    [InlineData("i", true)]
    [InlineData("w", false)]
    public void A_key_rebound_on_the_screen_drives_the_car_in_the_next_run(string held, bool drives)
    {
        // The test owns this folder, so it outlasts the panel and is still there for the second
        // game to read.
        using var config = new TempFolder();
        // The inner block disposes the first game before the second starts on the same settings.
        using (var panel = new SettingsPanel(config))
        {
            panel.TapHandler("SettingsScreen.ShowControls");
            panel.Tap("ControlsSection/Bindings/Gas/Key");
            panel.Press(Key.I);
        }

        // HeadlessScript places extra arguments after its own --config-dir, so this folder wins
        // and the run sees the rebind. The key goes down after two frames and is still held when
        // the dump is taken.
        var run = HeadlessScript.Run($"frames 2\nkey {held} down\nseconds 2\ndump\n", "--scene", "TestLot", "--config-dir", config.Path);

        // Checked before the dump is indexed, so a failed run reports its stderr and not a missing
        // element.
        Assert.True(run.Exit == 0, run.Err);
        Assert.Equal(drives ? 1f : 0f, run.Dumps[0].GetProperty("vehicle").GetProperty("inputs").GetProperty("throttle").GetSingle());
    }
}

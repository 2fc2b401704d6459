/*
 * Checks the text that tells the player which keys to press, against the bindings in force.
 * BindingText.Fill is tested directly on templates and on the hints of the shipped levels, and the
 * key list panel is tested through a headless script that rebinds keys while the panel is open.
 */
using Curbside.Engine.Configuration;
using Curbside.Engine.Input;
using Curbside.Game.Controls;
using Curbside.Game.Levels.Files;
using Curbside.Tests.Support;

namespace Curbside.Tests.Controls;

public sealed class BindingTextTests
{
    /// <param name="rebind">"action=key" bound first, or "" for the defaults.</param>
    /// <param name="template">The text with its {action} and {action.pad} marks.</param>
    /// <param name="expected">The text the player reads.</param>
    [Theory]
    [InlineData("", "Keyboard: {gas} or the up arrow.", "Keyboard: W or the up arrow.")]
    [InlineData("Gas=I", "Keyboard: {gas} or the up arrow.", "Keyboard: I or the up arrow.")]
    [InlineData("", "{handbrake} \u00b7 {handbrake.pad}", "Space \u00b7 A")]
    [InlineData("Handbrake=GamepadLeftShoulder", "{handbrake} \u00b7 {handbrake.pad}", "Space \u00b7 LB")]
    [InlineData("Pause=Digit7", "{pause}, {fullScreen}, {back}", "7, F11, Esc")]
    [InlineData("View=PageDown", "{view} changes the chase view, {zoom} the zoom.", "Page Down changes the chase view, Z the zoom.")]
    [InlineData("", "{gas.pad}", "none")]
    [InlineData("", "no keys here {", "no keys here {")]
    public void A_template_names_the_keys_as_bound_now(string rebind, string template, string expected)
    {
        // A store without a folder gives the default bindings and keeps a rebind in memory.
        var bindings = new InputBindings(new SettingsStore());
        if (rebind.Length > 0)
        {
            var parts = rebind.Split('=');
            // The kind of key decides which slot changes: binding the handbrake to
            // GamepadLeftShoulder turns {handbrake.pad} into LB and leaves {handbrake} as Space.
            bindings.Bind(Enum.Parse<InputAction>(parts[0]), Enum.Parse<Key>(parts[1]));
        }

        Assert.Equal(expected, BindingText.Fill(template, bindings));
    }

    [Fact]
    public void An_unknown_action_in_a_template_is_refused_naming_it()
    {
        var e = Assert.Throws<ArgumentException>(() => BindingText.Fill("press {honk}", new InputBindings(new SettingsStore())));
        Assert.Contains("no action 'honk'", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// A hint with a misspelled action makes Fill throw, and a brace left unfilled fails the
    /// assertion, so both mistakes show up here and not in front of a player.
    /// </summary>
    [Fact]
    public void Every_shipped_hint_names_only_known_actions()
    {
        var bindings = new InputBindings(new SettingsStore());
        foreach (var level in LevelCatalog.Shipped)
            foreach (string hint in level.Hints)
                Assert.DoesNotContain("{", BindingText.Fill(hint, bindings), StringComparison.Ordinal);
    }

    [Fact]
    public void The_open_keys_list_shows_a_rebind_at_once_and_full_screen_among_them()
    {
        // The panel is opened once and stays open across both dumps, so the second dump shows
        // whether the visible rows follow a rebind.
        const string open = "frames 30\ntap MainMenu.Setting\nframes 30\ntap PanelToggle.Open\nframes 2\n";
        var run = HeadlessScript.Run(open + "dump\nsetting bind.pause.key k\nsetting bind.handbrake.pad gamepadleftshoulder\nframes 2\ndump\n");

        Assert.True(run.Exit == 0, run.Err);
        string Row(int dump, int row) => run.Dumps[dump].GetProperty("texts").EnumerateArray()
            .Single(t => t.GetProperty("path").GetString() == $"SampleScene/KeyList/Card/Keys{row}").GetProperty("text").GetString()!;
        // Rows 3, 7 and 8 are handbrake, pause and full screen.
        Assert.Equal(["Space \u00b7 A", "P \u00b7 Start", "F11"], [Row(0, 3), Row(0, 7), Row(0, 8)]);
        Assert.Equal(["Space \u00b7 LB", "K \u00b7 Start", "F11"], [Row(1, 3), Row(1, 7), Row(1, 8)]);
        // The gas row names the right trigger, although the template mark {gas.pad} gives "none".
        Assert.Equal("Up or W \u00b7 right trigger", Row(1, 0));
    }
}

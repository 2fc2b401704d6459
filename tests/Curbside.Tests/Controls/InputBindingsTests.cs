/*
 * Tests how actions are bound to keys and pad buttons: rebinding with swaps, refusals, reset, the
 * default layout, and repair of a settings file with bad or clashing entries. Rebinding tests use
 * an in-memory SettingsStore, while those about saved state open a store on a temporary folder and
 * open it again to see what reached the disk. Expected values are written as "action=key" text,
 * parsed by Pairs, and actions not named there are compared with a fresh InputBindings.
 */
using Curbside.Engine.Configuration;
using Curbside.Engine.Input;
using Curbside.Tests.Persistence;

namespace Curbside.Tests.Controls;

public sealed class InputBindingsTests
{
    /// <param name="binds">Rebinds in order, each "action=key".</param>
    /// <param name="expected">What the actions hold afterwards, each "action=key" (others stay at their defaults).</param>
    /// <param name="swap">The line the last rebind gives, or null.</param>
    [Theory]
    [InlineData("Gas=I", "Gas=I", null)]
    [InlineData("Gas=W", "Gas=W", null)]
    [InlineData("Gas=C", "Gas=C|View=W", "c was view's; view now takes w, gas takes c")]
    [InlineData("Gear=F11", "Gear=F11|FullScreen=R", "f11 was full screen's; full screen now takes r, drive/reverse takes f11")]
    [InlineData("Gas=I|Brake=I", "Gas=S|Brake=I", "i was gas's; gas now takes s, brake takes i")]
    [InlineData("Handbrake=GamepadNorth", "Handbrake=GamepadNorth|Gear=GamepadSouth",
        "gamepadnorth was drive/reverse's; drive/reverse now takes gamepadsouth, handbrake takes gamepadnorth")]
    [InlineData("Zoom=GamepadLeftShoulder|Pause=Digit1", "Zoom=GamepadLeftShoulder|Pause=Digit1", null)]
    public void A_rebind_takes_the_key_and_swaps_it_with_the_action_that_had_it(string binds, string expected, string? swap)
    {
        var settings = new SettingsStore();
        var bindings = new InputBindings(settings);

        string? line = null;
        foreach (var (action, key) in Pairs(binds)) line = bindings.Bind(action, key);

        Assert.Equal(swap, line);
        var wanted = Pairs(expected).ToList();
        foreach (var action in Enum.GetValues<InputAction>())
        {
            // An action has a keyboard slot and a pad slot, so the wanted values are split by
            // kind. For Handbrake=GamepadNorth the pad slot must change while the keyboard slot
            // keeps its default.
            var keys = wanted.Where(w => w.Action == action && !BindingSettings.IsPadButton(w.Key)).Select(w => w.Key).ToList();
            var pads = wanted.Where(w => w.Action == action && BindingSettings.IsPadButton(w.Key)).Select(w => w.Key).ToList();
            var defaults = new InputBindings(new SettingsStore());
            Assert.Equal(keys.Count > 0 ? keys[0] : defaults.KeyOf(action), bindings.KeyOf(action));
            Assert.Equal(pads.Count > 0 ? pads[0] : defaults.PadOf(action), bindings.PadOf(action));
        }
    }

    /// <summary>
    /// The first three rows are refused because of the key, the last two because of the action: gas
    /// has no pad slot to fill, and back accepts no rebinding.
    /// </summary>
    [Theory]
    [InlineData(InputAction.Gas, Key.Escape, "escape cannot be bound: Escape always goes back and cancels a rebind")]
    [InlineData(InputAction.View, Key.Up, "up cannot be bound: the arrows always drive")]
    [InlineData(InputAction.Pause, Key.Enter, "enter cannot be bound: Enter and Tab press and move through menus")]
    [InlineData(InputAction.Gas, Key.GamepadSouth, "gas takes no gamepad button")]
    [InlineData(InputAction.Back, Key.Backspace, "back takes no key to bind: Escape and the east button always go back")]
    public void Keys_that_cannot_be_bound_are_refused_and_nothing_moves(InputAction action, Key key, string message)
    {
        var settings = new SettingsStore();
        var bindings = new InputBindings(settings);

        var e = Assert.Throws<ArgumentException>(() => bindings.Bind(action, key));

        // Compares the start alone, since ArgumentException can append the parameter name to its
        // message.
        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
        // The version of a new store is still 0, which shows that the refused call wrote no
        // setting.
        Assert.Equal(0, settings.Version);
    }

    [Fact]
    public void Reset_puts_every_action_back_and_survives_a_restart()
    {
        using var folder = new TempFolder();
        var bindings = new InputBindings(SettingsStore.Open(folder.Path, _ => { }));
        bindings.Bind(InputAction.Gas, Key.I);
        // GamepadSouth belongs to the handbrake by default, so this rebind also moves the
        // handbrake's button. The reset must therefore repair an action that was not named in a
        // rebind.
        bindings.Bind(InputAction.Zoom, Key.GamepadSouth);
        bindings.Bind(InputAction.FullScreen, Key.F1);

        bindings.ResetToDefaults();
        // A second store opened on the same folder reads what was saved, so comparing both objects
        // covers the live state and the file.
        var reopened = new InputBindings(SettingsStore.Open(folder.Path, _ => { }));

        var defaults = new InputBindings(new SettingsStore());
        foreach (var action in Enum.GetValues<InputAction>())
            foreach (var b in new[] { bindings, reopened })
            {
                Assert.Equal(defaults.KeyOf(action), b.KeyOf(action));
                Assert.Equal(defaults.PadOf(action), b.PadOf(action));
            }
    }

    [Fact]
    public void The_defaults_are_the_layout_the_game_always_had()
    {
        var b = new InputBindings(new SettingsStore());
        var expected = new (InputAction, Key?, Key?)[]
        {
            (InputAction.Gas, Key.W, null), (InputAction.Brake, Key.S, null), (InputAction.Left, Key.A, null), (InputAction.Right, Key.D, null),
            (InputAction.Handbrake, Key.Space, Key.GamepadSouth), (InputAction.Gear, Key.R, Key.GamepadNorth),
            (InputAction.View, Key.C, Key.GamepadWest), (InputAction.Zoom, Key.Z, Key.GamepadEast), (InputAction.Pause, Key.P, Key.GamepadStart),
            (InputAction.Back, Key.Escape, Key.GamepadEast), (InputAction.FullScreen, Key.F11, null),
        };
        // Sequences are compared in order and length, so the table must follow the order of the
        // enum values, and a new InputAction needs a row here. GamepadEast appears twice, for zoom
        // and for back.
        Assert.Equal(expected, Enum.GetValues<InputAction>().Select(a => (a, b.KeyOf(a), b.PadOf(a))));
    }

    /// <param name="content">The file's bind section.</param>
    /// <param name="named">The fields the one log line must name, '|'-separated.</param>
    [Theory]
    [InlineData("""{"gas.key":"warp"}""", "bind.gas.key")]
    [InlineData("""{"gas.key":"escape","view.pad":"c"}""", "bind.gas.key|bind.view.pad")]
    [InlineData("""{"gear.key":"gamepadnorth","pause.pad":7}""", "bind.gear.key|bind.pause.pad")]
    public void A_bad_binding_in_the_file_falls_back_to_its_default_with_one_line(string content, string named)
    {
        // The rows are wrong in different ways: a name that is no key, a key that may not be
        // bound, a keyboard key in a pad slot, a pad button in a key slot, and a number where a
        // name belongs.
        using var folder = new TempFolder();
        File.WriteAllText(folder.Combine(SettingsStore.FileName), """{"bind":""" + content + ""","graphics":{"showFps":true}}""");
        var lines = new List<string>();

        var settings = SettingsStore.Open(folder.Path, lines.Add);

        var b = new InputBindings(settings);
        var defaults = new InputBindings(new SettingsStore());
        foreach (var action in Enum.GetValues<InputAction>())
        {
            Assert.Equal(defaults.KeyOf(action), b.KeyOf(action));
            Assert.Equal(defaults.PadOf(action), b.PadOf(action));
        }
        // The valid graphics section beside the bad one must still be read, so one bad binding
        // does not cost the player the other settings.
        Assert.True(settings.Get(GraphicsSettings.ShowFps));
        // One line in total, even when two fields are bad, and it has to name the file and each of
        // the fields.
        string line = Assert.Single(lines);
        Assert.Contains(folder.Combine(SettingsStore.FileName), line, StringComparison.Ordinal);
        foreach (string field in named.Split('|')) Assert.Contains(field, line, StringComparison.Ordinal);
    }

    /// <param name="content">The file's bind section, giving some key to two actions.</param>
    /// <param name="expected">What the actions hold after the clashes are settled (others stay at their defaults).</param>
    /// <param name="lastLine">The line for the last key moved.</param>
    [Theory]
    [InlineData("""{"view.key":"w"}""", "View=C", "bind.view.key w was also gas's; view takes c")]
    [InlineData("""{"gas.key":"c","view.key":"c"}""", "Gas=C|View=W", "bind.view.key c was also gas's; view takes w")]
    [InlineData("""{"gas.key":"i","brake.key":"i","left.key":"i"}""", "Gas=I|Brake=S|Left=A", "bind.left.key i was also gas's; left takes a")]
    [InlineData("""{"pause.pad":"gamepadsouth"}""", "Pause=GamepadStart", "bind.pause.pad gamepadsouth was also handbrake's; pause takes gamepadstart")]
    public void Two_actions_given_one_key_in_the_file_are_parted_so_one_press_fires_one(string content, string expected, string lastLine)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.Combine(SettingsStore.FileName), """{"bind":""" + content + "}");
        var settings = SettingsStore.Open(folder.Path, _ => { });

        // The action that comes first keeps the key and the later one goes back to its default if
        // that is free: with view on w, gas keeps w and view returns to c. When gas and view both
        // ask for c, view's default is taken, so view gets the w that gas left.
        var lines = new InputBindings(settings).SettleClashes();
        // Read back from the folder, so the settled bindings must have been saved and not just
        // changed in memory.
        var reopened = new InputBindings(SettingsStore.Open(folder.Path, _ => { }));

        Assert.Equal(lastLine, lines[^1]);
        var defaults = new InputBindings(new SettingsStore());
        var wanted = Pairs(expected).ToList();
        foreach (var action in Enum.GetValues<InputAction>())
        {
            // The cast to Key? makes FirstOrDefault give null when the row does not name the
            // action. Without it the result would be the enum's zero value and the fallback to the
            // default could not work.
            var key = wanted.Where(w => w.Action == action && !BindingSettings.IsPadButton(w.Key)).Select(w => (Key?)w.Key).FirstOrDefault() ?? defaults.KeyOf(action);
            var pad = wanted.Where(w => w.Action == action && BindingSettings.IsPadButton(w.Key)).Select(w => (Key?)w.Key).FirstOrDefault() ?? defaults.PadOf(action);
            Assert.Equal(key, reopened.KeyOf(action));
            Assert.Equal(pad, reopened.PadOf(action));
        }
        // Settling is finished after one pass. Zoom and back still share GamepadEast at this
        // point, so that pair does not count as a clash.
        Assert.Empty(reopened.SettleClashes());
    }

    /// <summary>
    /// Turns "Gas=C|View=W" into (Gas, C) and (View, W). Enum.Parse is case-sensitive here and
    /// throws on an unknown name, so a misspelt row fails instead of being skipped.
    /// </summary>
    private static IEnumerable<(InputAction Action, Key Key)> Pairs(string text) =>
        text.Split('|').Select(p => p.Split('=')).Select(p => (Enum.Parse<InputAction>(p[0]), Enum.Parse<Key>(p[1])));
}

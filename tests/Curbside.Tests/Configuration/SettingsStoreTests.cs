/*
 * Pins how settings are read from a JSON file, kept in memory, written back and converted from
 * typed words. The file tests write raw text into a temporary folder, open a store on that folder
 * and compare both the values read and the lines passed to the log callback. Tests of saving call
 * Set and then look at the disk or open a second store on the same folder, which stands for a
 * restart. The word and type tests use a store built without a folder, so no file takes part.
 */
using System.Runtime.Versioning;
using System.Text.Json.Nodes;
using Curbside.Engine.Configuration;
using Curbside.Tests.Persistence;

namespace Curbside.Tests.Configuration;

public sealed class SettingsStoreTests
{
    /// <summary>
    /// The four graphics fields in the order Describe joins them. A row expects this whole string
    /// when no field of its file could be used, and a row with one bad field repeats just that
    /// field's part of it.
    /// </summary>
    private const string Defaults = "false|auto|60|false";

    /// <param name="content">The file's text, or null for no file.</param>
    /// <param name="expected">fullScreen|antiAliasing|frameCap|showFps as read.</param>
    /// <param name="named">The fields the one log line must name, '|'-separated; "" for no line.</param>
    [Theory]
    [InlineData(null, Defaults, "")]
    [InlineData("""{"graphics":{"fullScreen":true,"antiAliasing":"msaa4","frameCap":120,"showFps":true}}""", "true|msaa4|120|true", "")]
    [InlineData("""{"graphics":{"frameCap":"vsync"}}""", "false|auto|vsync|false", "")]
    [InlineData("""{"graphics":{"frameCap":"30"}}""", "false|auto|30|false", "")]
    [InlineData("""{}""", Defaults, "")]
    [InlineData("""{"graphics":{"fullScreen":true,"antiAliasing":"off","frameCap":25,"showFps":true}}""", "true|off|60|true", "graphics.frameCap")]
    [InlineData("""{"graphics":{"fullScreen":"yes","antiAliasing":4,"frameCap":true,"showFps":1}}""", Defaults,
        "graphics.fullScreen|graphics.antiAliasing|graphics.frameCap|graphics.showFps")]
    [InlineData("""{"graphics":{"antiAliasing":"msaa16","frameCap":240,"showFps":null}}""", Defaults, "graphics.antiAliasing|graphics.frameCap|graphics.showFps")]
    [InlineData("""{"graphics":{"frameCap":60.5,"showFps":true}}""", "false|auto|60|true", "graphics.frameCap")]
    [InlineData("""{"graphics":5}""", Defaults, "graphics.fullScreen|graphics.antiAliasing|graphics.frameCap|graphics.showFps")]
    [InlineData("""{"graphics":{"frameCap":30,""", Defaults, "damaged")]
    [InlineData("""[1, 2]""", Defaults, "not a JSON object")]
    [InlineData("", Defaults, "damaged")]
    public void Each_field_falls_back_on_its_own_with_one_line_naming_the_file(string? content, string expected, string named)
    {
        // The three inputs without usable text differ: null writes no file and must stay silent,
        // "" writes an empty file that is reported as damaged, and {} is a valid object that lacks
        // fields and is silent too.
        using var folder = new TempFolder();
        if (content != null) File.WriteAllText(folder.Combine(SettingsStore.FileName), content);
        var lines = new List<string>();

        var store = SettingsStore.Open(folder.Path, lines.Add);

        Assert.Equal(expected, Describe(store));
        if (named.Length == 0)
        {
            Assert.Empty(lines);
            return;
        }
        // One line must cover the whole file, even for the row where four fields are wrong at
        // once, so a log line per field would fail here.
        string line = Assert.Single(lines);
        Assert.Contains(folder.Combine(SettingsStore.FileName), line, StringComparison.Ordinal);
        foreach (string part in named.Split('|')) Assert.Contains(part, line, StringComparison.Ordinal);
        // The reverse check: a field that was read properly must not be blamed. With frameCap 25
        // the line has to name graphics.frameCap and must leave out the other graphics fields; for
        // "damaged" it may name no graphics field at all.
        foreach (var field in GraphicsSettings.All)
            if (!named.Contains(field.Name, StringComparison.Ordinal)) Assert.DoesNotContain(field.Name, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Guards the player's text when a file cannot be parsed: after a change is saved, the old
    /// bytes must exist beside it under the added ".damaged" suffix, and the normal path must hold
    /// a readable new file.
    /// </summary>
    [Fact]
    public void A_damaged_file_is_set_aside_rather_than_overwritten()
    {
        using var folder = new TempFolder();
        string path = folder.Combine(SettingsStore.FileName);
        File.WriteAllText(path, "{\"graphics\": {");

        var store = SettingsStore.Open(folder.Path, _ => { });
        // The change forces a save to the path that held the broken text, which is the moment that
        // text could be lost.
        store.Set(GraphicsSettings.ShowFps, true);

        Assert.Equal("{\"graphics\": {", File.ReadAllText(path + ".damaged"));
        // A fresh store reads from disk, so this proves the save. Asking the first store would
        // pass from memory alone.
        Assert.True(SettingsStore.Open(folder.Path, _ => { }).Get(GraphicsSettings.ShowFps));
    }

    [Fact]
    public void A_change_survives_a_restart_and_fields_this_build_does_not_know_are_kept()
    {
        using var folder = new TempFolder();
        string path = folder.Combine(SettingsStore.FileName);
        // The value gamma, the key controls.gas and the top-level note have no matching field, and
        // they sit at different depths, so a save that rebuilt either the whole document or a
        // single section from known fields would lose at least one of them.
        File.WriteAllText(path, """{"graphics":{"frameCap":"none","gamma":1.2},"controls":{"gas":"i"},"note":"mine"}""");

        var first = SettingsStore.Open(folder.Path, _ => { });
        // Two changes in different sections, one replacing an existing value and one adding a ui
        // section the file lacks. The second save must keep the first.
        first.Set(GraphicsSettings.FrameCap, FrameCap.Fps30);
        first.Set(InterfaceSettings.Scale, 1.25f);
        var lines = new List<string>();
        var reopened = SettingsStore.Open(folder.Path, lines.Add);

        // Unknown fields are carried along without a complaint, and what the store wrote itself
        // reads back without one.
        Assert.Empty(lines);
        Assert.Equal(FrameCap.Fps30, reopened.Get(GraphicsSettings.FrameCap));
        Assert.Equal(1.25f, reopened.Get(InterfaceSettings.Scale));
        var saved = JsonNode.Parse(File.ReadAllText(path))!;
        // The cap is saved as the JSON number 30, not as the string "30", although the reader
        // accepts both; GetValue<int> would throw on a string.
        Assert.Equal(30, saved["graphics"]!["frameCap"]!.GetValue<int>());
        Assert.Equal(1.2, saved["graphics"]!["gamma"]!.GetValue<double>());
        Assert.Equal("i", saved["controls"]!["gas"]!.GetValue<string>());
        Assert.Equal("mine", saved["note"]!.GetValue<string>());
        // The saved file must be readable and writable by its owner and nobody else. Unix modes do
        // not exist on Windows, where the call would throw.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    /// <summary>
    /// A symbolic link at the settings path must be neither read through nor written through.
    /// Writing through it would change a file somewhere else.
    /// </summary>
    [Fact]
    public void A_link_in_place_of_the_file_is_replaced_and_its_target_left_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        using var folder = new TempFolder();
        string target = folder.Combine("elsewhere.json");
        // The target is valid JSON, so the "cannot be read" line below can come just from the link
        // and not from the content.
        File.WriteAllText(target, "{}");
        File.CreateSymbolicLink(folder.Combine(SettingsStore.FileName), target);
        var lines = new List<string>();

        var store = SettingsStore.Open(folder.Path, lines.Add);
        store.Set(GraphicsSettings.ShowFps, true);

        Assert.Contains("cannot be read", Assert.Single(lines), StringComparison.Ordinal);
        Assert.Equal("{}", File.ReadAllText(target));
        // LinkTarget is null for an ordinary file, so the save put a real file where the link was.
        Assert.Null(new FileInfo(folder.Combine(SettingsStore.FileName)).LinkTarget);
    }

    [ChmodBindsTheory]
    [UnsupportedOSPlatform("windows")]
    [InlineData(1)]
    [InlineData(3)]
    public void A_read_only_folder_keeps_the_changes_for_the_run_and_says_so_once(int changes)
    {
        using var folder = new TempFolder();
        // Read and execute without write lets the folder be entered and listed, but no file can be
        // created in it.
        File.SetUnixFileMode(folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        ChangesHoldAndOneLineSaysTheyAreNotSaved(folder.Path, changes);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_file_where_the_folder_goes_keeps_the_changes_for_the_run_and_says_so_once(int changes)
    {
        using var folder = new TempFolder();
        // An ordinary file occupies the path meant for the config folder, so the folder cannot be
        // created and every save has to fail.
        File.WriteAllText(folder.Combine("curbside"), "");
        ChangesHoldAndOneLineSaysTheyAreNotSaved(folder.Combine("curbside"), changes);
    }

    /// <summary>
    /// Shared by both unwritable cases. The folder must be unusable before the call; the store must
    /// still accept changes in memory and report the failed saving once, whether one or three
    /// changes follow.
    /// </summary>
    private static void ChangesHoldAndOneLineSaysTheyAreNotSaved(string configFolder, int changes)
    {
        var lines = new List<string>();
        var store = SettingsStore.Open(configFolder, lines.Add);

        // Alternates true, false, true, so three calls are three real changes. An odd count ends
        // on true, which differs from the default false and so cannot be mistaken for a change
        // that was dropped.
        for (int i = 0; i < changes; i++) store.Set(GraphicsSettings.ShowFps, i % 2 == 0);

        Assert.Equal(changes % 2 == 1, store.Get(GraphicsSettings.ShowFps));
        string line = Assert.Single(lines);
        Assert.StartsWith("settings are not saved", line, StringComparison.Ordinal);
        Assert.Contains(Path.Combine(configFolder, SettingsStore.FileName), line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Follows a word through TryParse and then ToJson. Words match regardless of case and are
    /// written in the canonical spelling (VSYNC gives "vsync"), "on" is accepted for true, and
    /// numeric values become JSON numbers without quotes.
    /// </summary>
    [Theory]
    [InlineData("graphics.frameCap", "120", "120")]
    [InlineData("graphics.frameCap", "VSYNC", "\"vsync\"")]
    [InlineData("graphics.antiAliasing", "msaa4", "\"msaa4\"")]
    [InlineData("graphics.showFps", "on", "true")]
    [InlineData("graphics.fullScreen", "false", "false")]
    [InlineData("ui.scale", "1.25", "1.25")]
    [InlineData("ui.scale", "1", "1")]
    [InlineData("controls.padDeadZone", "0.05", "0.05")]
    public void A_typed_word_becomes_the_value_the_file_holds(string name, string word, string json)
    {
        var store = new SettingsStore();
        var field = store.Find(name)!;

        Assert.True(field.TryParse(word, out object value));
        // The text is compared exactly, which matters for fractions: the float 0.05 widened to a
        // double would print as 0.05000000074505806.
        Assert.Equal(json, field.ToJson(value).ToJsonString());
    }

    /// <summary>
    /// Near misses of accepted words: "1" is a scale but not a switch value, "1." is not a scale
    /// although "1" is, and 25 is a number but not one of the frame caps.
    /// </summary>
    [Theory]
    [InlineData("graphics.frameCap", "25")]
    [InlineData("graphics.frameCap", "")]
    [InlineData("graphics.antiAliasing", "msaa8")]
    [InlineData("graphics.showFps", "1")]
    [InlineData("ui.scale", "2")]
    [InlineData("ui.scale", "1.")]
    public void A_word_that_is_not_a_value_is_refused(string name, string word) =>
        Assert.False(new SettingsStore().Find(name)!.TryParse(word, out _));

    [Fact]
    public void A_value_of_another_type_is_refused_naming_the_setting()
    {
        var store = new SettingsStore();

        // The number 30 is what the file holds for Fps30, yet in code the value must be the
        // FrameCap itself. Set checks the type when it runs, and the default must survive the
        // refused call.
        var e = Assert.Throws<ArgumentException>(() => store.Set(GraphicsSettings.FrameCap, 30));

        Assert.Contains("graphics.frameCap", e.Message, StringComparison.Ordinal);
        Assert.Equal(FrameCap.Fps60, store.Get(GraphicsSettings.FrameCap));
    }

    /// <param name="content">The file.</param>
    /// <param name="expected">ui.scale|ui.largerText|ui.colourBlindSafe|controls.keySteering|controls.padDeadZone as read.</param>
    /// <param name="named">The fields the one log line names, '|'-separated; empty for no line.</param>
    [Theory]
    [InlineData("""{"ui":{"scale":1.25,"largerText":true,"colourBlindSafe":true},"controls":{"keySteering":2,"padDeadZone":0.05}}""", "1.25|true|true|2|0.05", "")]
    [InlineData("""{"ui":{"scale":"1.5"},"controls":{"keySteering":"0.75"}}""", "1.5|false|false|0.75|0.12", "")]
    [InlineData("""{"ui":{"scale":3,"largerText":true},"controls":{"padDeadZone":0.5,"keySteering":1.5}}""", "1|true|false|1.5|0.12", "ui.scale|controls.padDeadZone")]
    [InlineData("""{"ui":{"scale":1.2,"colourBlindSafe":"yes"},"controls":[0.2]}""", "1|false|false|1|0.12", "ui.scale|ui.colourBlindSafe|controls.keySteering")]
    public void The_interface_and_steering_fields_fall_back_on_their_own_too(string content, string expected, string named)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.Combine(SettingsStore.FileName), content);
        var lines = new List<string>();

        var store = SettingsStore.Open(folder.Path, lines.Add);

        // WordFor gives numbers the spelling used in files, so 1.25 compares as text. The rows
        // show that a scale of 1.2 falls back to 1 while 1.25 is kept, and that a refused scale
        // does not disturb largerText beside it.
        Assert.Equal(expected, string.Join('|',
            InterfaceSettings.Scale.WordFor(store.Get(InterfaceSettings.Scale)),
            store.Get(InterfaceSettings.LargerText) ? "true" : "false",
            store.Get(InterfaceSettings.ColourBlindSafe) ? "true" : "false",
            SteeringSettings.KeySensitivity.WordFor(store.Get(SteeringSettings.KeySensitivity)),
            SteeringSettings.PadDeadZone.WordFor(store.Get(SteeringSettings.PadDeadZone))));
        if (named.Length == 0)
        {
            Assert.Empty(lines);
            return;
        }
        // The listed names must appear, and names outside the list are not checked here: the last
        // row, where controls is an array, lists controls.keySteering and leaves
        // controls.padDeadZone open.
        string line = Assert.Single(lines);
        foreach (string part in named.Split('|')) Assert.Contains(part, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Joins the values in the same order as Defaults. Switches are spelled by hand because
    /// bool.ToString would give "True" and "False".
    /// </summary>
    private static string Describe(SettingsStore store) => string.Join('|',
        store.Get(GraphicsSettings.FullScreen) ? "true" : "false",
        GraphicsSettings.AntiAliasing.WordFor(store.Get(GraphicsSettings.AntiAliasing)),
        GraphicsSettings.FrameCap.WordFor(store.Get(GraphicsSettings.FrameCap)),
        store.Get(GraphicsSettings.ShowFps) ? "true" : "false");
}

/*
 * Checks graphics settings from the outside, through headless scripts and command-line options. A
 * value set by a script must appear in that run's next dump and in a later run on the same config
 * folder. A wrong setting line must end the script with one helpful error. An --aa option must
 * override the saved anti-aliasing without replacing it.
 */
using Curbside.Desktop.Cli;
using Curbside.Desktop.Hosting;
using Curbside.Engine.Configuration;
using Curbside.Engine.Rendering;
using Curbside.Tests.Persistence;
using Curbside.Tests.Support;

namespace Curbside.Tests.Configuration;

public sealed class SettingScriptTests
{
    [Fact]
    public void A_setting_shows_in_the_dump_at_once_and_in_the_next_run()
    {
        using var config = new TempFolder();

        // The two runs have only the config folder in common, so whatever the second one shows
        // must have been saved there by the first.
        var first = HeadlessScript.Run("dump\nsetting graphics.frameCap 30\nsetting graphics.showFps true\ndump\n", "--config-dir", config.Path);
        var second = HeadlessScript.Run("dump\n", "--config-dir", config.Path);

        Assert.Equal(0, first.Exit);
        // The dump taken before any change shows the default cap of 60, which proves that the 30
        // checked below came from the script.
        Assert.Equal(60, first.Dumps[0].GetProperty("settings").GetProperty("graphics").GetProperty("frameCap").GetInt32());
        Assert.Equal(0, second.Exit);
        // The dump after the change and the one from the next run must agree. Anti-aliasing was
        // never set, so it must still read auto in both.
        foreach (var dump in new[] { first.Dumps[1], second.Dumps[0] })
        {
            var graphics = dump.GetProperty("settings").GetProperty("graphics");
            Assert.Equal(30, graphics.GetProperty("frameCap").GetInt32());
            Assert.True(graphics.GetProperty("showFps").GetBoolean());
            Assert.Equal("auto", graphics.GetProperty("antiAliasing").GetString());
        }
    }

    [Theory]
    [InlineData("setting graphics.frameRate 30", "no setting 'graphics.frameRate'; the settings are graphics.fullScreen, graphics.antiAliasing, graphics.frameCap, graphics.showFps")]
    [InlineData("setting graphics.frameCap 25", "graphics.frameCap takes 30, 60, 120, vsync or none, got '25'")]
    [InlineData("setting graphics.antiAliasing 8x", "graphics.antiAliasing takes off, msaa4 or auto, got '8x'")]
    [InlineData("setting graphics.showFps", "takes 2 argument(s), got 1")]
    public void A_bad_name_or_value_stops_the_script_with_the_valid_ones(string line, string message)
    {
        var run = HeadlessScript.Run(line + "\n");

        Assert.Equal(HeadlessRunner.ExitUsage, run.Exit);
        string error = Assert.Single(run.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("stdin:1:", error, StringComparison.Ordinal);
        Assert.Contains(message, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new string[0], AntiAliasing.Off)]
    [InlineData(new[] { "--aa", "msaa4" }, AntiAliasing.Msaa4)]
    [InlineData(new[] { "--aa=auto" }, AntiAliasing.Auto)]
    public void The_command_line_wins_over_the_saved_anti_aliasing_for_its_run(string[] args, AntiAliasing expected)
    {
        using var config = new TempFolder();
        // Off is saved through a store of its own, and the settings are opened again below, so the
        // value has to come back from the folder. With no --aa argument that saved Off is what
        // counts.
        SettingsStore.Open(config.Path, _ => { }).Set(GraphicsSettings.AntiAliasing, AntiAliasing.Off);
        var options = OptionsParser.Parse(["--config-dir", config.Path, .. args]);

        var settings = SettingsFactory.Open(options, _ => { });

        Assert.Equal(expected, SettingsFactory.AntiAliasingFor(options, settings));
        // The stored value must still be Off after an override, so the option cannot leak into
        // later runs through the settings.
        Assert.Equal(AntiAliasing.Off, settings.Get(GraphicsSettings.AntiAliasing));
    }
}

/*
 * Builds command scripts that reach a screen, press only pad buttons there, and compare the state
 * dumped before and after. Small helpers return script text that the tests join by plain
 * concatenation, so each piece must end with a line break. The Screens table feeds one theory with
 * the way in, the presses, the panel that must go and the one that must come up. Two further tests
 * cover pausing and reversing with the trigger held.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Curbside.Game.Levels.Files;
using Curbside.Tests.Support;

namespace Curbside.Tests.Scenarios;

/// <summary>A player with only a gamepad, through the real game: every menu and panel can be left with the pad alone.</summary>
public class PadOnlyScenarioTests
{
    /// <summary>
    /// Opens the lock first, because a tap on a locked level is refused, and ends with 3 seconds so
    /// that the loading is over when the next command runs.
    /// </summary>
    private const string IntoLevel3 = "set-int Lock3 1\nframes 10\ntap ButtonsCode.Play\nframes 2\ntap SelectLevel.Level3\nseconds 3\n";

    /// <summary>Each pad button pressed and let go, a frame each, then a second for panels that close after a delay.</summary>
    private static string Pad(params string[] buttons)
    {
        // Down and up get a frame each, so the game sees two separate presses when the same button
        // comes twice, as in Pad("south", "south").
        var script = new StringBuilder();
        foreach (string b in buttons) script.Append(CultureInfo.InvariantCulture, $"key gamepad{b} down\nframes 1\nkey gamepad{b} up\nframes 1\n");
        return script.Append("seconds 1\n").ToString();
    }

    /// <summary>
    /// Places the car at the centre of the final bay and waits long enough for the hold to pass and
    /// the completion panel to come up. Levels count from 1 and the catalogue from 0. The invariant
    /// culture keeps the decimal point whatever the machine's settings.
    /// </summary>
    private static string Bay(int level)
    {
        var bay = LevelCatalog.Shipped[level - 1].Zone.Bay;
        return string.Create(CultureInfo.InvariantCulture, $"teleport {bay.X:0.###} {bay.Z:0.###} {bay.Yaw:0.###}\nseconds 4.3\n");
    }

    /// <summary>Teleports beside parked cars until the sixth touch ends the level.</summary>
    private static string Wreck(int level)
    {
        // The level must contain at least one parked car: with none, the remainder taken in the
        // loop divides by zero.
        var cars = LevelCatalog.Shipped[level - 1].Objects.Where(o => o.Kind == LevelObjectKind.Car).ToList();
        var script = new StringBuilder();
        var start = LevelCatalog.Shipped[level - 1].Start;
        for (int i = 0; i < 6; i++)
        {
            // Goes round the list again when there are fewer than six cars; with two, the touches
            // fall on cars 0, 1, 0, 1, 0, 1.
            var target = cars[i % cars.Count].Area;
            // Half of each width plus 1 cm, measured along the world X axis: two cars 2 m wide put
            // the centres 2.01 m apart.
            float x = target.X + target.Width / 2 + CarFootprint.Width / 2 + 0.01f;
            script.Append(CultureInfo.InvariantCulture, $"teleport {x:0.###} {target.Z:0.###} {target.Yaw:0.###}\nframes 3\n");
            // Going back to the start parts the cars, so that the next teleport makes a new touch
            // instead of prolonging the last one.
            script.Append(CultureInfo.InvariantCulture, $"teleport {start.X:0.###} {start.Z:0.###} {start.Yaw:0.###}\nframes 3\n");
        }
        return script.Append("seconds 1\n").ToString();
    }

    private static bool Shown(JsonElement dump, string path) =>
        dump.GetProperty("shown").EnumerateArray().Any(e => e.GetString() == path);

    private static int Level(JsonElement dump) =>
        dump.GetProperty("prefs").TryGetProperty("CLevel", out var v) ? v.GetProperty("value").GetInt32() : 0;

    private const string Menu = "SampleScene/MainMenuPannel";
    private const string Levels = "SampleScene/LevelsPannel";
    /// <summary>
    /// Ends with a slash because it is only a prefix for panel names; the two above are complete
    /// paths.
    /// </summary>
    private const string Panels = "SampleScene/InLevelPannels/";

    /// <summary>Where the player is, the pad buttons pressed there, a panel that must be gone and one that must be up after.</summary>
    public static TheoryData<string, string, string, string, string?> Screens => new()
    {
        { "main menu, Play", "frames 30\n", Pad("south", "south"), Menu, Levels },
        { "level pages, Back", "frames 30\ntap ButtonsCode.Play\nframes 30\n", Pad("south", "dpadup", "south"), Levels, Menu },
        { "settings, Back", "frames 30\ntap MainMenu.Setting\nframes 30\n", Pad("south", "south"), Menu + "/Setting_Pannel", Menu },
        { "keys list, Close", "frames 30\ntap MainMenu.Setting\nframes 30\ntap PanelToggle.Open\nframes 2\n", Pad("south", "south"), "SampleScene/KeyList", Menu + "/Setting_Pannel" },
        { "no-network notice, Close", "frames 30\nnetwork off\ntap MainMenu.RateUs\nframes 2\n", Pad("south", "south"), Menu + "/InternetAvaliability", Menu },
        { "exit dialog from the menu, No", "frames 30\n" + Pad("east"), Pad("south", "south"), "SampleScene/Dialogs/ExitPannel", Menu },
        { "exit dialog over the pause panel, No", IntoLevel3 + Pad("start") + Pad("east"), Pad("south", "south"), "SampleScene/Dialogs/ExitPannel", Panels + "PausePannel" },
        { "pause, Start", IntoLevel3 + Pad("start"), Pad("start"), Panels + "PausePannel", null },
        { "pause, Resume", IntoLevel3 + Pad("start"), Pad("south", "south"), Panels + "PausePannel", null },
        { "pause, Restart", IntoLevel3 + Pad("start"), Pad("south", "dpaddown", "dpadleft", "south") + "seconds 3\n", Panels + "PausePannel", "SampleScene/Levels/Level3" },
        { "game over, Try Again", IntoLevel3 + Wreck(3), Pad("south", "south") + "seconds 3\n", Panels + "GameOver", "SampleScene/Levels/Level3" },
        { "completion, Next", IntoLevel3 + Bay(3), Pad("south", "south") + "seconds 3\n", Panels + "Level_Complete", "SampleScene/Levels/Level4" },
    };

    /// <summary>
    /// Most rows press south twice because the first press only brings the focus to a button and
    /// the second one presses it. In the Restart row the directions between the two move the focus
    /// from Resume to Restart.
    /// </summary>
    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_menu_and_panel_can_be_left_with_the_pad_alone(string screen, string reach, string pad, string gone, string? up)
    {
        var run = HeadlessScript.Run(reach + "dump\n" + pad + "dump\n", "--strict");

        Assert.True(run.Exit == 0, $"{screen}: {run.Err}");
        var (before, after) = (run.Dumps[0], run.Dumps[1]);
        // Without this check a panel that never opened would pass as one that was left.
        Assert.True(Shown(before, gone), $"{screen}: {gone} is not up to begin with");
        Assert.False(Shown(after, gone), $"{screen}: still on {gone}; focus {after.GetProperty("focus")}");
        // Null marks the rows that go back to driving, where no panel is expected to come up.
        if (up != null) Assert.True(Shown(after, up), $"{screen}: {up} is not shown after");
        // Back on the pause panel the game is still paused; everywhere else play runs.
        Assert.Equal(up == Panels + "PausePannel" ? 0.0 : 1.0, after.GetProperty("timeScale").GetDouble());
    }

    [Fact]
    public void Start_pauses_and_resumes_and_the_car_stays_put_while_paused()
    {
        // South is pressed only once, which puts the focus on Resume without pressing it, so the
        // game stays paused. The trigger is then held for a second, dumped while still held, and
        // let go before Start resumes play.
        var run = HeadlessScript.Run(IntoLevel3 + Pad("start", "south") + "gamepad righttrigger 1\nseconds 1\ndump\ngamepad righttrigger 0\n" + Pad("start") + "dump\n");

        Assert.True(run.Exit == 0, run.Err);
        var (paused, resumed) = (run.Dumps[0], run.Dumps[1]);
        Assert.Equal(0.0, paused.GetProperty("timeScale").GetDouble());
        // The trigger is fully pulled at this moment, yet the pause must keep it from reaching the
        // car.
        Assert.Equal(0.0, paused.GetProperty("vehicle").GetProperty("inputs").GetProperty("throttle").GetDouble());
        Assert.Equal("ButtonsCode.Resume", paused.GetProperty("focus").GetString());
        Assert.Equal(1.0, resumed.GetProperty("timeScale").GetDouble());
        Assert.Equal(0.0, resumed.GetProperty("vehicle").GetProperty("inputs").GetProperty("throttle").GetDouble());
        Assert.False(Shown(resumed, Panels + "PausePannel"));
        Assert.True(resumed.GetProperty("focus").ValueKind == JsonValueKind.Null, "no focus ring while driving");
    }

    [Fact]
    public void The_right_trigger_backs_the_car_up_in_reverse()
    {
        // North changes to reverse before the trigger is pulled, and the dump comes before its
        // release, so the throttle still reads 1.
        var run = HeadlessScript.Run(IntoLevel3 + Pad("north") + "gamepad righttrigger 1\nseconds 1.5\ndump\ngamepad righttrigger 0\n");

        Assert.True(run.Exit == 0, run.Err);
        var vehicle = run.Dumps[0].GetProperty("vehicle");
        Assert.Equal("reversing", run.Dumps[0].GetProperty("gear").GetString());
        Assert.Equal(1.0, vehicle.GetProperty("inputs").GetProperty("throttle").GetDouble());
        // The absolute value makes the check independent of the sign that reversing gives the
        // speed.
        Assert.True(Math.Abs(vehicle.GetProperty("speedKmh").GetDouble()) > 2.0, $"speed {vehicle.GetProperty("speedKmh")}");
    }
}

/*
 * Plays whole levels through the headless command line and judges them from the JSON state it
 * dumps. Each test builds a script of taps, teleports and waits, with positions read from the
 * shipped level definitions, and gives it to Run. Run returns the exit code, the dumps in script
 * order and the error text. The tests pick dumps by position, so adding or removing a dump line in
 * a script shifts each index after it.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Curbside.Desktop.Cli;
using Curbside.Desktop.Hosting;
using Curbside.Game.Levels.Files;

namespace Curbside.Tests.Scenarios;

/// <summary>The real main scene: a level played to game over with touches, restarted, parked, and its unlock seen from the menu.</summary>
public class LevelPlayScenarioTests
{
    /// <summary>
    /// The script goes in through a reader standing for standard input, which is what "--script -"
    /// selects, so no child process is started.
    /// </summary>
    private static (int Exit, List<JsonElement> Dumps, string Err) Run(string script)
    {
        // A fresh data directory per run starts the game without saved preferences, so locks and
        // counts from one test can't reach another.
        string dataDir = Path.Combine(Path.GetTempPath(), "curbside-play-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = OptionsParser.Parse(["--headless", "--script", "-", "--data-dir", dataDir, "--config-dir", Path.Combine(dataDir, "config")]);
            var stdout = new StringWriter();
            var stderr = new StringWriter();
            int exit = HeadlessRunner.Run(options, new StringReader(script), stdout, stderr);
            // Each non-empty output line is parsed as one dump. Clone detaches the element from
            // its JsonDocument, so it can outlive it.
            var dumps = stdout.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();
            return (exit, dumps, stderr.ToString());
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Invariant culture keeps the decimal point whatever the machine's locale; three decimals, so
    /// 1.23456 becomes 1.235, still fine enough for the 0.01 gap used in Touches.
    /// </summary>
    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Returns null when the key was never stored, which lets a test tell an unset preference from
    /// a stored 0.
    /// </summary>
    private static int? Int(JsonElement dump, string key) =>
        dump.GetProperty("prefs").TryGetProperty(key, out var v) ? v.GetProperty("value").GetInt32() : null;

    private static bool Shown(JsonElement dump, string path) =>
        dump.GetProperty("shown").EnumerateArray().Any(e => e.GetString() == path);

    /// <summary>Teleports that put the car beside each parked car, close enough for a touch without the bodies meeting, then back to the start.</summary>
    private static string Touches(LevelDefinition level, int count)
    {
        var cars = level.Objects.Where(o => o.Kind == LevelObjectKind.Car).ToList();
        var script = new StringBuilder();
        for (int i = 0; i < count; i++)
        {
            // The index wraps round, so a level with fewer parked cars than touches has some of
            // them touched again.
            var target = cars[i % cars.Count].Area;
            // Half of each width plus 0.01 sets the bodies just apart: for a parked car at x 5,
            // both 2 wide, the result is 5 + 1 + 1 + 0.01 = 7.01.
            float x = target.X + target.Width / 2 + CarFootprint.Width / 2 + 0.01f;
            script.AppendLine(CultureInfo.InvariantCulture, $"teleport {F(x)} {F(target.Z)} {F(target.Yaw)}");
            script.AppendLine("frames 3");
            // Going back to the start for three frames ends the contact, so the next teleport
            // makes a new touch.
            script.AppendLine(CultureInfo.InvariantCulture, $"teleport {F(level.Start.X)} {F(level.Start.Z)} {F(level.Start.Yaw)}");
            script.AppendLine("frames 3");
        }
        return script.ToString();
    }

    [Fact]
    public void Six_touches_lose_level_3_then_a_restart_parks_unlocks_level_4_and_the_menu_shows_it()
    {
        // The list counts from zero, so index 2 is level 3; its lock key is set in the script so
        // that the level can be chosen.
        var level = LevelCatalog.Shipped[2];
        var bay = level.Zone.Bay;
        // Five touches and the sixth are split by a dump, so the state just before the loss is
        // seen as well as the loss. The half second after it gives the game over time to stop the
        // clock and hide the car.
        var (exit, d, err) = Run($"""
            set-int Lock3 1
            frames 10
            tap ButtonsCode.Play
            frames 2
            tap SelectLevel.Level3
            seconds 3
            dump
            {Touches(level, 5)}
            dump
            {Touches(level, 1)}
            frames 1
            dump
            seconds 0.5
            dump
            tap ButtonsCode.Restart
            seconds 3
            dump
            teleport {F(bay.X)} {F(bay.Z)} {F(bay.Yaw)}
            seconds 4.3
            dump
            tap ButtonsCode.MainMenu_LC
            seconds 1
            tap ButtonsCode.Play
            frames 5
            dump
            """);
        // The error text becomes the assertion's message, so a failed script line can be read in
        // the test output.
        Assert.True(exit == 0, err);
        var (start, afterFive, over, frozen, again, parked, menu) = (d[0], d[1], d[2], d[3], d[4], d[5], d[6]);

        Assert.Equal(3, start.GetProperty("level").GetInt32());
        Assert.Equal(1.0, start.GetProperty("health").GetDouble());
        Assert.Equal(90.0, start.GetProperty("followCamera").GetProperty("rotation")[0].GetDouble(), 1);   // looking straight down
        Assert.Contains(start.GetProperty("analytics").EnumerateArray(), e => e.GetProperty("name").GetString() == "LevelStart_v10");

        // 2 to the power of -25 is about 0.00000003, so health is almost gone but not zero, and
        // the game over panel must stay hidden. Twelve decimal places are needed to tell this
        // value from 0.
        Assert.Equal(Math.Pow(2, -25), afterFive.GetProperty("health").GetDouble(), 12);
        Assert.All(afterFive.GetProperty("stars").EnumerateArray(), s => Assert.Equal(0.0, s.GetDouble()));
        Assert.False(Shown(afterFive, "SampleScene/InLevelPannels/GameOver"));

        Assert.Equal(0.0, over.GetProperty("health").GetDouble());
        Assert.True(Shown(over, "SampleScene/InLevelPannels/GameOver"));
        Assert.Equal(0.0, frozen.GetProperty("timeScale").GetDouble());
        Assert.False(Shown(frozen, "SampleScene/PlayerCar"));

        Assert.Equal(3, again.GetProperty("level").GetInt32());
        Assert.Equal(1.0, again.GetProperty("health").GetDouble());

        Assert.True(Shown(parked, "SampleScene/InLevelPannels/Level_Complete"));
        Assert.Equal(1, Int(parked, "Lock4"));
        var complete = parked.GetProperty("analytics").EnumerateArray().Last();
        Assert.Equal("LevelComplete_v10", complete.GetProperty("name").GetString());
        Assert.Equal(3, complete.GetProperty("parameters").GetProperty("levelNumber").GetInt32());
        // The script has a single game over, yet the event carries 2, so this number is not a
        // plain count of lost attempts.
        Assert.Equal(2, complete.GetProperty("parameters").GetProperty("deaths").GetInt32());
        Assert.Contains("Kelvad", parked.GetProperty("followCamera").GetProperty("enabled").EnumerateArray().Select(e => e.GetString()));

        // GetString gives null only for a JSON null, so the menu's dump must still have a level
        // property, with no level in it.
        Assert.Null(menu.GetProperty("level").GetString());
        // True means locked: parking in level 3 opens level 4 and leaves level 5 shut.
        Assert.False(menu.GetProperty("locks").GetProperty("4").GetBoolean());
        Assert.True(menu.GetProperty("locks").GetProperty("5").GetBoolean());
        Assert.Equal(1.0, menu.GetProperty("starDisplays").GetProperty("3").GetDouble());
    }

    [Fact]
    public void A_checkpoint_parks_the_car_moves_it_to_the_next_stage_and_only_then_the_zone_counts_the_attempt()
    {
        var level = LevelCatalog.Shipped[20];
        var checkpoint = level.Stages[0];
        // Reading Value throws if the first stage has no next position, so the test depends on
        // this level keeping a checkpoint before its final zone.
        var next = checkpoint.Next!.Value;
        var zone = level.Zone.Bay;
        // The dump 0.7 seconds after the teleport catches the car held at the checkpoint; 1.5
        // seconds later it must be released at the next stage. The final zone gets 4.3 seconds, as
        // in the level 3 test.
        var (exit, d, err) = Run($"""
            frames 10
            tap ButtonsCode.Play
            frames 2
            call SelectLevel.Level21 SampleScene/LevelSelection
            seconds 3
            dump
            teleport {F(checkpoint.Bay.X)} {F(checkpoint.Bay.Z)} {F(checkpoint.Bay.Yaw)}
            seconds 0.7
            dump
            seconds 1.5
            dump
            teleport {F(zone.X)} {F(zone.Z)} {F(zone.Yaw)}
            seconds 4.3
            dump
            """);
        Assert.True(exit == 0, err);
        var (start, stopped, released, parked) = (d[0], d[1], d[2], d[3]);
        Assert.Null(Int(start, "deathCount"));
        Assert.True(Shown(stopped, "SampleScene/Canv1/CarParked"));
        // While the parked message shows, the body is kinematic, so physics can't move it; it must
        // be dynamic again once the next stage is up.
        Assert.True(stopped.GetProperty("vehicle").GetProperty("kinematic").GetBoolean());
        Assert.False(Shown(released, "SampleScene/Canv1/CarParked"));
        Assert.True(Shown(released, "SampleScene/Levels/Level21/Stage2/Zone"));
        Assert.False(released.GetProperty("vehicle").GetProperty("kinematic").GetBoolean());
        var at = released.GetProperty("vehicle").GetProperty("position");
        Assert.Equal(next.X, at[0].GetSingle(), 1);
        Assert.Equal(next.Z, at[2].GetSingle(), 1);
        Assert.Equal(1, Int(released, "deathCount"));
        Assert.True(Shown(parked, "SampleScene/InLevelPannels/Level_Complete"));
        Assert.Equal(1, Int(parked, "Lock22"));
    }
}

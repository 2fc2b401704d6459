/*
 * Parks in level 1 three times in one run and checks the measured result and the stored best. Park
 * writes the script for one attempt and F formats its numbers; between attempts the script returns
 * through the main menu to the level pages, where Park has to begin. The four dumps are the first
 * park, the pages after it, a perfect park and a worse one.
 */
using System.Globalization;
using System.Text.Json;
using Curbside.Game.Levels.Files;
using Curbside.Tests.Support;

namespace Curbside.Tests.Scenarios;

/// <summary>The real game: level 1 parked twice, the second time worse, with the panel's result and the kept bests read from the dump.</summary>
public class ParkingResultScenarioTests
{
    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// The shift dx is added to the bay's world X, while yaw is the car's absolute heading. The
    /// text has no final line break, so it must stand on its own line in the script.
    /// </summary>
    private static string Park(float dx, float yaw) => $"""
        tap SelectLevel.Level1
        seconds 8
        teleport {F(LevelCatalog.Shipped[0].Zone.Bay.X + dx)} {F(LevelCatalog.Shipped[0].Zone.Bay.Z)} {F(yaw)}
        seconds 5
        dump
        """;

    [Fact]
    public void The_panel_measures_the_park_and_the_level_keeps_its_best()
    {
        // Heading 184 is 4 degrees off 180, which gives the angle expected below.
        var run = HeadlessScript.Run($"""
            frames 10
            tap ButtonsCode.Play
            frames 2
            {Park(0.3f, 184f)}
            tap ButtonsCode.MainMenu_LC
            seconds 1
            tap ButtonsCode.Play
            frames 5
            dump
            {Park(0f, 0f)}
            tap ButtonsCode.MainMenu_LC
            seconds 1
            tap ButtonsCode.Play
            frames 5
            {Park(0.6f, 8f)}
            """);
        Assert.True(run.Exit == 0, run.Err);
        var (first, pages, second, worse) = (run.Dumps[0], run.Dumps[1], run.Dumps[2], run.Dumps[3]);

        var result = first.GetProperty("result");
        Assert.Equal(0.3, result.GetProperty("offsetM").GetDouble(), 2);
        Assert.Equal(4.0, result.GetProperty("angleDeg").GetDouble(), 2);   // facing out of the bay counts the other way round
        // A range, because part of the 8 seconds before the teleport goes to loading the level.
        Assert.InRange(result.GetProperty("seconds").GetDouble(), 5.5, 8.0);
        Assert.Equal(0, result.GetProperty("contacts").GetInt32());
        Assert.Equal(80, result.GetProperty("precision").GetInt32());

        Assert.Equal(JsonValueKind.Null, pages.GetProperty("result").ValueKind);
        Assert.Equal("Best 80", Text(pages, "Level1/BestPrecision"));
        // Accepts both a missing text and an empty one.
        Assert.True(string.IsNullOrEmpty(Text(pages, "Level2/BestPrecision")));

        Assert.Equal(100, second.GetProperty("result").GetProperty("precision").GetInt32());
        var kept = worse.GetProperty("records").GetProperty("1");
        Assert.True(worse.GetProperty("result").GetProperty("precision").GetInt32() < 100);
        // The worse third park must leave the 100 from the second in place.
        Assert.Equal(100, kept.GetProperty("bestPrecision").GetInt32());
        Assert.False(worse.GetProperty("records").TryGetProperty("2", out _));
    }

    /// <summary>
    /// Returns the first text whose path ends this way, or null. The slash in
    /// "Level1/BestPrecision" keeps Level11 from matching.
    /// </summary>
    private static string? Text(JsonElement dump, string pathEnd)
    {
        foreach (var t in dump.GetProperty("texts").EnumerateArray())
            if (t.GetProperty("path").GetString()!.EndsWith(pathEnd, StringComparison.Ordinal)) return t.GetProperty("text").GetString();
        return null;
    }
}

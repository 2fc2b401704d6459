using System.Text.Json;
using Curbside.Game.Levels.Files;
using Curbside.Game.State;

namespace Curbside.Tests.Scenarios;

/// <summary>What the level pages show and unlock after real plays: the best completed result, kept whatever the next attempt does.</summary>
public class ProgressScenarioTests
{
    public enum Leave { MainMenu, Quit }

    private static JsonElement Display(JsonElement dump, int level) => dump.GetProperty("starDisplays").GetProperty(level.ToString());

    private static JsonElement Best(JsonElement dump, int level) => dump.GetProperty("bestStars").GetProperty(level.ToString());

    /// <summary>Drives level 3 into its bay, as if scraped down to <paramref name="stars"/> on the way, and returns to the menu.</summary>
    private static void Complete(LiveGame game, float stars)
    {
        game.Launch(3);
        game.App.Prefs.SetFloat(PrefKeys.Star(3), stars);
        game.ParkInBay(3);
        game.RealSeconds(3.5);
        Assert.True(game.Shown("SampleScene/InLevelPannels/Level_Complete"));
        game.Router.MainMenu_LC();
        game.RealSeconds(1);
    }

    private static JsonElement LevelPages(LiveGame game)
    {
        game.Router.Play();
        game.Frames(2);
        return game.Dump();
    }

    // A completed level keeps its stars on the level pages however a later attempt ends, and a level
    // never completed shows none however far it was played.
    [Theory]
    [InlineData(1.0f, Leave.MainMenu, 1.0)]
    [InlineData(1.0f, Leave.Quit, 1.0)]
    [InlineData(0.6f, Leave.MainMenu, 0.6)]
    [InlineData(null, Leave.MainMenu, null)]
    [InlineData(null, Leave.Quit, null)]
    public void The_level_pages_show_the_best_completed_result_after_another_attempt(float? completedWith, Leave leave, double? shown)
    {
        var game = LiveGame.Boot();
        if (completedWith is float stars) Complete(game, stars);

        game.Launch(3);
        game.RealSeconds(1);
        if (leave == Leave.MainMenu)
        {
            game.Router.Pause();
            game.RealSeconds(0.5);
            game.Router.MainMenu();
            game.RealSeconds(1);
        }
        else game = game.Restart();

        var pages = LevelPages(game);
        Assert.Equal(shown ?? 0.0, Display(pages, 3).GetDouble(), 5);
        if (shown is double best) Assert.Equal(best, Best(pages, 3).GetDouble(), 5);
        else Assert.Equal(JsonValueKind.Null, Best(pages, 3).ValueKind);
    }

    [Fact]
    public void The_next_level_unlocks_when_the_level_completes_not_when_the_car_noses_into_the_bay()
    {
        var game = LiveGame.Boot();
        game.Launch(3);
        var bay = LevelCatalog.Shipped[2].Zone.Bay;
        // Straight up the lane into the bay from its open side, clear of the cones, a tenth of a metre per step.
        for (float z = bay.Z - bay.Length * 0.75f; z <= bay.Z; z += 0.1f)
        {
            game.Teleport(bay.X, z, bay.Yaw);
            game.Frames(2);
            if (game.App.Analytics.Events.Any(e => e.Name == "LevelComplete_v10")) break;
            Assert.Equal(0, game.App.Prefs.GetInt(PrefKeys.Lock(4)));
        }
        // Centred in the bay, it stands still for the hold.
        for (int i = 0; i < 60 && !game.App.Analytics.Events.Any(e => e.Name == "LevelComplete_v10"); i++)
        {
            game.Frames(1);
            Assert.Equal(0, game.App.Prefs.GetInt(PrefKeys.Lock(4)));
        }
        Assert.Contains(game.App.Analytics.Events, e => e.Name == "LevelComplete_v10");

        game.RealSeconds(2.9);
        Assert.Equal(0, game.App.Prefs.GetInt(PrefKeys.Lock(4)));
        game.RealSeconds(0.2);
        Assert.True(game.Shown("SampleScene/InLevelPannels/Level_Complete"));
        Assert.Equal(1, game.App.Prefs.GetInt(PrefKeys.Lock(4)));
    }

    [Fact]
    public void A_level_lost_during_the_finishing_zoom_unlocks_nothing_and_counts_no_result()
    {
        var game = LiveGame.Boot();
        game.Launch(3);
        game.ParkInBay(3);
        game.RealSeconds(1);
        game.Wreck();
        game.RealSeconds(4);

        Assert.True(game.Shown("SampleScene/InLevelPannels/GameOver"));
        Assert.False(game.Shown("SampleScene/InLevelPannels/Level_Complete"));
        Assert.False(game.App.Prefs.HasKey(PrefKeys.Lock(4)));
        Assert.Equal(JsonValueKind.Null, Best(game.Dump(), 3).ValueKind);
    }

    [Fact]
    public void A_save_from_before_best_results_were_kept_keeps_what_its_pages_showed()
    {
        var game = LiveGame.Boot(seed: p =>
        {
            // Level 5 was completed with 0.6 (level 6 is open); level 7 was only started.
            p.SetFloat(PrefKeys.Star(5), 0.6f);
            p.SetInt(PrefKeys.Lock(6), 1);
            p.SetFloat(PrefKeys.Star(7), 1.0f);
        });
        var pages = LevelPages(game);
        Assert.Equal(0.6, Display(pages, 5).GetDouble(), 5);
        Assert.Equal(0.0, Display(pages, 7).GetDouble(), 5);

        // Playing level 5 again and leaving it, or starting the game again, takes nothing away.
        game.Launch(5);
        game.Router.Pause();
        game.RealSeconds(0.5);
        game.Router.MainMenu();
        game.RealSeconds(1);
        game = game.Restart();
        pages = LevelPages(game);
        Assert.Equal(0.6, Display(pages, 5).GetDouble(), 5);
        Assert.Equal(0.6, Best(pages, 5).GetDouble(), 5);
        Assert.Equal(JsonValueKind.Null, Best(pages, 7).ValueKind);
    }
}

using Curbside.Engine.Persistence;
using Curbside.Game.Levels;
using Curbside.Game.State;
using Curbside.Tests.Flow;

namespace Curbside.Tests.Levels;

public class BestStarsTests
{
    private static PrefsStore Store(Action<PrefsStore> seed)
    {
        var prefs = new PrefsStore(new MemoryPrefsBackend());
        seed(prefs);
        return prefs;
    }

    // An older save: star key of level 5 (null = absent), whether level 6 is open, a best already kept
    // (null = none), whether the carry-over already ran; then the best level 5 ends with.
    [Theory]
    [InlineData(0.6f, true, null, false, 0.6f)]
    [InlineData(2e-8f, true, null, false, 2e-8f)]
    [InlineData(-0.2f, true, null, false, 0f)]     // six scrapes after an earlier completion: completed, no stars
    [InlineData(0.6f, false, null, false, null)]    // started, never completed
    [InlineData(null, true, null, false, null)]     // completed, then left by Main Menu: nothing left to tell
    [InlineData(0.6f, true, 0.8f, false, 0.8f)]     // never lowered
    [InlineData(1.0f, true, null, true, null)]      // once only: later the key is a running attempt's
    public void An_older_save_counts_a_set_star_key_with_the_next_level_open_as_completed(
        float? star, bool nextOpen, float? bestBefore, bool carriedOver, float? bestAfter)
    {
        var prefs = Store(p =>
        {
            if (star is float s) p.SetFloat(PrefKeys.Star(5), s);
            if (nextOpen) p.SetInt(PrefKeys.Lock(6), 1);
            if (bestBefore is float b) p.SetFloat(PrefKeys.BestStar(5), b);
            if (carriedOver) p.SetInt(PrefKeys.BestStarsKept, 1);
        });

        BestStars.CarryOverOldSave(prefs);

        Assert.Equal(bestAfter, BestStars.Of(prefs, 5));
        Assert.Equal(1, prefs.GetInt(PrefKeys.BestStarsKept));
    }

    [Fact]
    public void The_last_level_has_no_next_level_to_tell_a_completion_by()
    {
        var prefs = Store(p => p.SetFloat(PrefKeys.Star(PrefKeys.LevelCount), 1f));
        BestStars.CarryOverOldSave(prefs);
        Assert.Null(BestStars.Of(prefs, PrefKeys.LevelCount));
    }

    private static FlowFixture Panel(int cLevel, float? best, float star)
    {
        var f = FlowFixture.Start(scene =>
        {
            var panel = scene.CreateRoot("Level_Complete");
            panel.SetActive(false);
            panel.AddComponent<LevelRecord>();
        }, p =>
        {
            p.SetInt(PrefKeys.CLevel, cLevel);
            if (cLevel is >= 1 and <= PrefKeys.LevelCount) p.SetFloat(PrefKeys.Star(cLevel), star);
            if (best is float b && cLevel is >= 1 and <= PrefKeys.LevelCount) p.SetFloat(PrefKeys.BestStar(cLevel), b);
        });
        f.Frames(1);
        return f;
    }

    // CLevel, best before, the play's star value; then the best after.
    [Theory]
    [InlineData(12, null, 0.6f, 0.6f)]
    [InlineData(12, 0.8f, 0.6f, 0.8f)]
    [InlineData(12, 0.4f, 1.0f, 1.0f)]
    [InlineData(12, null, -0.2f, 0f)]
    [InlineData(1, null, 1.0f, 1.0f)]
    [InlineData(49, null, 0.2f, 0.2f)]
    [InlineData(50, null, 0.8f, 0.8f)]
    public void The_completion_panel_keeps_the_better_result_and_opens_the_next_level(int level, float? before, float star, float after)
    {
        var f = Panel(level, before, star);
        // Built with the scene, stored hidden: nothing counts until it shows.
        Assert.Equal(before, BestStars.Of(f.Prefs, level));
        if (level < PrefKeys.LevelCount) Assert.False(f.Prefs.HasKey(PrefKeys.Lock(level + 1)));

        f.Node("Level_Complete").SetActive(true);

        Assert.Equal(after, BestStars.Of(f.Prefs, level));
        Assert.Equal(star, f.Prefs.GetFloat(PrefKeys.Star(level)));
        if (level < PrefKeys.LevelCount) Assert.Equal(1, f.Prefs.GetInt(PrefKeys.Lock(level + 1)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(51)]
    public void A_panel_shown_outside_a_level_records_nothing(int cLevel)
    {
        var f = Panel(cLevel, null, 0f);
        var before = new Dictionary<string, PrefValue>(f.Prefs.Values);
        f.Node("Level_Complete").SetActive(true);
        Assert.Equal(before, f.Prefs.Values);
    }
}

using Curbside.Engine.Persistence;
using Curbside.Game.State;

namespace Curbside.Tests.Levels;

public class LevelBestsTests
{
    // kept before (null = none), this completion; then what is kept.
    [Theory]
    [InlineData(null, null, 40f, 70, 40f, 70)]
    [InlineData(30f, 90, 40f, 70, 30f, 90)]     // worse at both: nothing lowered
    [InlineData(50f, 60, 40f, 70, 40f, 70)]     // better at both
    [InlineData(30f, 60, 40f, 70, 30f, 70)]     // slower but finer: each best kept on its own
    [InlineData(50f, 90, 40f, 70, 40f, 90)]     // quicker but rougher
    [InlineData(30f, 0, 30f, 0, 30f, 0)]        // equal changes nothing
    public void Best_time_and_precision_are_never_made_worse(float? secondsBefore, int? precisionBefore, float seconds, int precision, float keptSeconds, int keptPrecision)
    {
        var prefs = new PrefsStore(new MemoryPrefsBackend());
        if (secondsBefore is float s) prefs.SetFloat(PrefKeys.BestSeconds(7), s);
        if (precisionBefore is int p) prefs.SetInt(PrefKeys.BestPrecision(7), p);

        LevelBests.Record(prefs, 7, seconds, precision);

        Assert.Equal(keptSeconds, LevelBests.Seconds(prefs, 7));
        Assert.Equal(keptPrecision, LevelBests.Precision(prefs, 7));
        Assert.Null(LevelBests.Precision(prefs, 8));
    }
}

using Curbside.Engine.Persistence;

namespace Curbside.Game.State;

/// <summary>
/// The best result each level was completed with, kept apart from the star key: the star key belongs to
/// the attempt being played (reset when a level is entered, cleared by Main Menu), so on its own it
/// forgets a finished level once it is played again and shows a result for one that was only started.
/// </summary>
public static class BestStars
{
    /// <summary>Level <paramref name="level"/> was completed with <paramref name="stars"/>: the best so far is kept if it is higher.</summary>
    public static void Record(PrefsStore prefs, int level, float stars)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        // Completed at all counts as at least no stars; a value below 0 only means the last scrapes overshot.
        float result = MathF.Max(0f, stars);
        string key = PrefKeys.BestStar(level);
        if (prefs.HasKey(key) && prefs.GetFloat(key) >= result) return;
        prefs.SetFloat(key, result);
    }

    /// <summary>The best kept for the level; null when it was never completed.</summary>
    public static float? Of(PrefsStore prefs, int level)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        string key = PrefKeys.BestStar(level);
        return prefs.HasKey(key) ? prefs.GetFloat(key) : null;
    }

    /// <summary>
    /// Once per save: a save from before best results were kept tells a completed level by its star key
    /// being set while the next level is unlocked, and that value becomes its best. Done once, because
    /// afterwards the star key says only how the latest attempt is going. The last level has no next
    /// level to tell by, so it starts with no result.
    /// </summary>
    public static void CarryOverOldSave(PrefsStore prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (prefs.GetInt(PrefKeys.BestStarsKept) == 1) return;
        for (int level = 1; level < PrefKeys.LevelCount; level++)
        {
            string star = PrefKeys.Star(level);
            if (prefs.HasKey(star) && prefs.GetInt(PrefKeys.Lock(level + 1)) == 1) Record(prefs, level, prefs.GetFloat(star));
        }
        prefs.SetInt(PrefKeys.BestStarsKept, 1);
    }
}

using Curbside.Engine.Persistence;

namespace Curbside.Game.State;

/// <summary>
/// Each level's best time and best precision, kept apart from each other: a slow perfect park and a
/// quick rough one each keep what they did best. Neither is ever made worse.
/// </summary>
public static class LevelBests
{
    public static void Record(PrefsStore prefs, int level, float seconds, int precision)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        string time = PrefKeys.BestSeconds(level);
        if (!prefs.HasKey(time) || seconds < prefs.GetFloat(time)) prefs.SetFloat(time, seconds);
        string score = PrefKeys.BestPrecision(level);
        if (!prefs.HasKey(score) || precision > prefs.GetInt(score)) prefs.SetInt(score, precision);
    }

    /// <summary>The level's best time, or null before its first completion with a result.</summary>
    public static float? Seconds(PrefsStore prefs, int level)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        string key = PrefKeys.BestSeconds(level);
        return prefs.HasKey(key) ? prefs.GetFloat(key) : null;
    }

    /// <summary>The level's best precision, or null before its first completion with a result.</summary>
    public static int? Precision(PrefsStore prefs, int level)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        string key = PrefKeys.BestPrecision(level);
        return prefs.HasKey(key) ? prefs.GetInt(key) : null;
    }
}

using Curbside.Engine.Core;
using Curbside.Game.State;

namespace Curbside.Game.Levels;

/// <summary>
/// On the completion panels: the level is complete when its panel shows, and only then does it count.
/// It keeps the best result (the star value the play ended with) and unlocks the next level. A play lost
/// during the finishing zoom never shows the panel, so it counts for nothing.
/// </summary>
public sealed class LevelRecord : Component
{
    protected override void OnEnable()
    {
        int level = App.Prefs.GetInt(PrefKeys.CLevel);
        if (level is < 1 or > PrefKeys.LevelCount) return;
        BestStars.Record(App.Prefs, level, App.Prefs.GetFloat(PrefKeys.Star(level)));
        if (level < PrefKeys.LevelCount) App.Prefs.SetInt(PrefKeys.Lock(level + 1), 1);
    }
}

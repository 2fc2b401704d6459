using Curbside.Engine.Persistence;
using Curbside.Game.State;

namespace Curbside.Game.Play;

/// <summary>Whether the parking sensors and the reverse guide lines help on a level: "ParkingAids" 1 on, 2 off, absent on for the first two pages.</summary>
public static class ParkingAids
{
    public const int On = 1;
    public const int Off = 2;

    /// <summary>The last level that has the aids when the player never chose.</summary>
    public const int LastLevelOnByDefault = 20;

    public static bool IsOn(PrefsStore prefs, int level)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        if (level is < 1 or > PrefKeys.LevelCount) return false;
        return prefs.GetInt(PrefKeys.ParkingAids) switch
        {
            On => true,
            Off => false,
            _ => level <= LastLevelOnByDefault,
        };
    }
}

using System.Globalization;

namespace Curbside.Game.State;

/// <summary>
/// Every key the game keeps in the store, with its type. Absent keys read 0 / 0.0.
/// "Main", "Levels" and "CLevel" hand the screen over across reloads of the main scene;
/// the rest is progress and settings that outlive the application.
/// </summary>
public static class PrefKeys
{
    /// <summary>int. 1: the main menu is to be shown when the router polls.</summary>
    public const string Main = "Main";

    /// <summary>int. 1: the level-selection panel is to be shown when the router polls.</summary>
    public const string Levels = "Levels";

    /// <summary>int. The current level, 1 to 50; 0 in the menus (51 after Next on the last level).</summary>
    public const string CLevel = "CLevel";

    /// <summary>int. 1 sound on, 0 off; written 1 at every boot.</summary>
    public const string Sound = "Sound";

    /// <summary>int. Level starts since the last completed level, the current one included.</summary>
    public const string DeathCount = "deathCount";

    /// <summary>int. 1 once the player has chosen a control scheme.</summary>
    public const string Controls = "Controls";

    /// <summary>int. 1 when the steering-wheel scheme is chosen.</summary>
    public const string Control1 = "Control1";

    /// <summary>int. 1 when the tilt scheme is chosen.</summary>
    public const string Control2 = "Control2";

    /// <summary>int. 1 when the left/right button scheme is chosen.</summary>
    public const string Control3 = "Control3";

    /// <summary>int. Rotation counter of the vehicle models, 1 to 12.</summary>
    public const string Car = "Car";

    /// <summary>int. Rotation counter of the texture sets.</summary>
    public const string BG = "BG";

    /// <summary>int. 1 once the results of saves made before best results were kept have been carried over.</summary>
    public const string BestStarsKept = "BestStarsKept";

    /// <summary>int. The main view: 0 top-down north-up (absent), 1 top-down turned with the car, 2 behind the car.</summary>
    public const string ViewMode = "ViewMode";

    /// <summary>int. 1: no contact shake or flash; absent or 0: they play.</summary>
    public const string ReducedMotion = "ReducedMotion";

    /// <summary>int. Parking sensors and reverse guide lines: absent, on for levels 1 to 20 only; 1 on; 2 off.</summary>
    public const string ParkingAids = "ParkingAids";

    public const int LevelCount = 50;

    private static readonly string[] starKeys = MakeFamily("Star", 1);
    private static readonly string[] lockKeys = MakeFamily("Lock", 1);
    private static readonly string[] bestStarKeys = MakeFamily("BestStar", 1);
    private static readonly string[] bestSecondsKeys = MakeFamily("BestSeconds", 1);
    private static readonly string[] bestPrecisionKeys = MakeFamily("BestPrecision", 1);

    /// <summary>float. The star value of the latest play of level n: 1.0 full, 0.2 off per counted contact.</summary>
    public static string Star(int level) => starKeys[CheckLevel(level) - 1];

    /// <summary>
    /// float. The best star value level n was completed with: written at each completion, never lowered;
    /// absent while the level was never completed. The level buttons show it.
    /// </summary>
    public static string BestStar(int level) => bestStarKeys[CheckLevel(level) - 1];

    /// <summary>float. The shortest time in seconds level n was completed in; never raised; absent until completed.</summary>
    public static string BestSeconds(int level) => bestSecondsKeys[CheckLevel(level) - 1];

    /// <summary>int. The best parking precision, 0 to 100, level n was completed with; never lowered; absent until completed.</summary>
    public static string BestPrecision(int level) => bestPrecisionKeys[CheckLevel(level) - 1];

    /// <summary>int. 1: level n (2 to 50) is unlocked; level 1 has no lock.</summary>
    public static string Lock(int level) =>
        level >= 2 ? lockKeys[CheckLevel(level) - 1] : throw new ArgumentOutOfRangeException(nameof(level), level, "Level 1 has no lock key.");

    private static int CheckLevel(int level) =>
        level is >= 1 and <= LevelCount ? level : throw new ArgumentOutOfRangeException(nameof(level), level, "Levels run from 1 to 50.");

    private static string[] MakeFamily(string prefix, int first)
    {
        var keys = new string[LevelCount];
        for (int i = 0; i < LevelCount; i++) keys[i] = prefix + (first + i).ToString(CultureInfo.InvariantCulture);
        return keys;
    }
}

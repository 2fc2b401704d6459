using Curbside.Engine.Core;

namespace Curbside.Game.State;

/// <summary>
/// Which screen the main scene shows next: the router reads the "Main" and "Levels" keys while its two flags
/// are up, so every hand-over writes the keys and raises the flags together.
/// </summary>
public static class ScreenHandOver
{
    /// <summary>The level in "CLevel", from its start (Restart, Show me, a replay).</summary>
    public static void ToLevel(GameApp app) => Write(app, main: 0, levels: 0);

    /// <summary>The level pages.</summary>
    public static void ToLevelPages(GameApp app) => Write(app, main: 0, levels: 1);

    /// <summary>The main menu, with no level chosen.</summary>
    public static void ToMainMenu(GameApp app)
    {
        Write(app, main: 1, levels: 0);
        app.Prefs.SetInt(PrefKeys.CLevel, 0);
    }

    private static void Write(GameApp app, int main, int levels)
    {
        ArgumentNullException.ThrowIfNull(app);
        var flags = app.ProcessWide<ProcessFlags>();
        flags.Check_MainMenu = true;
        flags.Check_Levels = true;
        app.Prefs.SetInt(PrefKeys.Main, main);
        app.Prefs.SetInt(PrefKeys.Levels, levels);
    }
}

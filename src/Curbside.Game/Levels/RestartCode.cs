using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Game.State;

namespace Curbside.Game.Levels;

/// <summary>
/// After a reload, shows the root of the level "CLevel" names during the scene's first second, which
/// starts play on it. Outside 1 to 50 it shows nothing and the scene opens on the menus.
/// </summary>
public sealed class RestartCode : Component
{
    /// <summary>The 50 level roots; element N−1 is level N. The same list as <see cref="SelectLevel.Levels"/>.</summary>
    public SceneNode?[] Levels { get; set; } = [];

    /// <summary>The re-activation window is open.</summary>
    public bool Check_Level { get; private set; }

    private RepeatGuard windowClear;

    protected override void OnStart() => Check_Level = true;

    protected override void OnFrame()
    {
        if (!Check_Level) return;
        int level = App.Prefs.GetInt(PrefKeys.CLevel);
        // A missing root ends the frame before T11 is scheduled, so the window stays open.
        if (level is >= 1 and <= PrefKeys.LevelCount) Required(Levels, level - 1).SetActive(true);
        windowClear.Schedule(this, nameof(T11), 1f);
    }

    public void T11() => Check_Level = false;
}

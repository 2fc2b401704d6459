using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using Curbside.Game.State;

namespace Curbside.Game.Levels;

/// <summary>
/// Hides the lock of every level whose lock key reads 1. It looks only during its first two seconds:
/// every way back to the level pages reloads the scene, which makes a new one.
/// </summary>
public sealed partial class LevelsLockCode : Component
{
    public const int FirstLockedLevel = 2;

    // Index = level number; 0 and 1 unused (level 1 has no lock).
    private readonly SceneNode?[] locks = new SceneNode?[PrefKeys.LevelCount + 1];
    private bool checkLevels;
    private RepeatGuard windowClear;

    /// <summary>The lock of level <paramref name="level"/> (2 to 50).</summary>
    public SceneNode? GetLock(int level) => locks[CheckLevel(level)];

    public void SetLock(int level, SceneNode? node) => locks[CheckLevel(level)] = node;

    protected override void OnStart() => checkLevels = true;

    protected override void OnFrame()
    {
        if (checkLevels)
        {
            // A missing lock whose key is 1 ends the frame here: later locks wait, and T1 is not scheduled.
            for (int level = FirstLockedLevel; level <= PrefKeys.LevelCount; level++)
                if (App.Prefs.GetInt(PrefKeys.Lock(level)) == 1) Required(locks, level).SetActive(false);
        }
        windowClear.Schedule(this, nameof(T1), 2f);
    }

    public void T1() => checkLevels = false;

    private static int CheckLevel(int level) =>
        level is >= FirstLockedLevel and <= PrefKeys.LevelCount
            ? level
            : throw new ArgumentOutOfRangeException(nameof(level), level, "Locks belong to levels 2 to 50.");
}

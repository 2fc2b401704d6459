/*
 * Checks when the level screen takes the padlocks off. Start gives the component a lock node for
 * each level from 2 up, seeds the preferences and runs one frame. The component reads the keys
 * only during the first two seconds after a load, and hides a lock whose key is exactly 1.
 */
using Curbside.Engine.Persistence;
using Curbside.Game.Levels;
using Curbside.Game.State;
using Curbside.Tests.Flow;

namespace Curbside.Tests.Levels;

public class LevelsLockCodeTests
{
    private static FlowFixture Start(Action<PrefsStore> seed, int missingLock = 0)
    {
        var f = FlowFixture.Start(scene =>
        {
            var code = scene.CreateRoot("Code").AddComponent<LevelsLockCode>();
            var locks = scene.CreateRoot("Locks");
            // Level 1 has no lock, so numbering starts at 2; the level named by missingLock gets
            // null in place of a node.
            for (int level = 2; level <= PrefKeys.LevelCount; level++)
                code.SetLock(level, level == missingLock ? null : locks.CreateChild($"Lock{level}"));
        }, seed);
        f.Frames(1);
        return f;
    }

    private static bool LockShown(FlowFixture f, int level) => f.Node($"Locks/Lock{level}").ActiveSelf;

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(0, true)]
    [InlineData(-1, true)]
    public void Only_a_key_of_exactly_one_lifts_the_lock(int value, bool shown)
    {
        var f = Start(p => p.SetInt(PrefKeys.Lock(7), value));
        Assert.Equal(shown, LockShown(f, 7));
        Assert.True(LockShown(f, 8));
    }

    [Fact]
    public void A_key_set_after_the_first_two_seconds_waits_for_the_next_load()
    {
        var f = Start(_ => { });
        f.GameSeconds(2.1);
        f.Prefs.SetInt(PrefKeys.Lock(4), 1);
        f.Frames(30);
        Assert.True(LockShown(f, 4));
        // Reloading opens a new window, and the key set too late for the first one is still
        // stored.
        f.App.LoadScene("SampleScene");
        f.Frames(2);
        Assert.False(LockShown(f, 4));
    }

    [Fact]
    public void A_missing_lock_with_an_unlocked_key_stops_each_frame_there()
    {
        var f = Start(p =>
        {
            p.SetInt(PrefKeys.Lock(3), 1);
            p.SetInt(PrefKeys.Lock(5), 1);
            p.SetInt(PrefKeys.Lock(9), 1);
        }, missingLock: 5);
        f.GameSeconds(3);
        Assert.False(LockShown(f, 3));
        // Locks are handled in ascending order, so the failure at 5 keeps the pass from reaching 9
        // although its key is set.
        Assert.True(LockShown(f, 9));
        Assert.False(f.Get<LevelsLockCode>("Code").IsScheduled(nameof(LevelsLockCode.T1)));
        Assert.NotEmpty(f.App.Errors.Entries);
    }
}

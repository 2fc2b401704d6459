/*
 * Checks the trigger that unlocks a level when the player's car drives in. Entering with the exact
 * tag Player opens a window of one game second in which the key is written again each frame.
 */
using Curbside.Game.Levels;
using Curbside.Tests.Flow;

namespace Curbside.Tests.Levels;

public class PlayerPref1Tests
{
    private static (FlowFixture F, PlayerPref1 Trigger) Start()
    {
        var f = FlowFixture.Start(scene => scene.CreateRoot("Trigger").AddComponent<PlayerPref1>().Key = "Lock8");
        f.Frames(1);
        return (f, f.Get<PlayerPref1>("Trigger"));
    }

    [Theory]
    [InlineData("Player", 1)]
    [InlineData("PlayerCol", 0)]
    [InlineData("Cars", 0)]
    [InlineData("player", 0)]
    public void Only_the_players_car_unlocks(string tag, int written)
    {
        var (f, trigger) = Start();
        f.Enter(trigger, tag);
        f.Frames(1);
        Assert.Equal(written, f.Prefs.GetInt("Lock8"));
    }

    [Fact]
    public void The_key_is_written_every_frame_for_a_second_and_still_while_play_is_frozen()
    {
        var (f, trigger) = Start();
        f.Enter(trigger, "Player");
        f.App.Clock.TimeScale = 0f;
        f.Frames(1);
        // Deleting the key shows whether later frames write it again; a single write on entry
        // would leave it absent.
        f.Prefs.DeleteKey("Lock8");
        f.Frames(120);
        Assert.Equal(1, f.Prefs.GetInt("Lock8"));
        Assert.True(trigger.Check_UlockLevel);

        f.App.Clock.TimeScale = 1f;
        // The window runs on game time, so the frozen frames used none of it, and 1.05 seconds are
        // enough to close it.
        f.GameSeconds(1.05);
        Assert.False(trigger.Check_UlockLevel);
        f.Prefs.DeleteKey("Lock8");
        f.Frames(5);
        Assert.False(f.Prefs.Values.ContainsKey("Lock8"));
    }
}

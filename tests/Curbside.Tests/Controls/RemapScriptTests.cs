/*
 * Runs whole headless scripts and judges key rebinding by the exit code, the error text and the
 * JSON dumps. Each script is plain text, one command per line, handed to HeadlessScript.Run. The
 * first test needs two runs: both get the same config folder, so the second starts from the
 * binding that the first one saved.
 */
using Curbside.Desktop.Hosting;
using Curbside.Tests.Persistence;
using Curbside.Tests.Support;

namespace Curbside.Tests.Controls;

public sealed class RemapScriptTests
{
    /// <summary>Gas rebound to I in one run; the next run (same settings) drives on I and no longer on W.</summary>
    [Theory]
    [InlineData("i", true)]
    [InlineData("w", false)]
    [InlineData("up", true)]
    public void A_rebound_key_drives_the_car_in_the_next_run_and_the_old_one_no_longer_does(string held, bool drives)
    {
        // The folder is the one thing the two runs share, so it has to outlive both; the second
        // script has no setting line of its own.
        using var config = new TempFolder();
        var bind = HeadlessScript.Run("setting bind.gas.key i\ndump\n", "--config-dir", config.Path);
        Assert.True(bind.Exit == 0, bind.Err);
        Assert.Equal("i", bind.Dumps[0].GetProperty("settings").GetProperty("bind").GetProperty("gas.key").GetString());

        // The key is held for two seconds before the dump, so both the throttle and the speed it
        // leads to can be read. The "up" row shows that rebinding gas.key leaves the arrow key
        // working.
        var run = HeadlessScript.Run($"frames 2\nkey {held} down\nseconds 2\ndump\n", "--scene", "TestLot", "--config-dir", config.Path);

        Assert.True(run.Exit == 0, run.Err);
        var vehicle = run.Dumps[0].GetProperty("vehicle");
        Assert.Equal(drives ? 1f : 0f, vehicle.GetProperty("inputs").GetProperty("throttle").GetSingle());
        Assert.Equal(drives, vehicle.GetProperty("speedKmh").GetSingle() > 5f);
    }

    [Fact]
    public void A_script_binding_a_held_key_swaps_it_and_says_so()
    {
        // C belongs to view at the start. Gas takes it and view gets W, the key gas gives up, so
        // neither action is left without one.
        var run = HeadlessScript.Run("setting bind.gas.key c\ndump\n");

        Assert.True(run.Exit == 0, run.Err);
        var bind = run.Dumps[0].GetProperty("settings").GetProperty("bind");
        Assert.Equal("c", bind.GetProperty("gas.key").GetString());
        Assert.Equal("w", bind.GetProperty("view.key").GetString());
        Assert.Contains("c was view's; view now takes w, gas takes c", run.Err, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("setting bind.gas.key escape", "bind.gas.key takes ")]
    [InlineData("setting bind.view.pad z", "bind.view.pad takes gamepadsouth, ")]
    [InlineData("key warp down", "no key 'warp'; keys are up, down, left, right")]
    public void A_key_that_cannot_be_bound_stops_the_script(string line, string message)
    {
        var run = HeadlessScript.Run(line + "\n");

        Assert.Equal(HeadlessRunner.ExitUsage, run.Exit);
        Assert.Contains(message, run.Err, StringComparison.Ordinal);
    }

    /// <summary>Pause moved onto one of the keys a player may bind: that key pauses the level, P no longer does.</summary>
    [Theory]
    [InlineData("k", "k", true)]
    [InlineData("digit7", "digit7", true)]
    [InlineData("leftshift", "leftshift", true)]
    [InlineData("pagedown", "pagedown", true)]
    [InlineData("f5", "f5", true)]
    [InlineData("f5", "p", false)]
    public void Every_key_a_player_may_bind_works_its_action_and_the_old_key_stops(string bound, string pressed, bool pauses)
    {
        // The key is down for one frame, then a second passes. A timeScale of 0 means paused; in
        // the last row F5 holds the binding, so P leaves it at 1.
        var run = HeadlessScript.Run($"setting bind.pause.key {bound}\n" + ControlsScriptTests.IntoLevel2 + $"key {pressed} down\nframes 1\nkey {pressed} up\nseconds 1\ndump\n");

        Assert.True(run.Exit == 0, run.Err);
        Assert.Equal(pauses ? 0f : 1f, run.Dumps[0].GetProperty("timeScale").GetSingle());
    }
}

/*
 * Drives an attempt, plays its recording back and compares the two final poses bit for bit, since
 * any drift along the way would show there.
 */
using Curbside.Game.Replays;

namespace Curbside.Tests.Replays;

public class ReplayDeterminismTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(7, 2)]
    [InlineData(25, 1)]
    public void Watching_an_attempt_ends_where_it_ended_to_the_bit(int level, int scheme)
    {
        var run = ReplayRun.InLevel(level, scheme: scheme);
        var start = ReplayRecorder.PoseOf(run.Car);
        var attempt = run.DriveAndRestart();
        Assert.Equal(ReplayOutcome.Left, attempt.Outcome);
        // The attempt must hold a pause and a reverse gear, or the playback would not have been
        // tried on them.
        Assert.Single(attempt.Pauses);
        Assert.Contains(attempt.Steps, s => s.Gears.Gear < 0);
        Assert.False(start.SameBits(attempt.FinalPose), "the attempt never moved the car");

        var end = run.WatchToEnd(attempt);

        Assert.True(end.SameBits(attempt.FinalPose), $"ended at {end}, recorded {attempt.FinalPose}");
        Assert.True(run.Session.Player!.PoseMatches);
    }
}

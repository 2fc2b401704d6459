using Curbside.Game.Autopilot;

namespace Curbside.Tests.Autopilot;

public class PathFollowerTests
{
    /// <summary>A forward path from the origin facing +z: <paramref name="metres"/> long, turning right through <paramref name="turnDeg"/>.</summary>
    private static List<PathPoint> Forward(float metres, float turnDeg)
    {
        float k = turnDeg * MathF.PI / 180f / metres;
        var path = new List<PathPoint>();
        for (int i = 0; i * HybridPlanner.Sample <= metres + 1e-4f; i++)
        {
            var (x, z, yaw) = Arc.Move(0f, 0f, 0f, i * HybridPlanner.Sample, k);
            path.Add(new PathPoint(x, z, yaw, 1, k));
        }
        return path;
    }

    [Theory]
    [InlineData(8f, 0f, 0f, false)]      // a straight, from its start: drive
    [InlineData(2f, 0f, 2.3f, true)]     // a straight, overshot: it is done
    [InlineData(17.8f, 180f, 0f, false)] // a U-turn, from its start: its end lies behind the car, yet the whole turn is to drive
    [InlineData(26.7f, 270f, 0f, false)] // three quarters round
    public void A_piece_is_done_only_when_the_car_has_driven_it(float metres, float turnDeg, float carZ, bool done)
    {
        var follower = new PathFollower();
        follower.Load(Forward(metres, turnDeg));
        var cmd = follower.Step(0f, carZ, 0f, 0f, 1, 5f, 1f / 60f);
        Assert.Equal(done, cmd.Finished);
        Assert.False(cmd.OffTrack);
        if (!done) Assert.True(cmd.Throttle > 0f, $"it should set off, got {cmd}");
    }
}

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
        // With the wheel already where the follower asks for it.
        float wheel = follower.Step(0f, carZ, 0f, 0f, 1, 5f, 1f / 60f).Steer;
        var cmd = follower.Step(0f, carZ, 0f, 0f, 1, 5f, 1f / 60f, wheel);
        Assert.Equal(done, cmd.Finished);
        Assert.False(cmd.OffTrack);
        if (!done) Assert.True(cmd.Throttle > 0f, $"it should set off, got {cmd}");
    }

    [Theory]
    [InlineData(0f, 0f, true)]       // a straight with the wheel straight: off it goes
    [InlineData(90f, 0f, false)]     // a tight right bend with the wheel straight: the wheel turns first, on the brake
    [InlineData(90f, 0.5f, false)]   // the wheel half way there
    [InlineData(-90f, 0f, false)]    // a left bend
    [InlineData(-90f, 1f, true)]     // the wheel where the bend needs it: off it goes
    public void The_wheel_is_turned_before_the_car_moves_off(float turnDeg, float wheelShare, bool setsOff)
    {
        var follower = new PathFollower();
        follower.Load(Forward(MathF.Abs(turnDeg) / 180f * MathF.PI * 5.4f + 1f, turnDeg));
        float asked = follower.Step(0f, 0f, 0f, 0f, 1, 5f, 1f / 60f).Steer;
        var cmd = follower.Step(0f, 0f, 0f, 0f, 1, 5f, 1f / 60f, asked * wheelShare);
        Assert.Equal(setsOff, cmd.Throttle > 0f);
        Assert.Equal(setsOff, cmd.Brake == 0f);
        // Either way the wheel is asked to turn the way the bend goes.
        Assert.Equal(MathF.Sign(turnDeg), MathF.Sign(MathF.Round(cmd.Steer, 2)));
    }

    [Fact]
    public void A_car_off_the_line_is_steered_back_onto_it_either_way_it_drives()
    {
        foreach (sbyte dir in new sbyte[] { 1, -1 })
        {
            // A straight along +z driven forward (or back along it), the car 20 cm to the right of it.
            var path = Enumerable.Range(0, 60).Select(i => new PathPoint(0f, dir * i * HybridPlanner.Sample, 0f, dir, 0f)).ToList();
            var follower = new PathFollower();
            follower.Load(path);
            var cmd = follower.Step(0.2f, 0f, 0f, dir * 1f, dir, 5f, 1f / 60f);
            // Left (negative) either way: reversing, the wheel turns the way the leading rear should go.
            Assert.True(cmd.Steer < -0.05f, $"driving {dir}: steer {cmd.Steer}");
        }
    }
}

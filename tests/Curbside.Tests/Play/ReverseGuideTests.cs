using System.Numerics;
using Curbside.Game.Play;
using Curbside.Vehicle;

namespace Curbside.Tests.Play;

public class ReverseGuideTests
{
    private const float Half = VehicleTuning.RearTrack / 2f;

    // steering (positive right), wheel side; then the end of its line 4 m back, in the car's frame (x right, y forward).
    [Theory]
    [InlineData(0f, -Half, -Half, -5.3f)]
    [InlineData(0f, Half, Half, -5.3f)]
    [InlineData(28f, Half, 2.073f, -4.307f)]      // full right lock: the back swings right
    [InlineData(-28f, -Half, -2.073f, -4.307f)]   // and the mirror image
    [InlineData(10f, 0f, 0.539f, -5.251f)]     // the axle centre on a gentle curve
    public void A_line_ends_where_the_wheel_is_after_four_metres_back(float steer, float side, float x, float y)
    {
        var (end, _) = ReverseGuide.RearWheelAt(steer, side, ReverseGuide.Reach);
        Assert.Equal(x, end.X, 2);
        Assert.Equal(y, end.Y, 2);
    }

    /// <summary>The car backed in small steps with its rear axle following its heading and turning at tan(steer) / wheelbase per metre.</summary>
    private static (Vector2 Wheel, float HeadingDeg) Backed(float steerDeg, float side, float distance)
    {
        const int steps = 20000;
        float ds = distance / steps, k = MathF.Tan(steerDeg * MathF.PI / 180f) / VehicleTuning.Wheelbase;
        double heading = 0, x = 0, y = -VehicleTuning.Wheelbase / 2f;
        for (int i = 0; i < steps; i++)
        {
            x -= ds * Math.Sin(heading);
            y -= ds * Math.Cos(heading);
            heading -= ds * k;
        }
        var wheel = new Vector2((float)(x + side * Math.Cos(heading)), (float)(y - side * Math.Sin(heading)));
        return (wheel, (float)(heading * 180 / Math.PI));
    }

    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(15f, 2.5f)]
    [InlineData(-22f, 4f)]
    [InlineData(28f, 3f)]
    public void Every_point_of_a_line_agrees_with_the_car_backed_step_by_step(float steer, float distance)
    {
        foreach (float side in new[] { -Half, Half })
        {
            var (point, heading) = ReverseGuide.RearWheelAt(steer, side, distance);
            var (wheel, backedHeading) = Backed(steer, side, distance);
            Assert.True(Vector2.Distance(point, wheel) < 0.01f, $"steer {steer}, side {side}: {point} against {wheel}");
            Assert.Equal(backedHeading, heading, 1);
        }
    }
}

using System.Numerics;
using Curbside.Game.Autopilot;
using Curbside.Tests.Vehicle;
using Curbside.Vehicle;

namespace Curbside.Tests.Autopilot;

/// <summary>The turning circle the autopilot plans on is the one the real car drives.</summary>
public class TurnCircleTests
{
    /// <summary>Drives the real car at full lock on the test lot and fits a circle to its centre's track.</summary>
    internal static (float Radius, float YawChangeDeg) Measure(float steer)
    {
        var run = new LotRun();
        run.Car.MaxSpeedKmh = TurnCircle.MeasuredAtKmh;
        float startYaw = run.Car.Transform.Yaw;
        // Settle at the pace first: the lock and the speed both take a moment.
        run.Drive(new DriverInputs(1f, 0f, steer, 0f), 3);
        var track = new List<Vector2>();
        run.Drive(new DriverInputs(1f, 0f, steer, 0f), 8, r => track.Add(new Vector2(r.Position.X, r.Position.Z)));
        return (FitRadius(track), run.Car.Transform.Yaw - startYaw);
    }

    /// <summary>Least-squares circle through the points (the algebraic fit): solves for the centre and radius.</summary>
    private static float FitRadius(List<Vector2> p)
    {
        double sx = 0, sy = 0, sxx = 0, syy = 0, sxy = 0, sxz = 0, syz = 0, sz = 0;
        int n = p.Count;
        foreach (var q in p)
        {
            double x = q.X, y = q.Y, z = x * x + y * y;
            sx += x; sy += y; sxx += x * x; syy += y * y; sxy += x * y; sxz += x * z; syz += y * z; sz += z;
        }
        // Normal equations of x² + y² + D x + E y + F = 0.
        var m = new double[3, 4]
        {
            { sxx, sxy, sx, -sxz },
            { sxy, syy, sy, -syz },
            { sx, sy, n, -sz },
        };
        var s = Solve(m);
        double cx = -s[0] / 2, cy = -s[1] / 2;
        return (float)Math.Sqrt(cx * cx + cy * cy - s[2]);
    }

    private static double[] Solve(double[,] m)
    {
        for (int c = 0; c < 3; c++)
        {
            int pivot = c;
            for (int r = c + 1; r < 3; r++) if (Math.Abs(m[r, c]) > Math.Abs(m[pivot, c])) pivot = r;
            for (int k = 0; k < 4; k++) (m[c, k], m[pivot, k]) = (m[pivot, k], m[c, k]);
            for (int r = 0; r < 3; r++)
            {
                if (r == c) continue;
                double f = m[r, c] / m[c, c];
                for (int k = 0; k < 4; k++) m[r, k] -= f * m[c, k];
            }
        }
        return [m[0, 3] / m[0, 0], m[1, 3] / m[1, 1], m[2, 3] / m[2, 2]];
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_car_drives_the_measured_circle_at_full_lock_either_way(float steer)
    {
        var (radius, _) = Measure(steer);
        Assert.InRange(radius, TurnCircle.MeasuredRadius * 0.97f, TurnCircle.MeasuredRadius * 1.03f);
    }

    [Fact]
    public void Steering_right_turns_the_yaw_up_as_the_planner_counts_it()
    {
        var (_, turned) = Measure(1f);
        Assert.True(turned > 0f, $"full right lock turned the yaw by {turned}°");
    }
}

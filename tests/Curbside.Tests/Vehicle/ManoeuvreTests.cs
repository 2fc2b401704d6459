/*
 * Drives the car through timed manoeuvres with fixed inputs and checks speeds, distances and
 * angles against ranges. Each table row pairs a title with an action that receives its own new
 * LotRun, so no state passes from one manoeuvre to the next. Within a run, Drive advances the app
 * frame by frame, and the callback samples what an end value would miss, such as a lowest speed or
 * a worst slide. TopSpeed holds the highest absolute speed since the run began, including any
 * run-up.
 */
using System.Numerics;
using Curbside.Engine.Physics;
using Curbside.Tests.Support;
using Curbside.Vehicle;

namespace Curbside.Tests.Vehicle;

/// <summary>What the car must do on the lot, in numbers a player would notice.</summary>
public class ManoeuvreTests
{
    private static readonly DriverInputs fullThrottle = new(1f, 0f, 0f, 0f);

    /// <summary>
    /// The title only labels the case in the test results; the test method ignores it.
    /// </summary>
    public static TheoryData<string, Action<LotRun>> Manoeuvres => new()
    {
        { "from rest, full throttle reaches the 30 km/h cap in 2.5 to 4 s and stays within 0.5 of it", r =>
            {
                double reached = -1;
                // Only the first frame at 29.5 or more is recorded. If the speed is never reached,
                // −1 remains and falls outside the range below.
                r.Drive(fullThrottle, 8, each: x => { if (reached < 0 && x.Speed >= 29.5f) reached = x.Time; });
                // The clock already stood one frame in when the throttle opened, because LotRun
                // runs a frame as it is built, so that 1/60 s is taken off.
                Assert.InRange(reached - 1.0 / 60, 2.5, 4.0);
                Assert.InRange(r.TopSpeed, 29.5f, 30.5f);
                Assert.InRange(r.Speed, 29.5f, 30.5f);
            }
        },
        { "a 20 km/h cap holds at 20", r =>
            {
                r.Car.MaxSpeedKmh = 20f;
                r.Drive(fullThrottle, 4);
                // Sampling starts after four seconds, so the run-up from rest does not count as
                // the lowest speed. The upper limit is checked on TopSpeed, which also catches an
                // overshoot during the run-up.
                float low = float.MaxValue;
                r.Drive(fullThrottle, 6, each: x => low = MathF.Min(low, x.Speed));
                Assert.InRange(low, 19.5f, 20.5f);
                Assert.True(r.TopSpeed <= 20.5f, $"top speed {r.TopSpeed}");
            }
        },
        { "lowering the cap from 30 to 20 at speed brings the car under 20.5 within 1.5 s", r =>
            {
                r.ReachCap();
                r.Car.MaxSpeedKmh = 20f;
                r.Drive(fullThrottle, 1.5);
                // The present speed is checked because TopSpeed still holds the 30 km/h of the
                // run-up. The lower bound catches a car that slows too far below its new cap.
                Assert.InRange(r.Speed, 18.5f, 20.5f);
            }
        },
        { "reverse gear drives backwards, no faster than the reverse limit", r =>
            {
                r.Car.UseDriverGear(DriverGear.Reverse);
                r.Drive(fullThrottle, 5);
                // Speed is negative when the car goes backwards, while TopSpeed is absolute and
                // can be compared with the positive reverse limit.
                Assert.True(r.Speed < -10f, $"speed {r.Speed}");
                Assert.True(r.Position.Z < -5f, $"z {r.Position.Z}");
                Assert.True(r.TopSpeed <= VehicleTuning.MaxReverseKmh + 0.5f, $"top speed {r.TopSpeed}");
            }
        },
        { "neutral: the gas revs the engine and the car stays", r =>
            {
                r.Car.UseDriverGear(DriverGear.Neutral);
                r.Drive(fullThrottle, 2);
                Assert.Equal(0f, r.Position.Z, 2);
                Assert.True(r.Car.Gearbox.Rpm > 5000f, $"rpm {r.Car.Gearbox.Rpm}");
            }
        },
        { "full braking from 30 km/h stops within 8 m, straight", r =>
            {
                r.ReachCap();
                // Stopping from 30 km/h, or 8.33 m/s, within 8 m takes an average of at least
                // 8.33² / (2 × 8) = 4.3 m/s². The distance is the straight line from start to end,
                // and the sideways drift is checked separately.
                float d = r.StoppingDistance(new DriverInputs(0f, 1f, 0f, 0f));
                Assert.InRange(d, 3f, 8f);
                Assert.InRange(r.Position.X, -0.05f, 0.05f);
            }
        },
        { "the handbrake alone stops the car from 30 km/h within 15 m without spinning it", r =>
            {
                r.ReachCap();
                float d = r.StoppingDistance(new DriverInputs(0f, 0f, 0f, 1f));
                Assert.InRange(d, 4f, 15f);
                Assert.True(MathF.Abs(AngleFromZero(r.Car.Transform.Yaw)) < 5f, $"yaw {r.Car.Transform.Yaw}");
            }
        },
        { "a held brake or handbrake keeps the car still under no throttle", r =>
            {
                r.Drive(new DriverInputs(0f, 1f, 0f, 1f), 3);
                // Compared without a tolerance, so even the slightest creep in three seconds
                // fails.
                Assert.Equal(Vector3.Zero, r.Position);
            }
        },
        { "the tightest circle at walking pace is 9 to 11.5 m across", r =>
            {
                r.Car.MaxSpeedKmh = 5f;
                // These three seconds bring the car up to speed and onto its circle, so the
                // extents below do not include the way in.
                r.Drive(new DriverInputs(1f, 0f, 1f, 0f), 3);
                float minX = float.MaxValue, maxX = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
                // At 5 km/h, or 1.39 m/s, 30 s covers about 41 m, which is more than the 36 m
                // round a circle of 11.5 m, so the extents span a full lap.
                r.Drive(new DriverInputs(1f, 0f, 1f, 0f), 30, each: x =>
                {
                    minX = MathF.Min(minX, x.Position.X); maxX = MathF.Max(maxX, x.Position.X);
                    minZ = MathF.Min(minZ, x.Position.Z); maxZ = MathF.Max(maxZ, x.Position.Z);
                });
                Assert.InRange(maxX - minX, 9f, 11.5f);
                Assert.InRange(maxZ - minZ, 9f, 11.5f);
            }
        },
        { "at parking speed the car goes where its wheels point: no sideways slide", r =>
            {
                r.Car.MaxSpeedKmh = 8f;
                float worst = 0f;
                r.Drive(new DriverInputs(1f, 0f, 1f, 0f), 6, each: x =>
                {
                    var v = x.Body.Velocity;
                    // The rear axle is taken as half a wheelbase behind the centre of mass. In a
                    // turn without sliding, that point moves only along the car, while the centre
                    // of mass also moves sideways, so a sideways part here is real slip.
                    var rear = x.Body.PointVelocity(x.Body.CenterOfMass - x.Car.Transform.Forward * (VehicleTuning.Wheelbase / 2f));
                    worst = MathF.Max(worst, MathF.Abs(Vector3.Dot(rear, x.Car.Transform.Right)));
                    _ = v;
                });
                Assert.True(worst < 0.05f, $"rear axle slid sideways at {worst} m/s");
            }
        },
        { "steering at 30 km/h is limited, so the car corners without sliding out", r =>
            {
                r.ReachCap();
                r.Drive(new DriverInputs(1f, 0f, 1f, 0f), 3);
                Assert.True(r.Car.SteerAngleDeg < 15f, $"steer {r.Car.SteerAngleDeg}");
                // Sliding would cost speed, so staying above 25 km/h at full lock shows the tyres
                // still hold.
                Assert.True(r.Speed > 25f, $"speed {r.Speed}");
            }
        },
        { "a kinematic car does not move under full throttle", r =>
            {
                r.Body.IsKinematic = true;
                r.Drive(fullThrottle, 3);
                Assert.Equal(Vector3.Zero, r.Position);
                Assert.Equal(0f, r.Speed);
            }
        },
    };

    [Theory]
    [MemberData(nameof(Manoeuvres))]
    public void The_car_meets_its_numbers(string _, Action<LotRun> manoeuvre) => manoeuvre(new LotRun());

    [Fact]
    public void At_the_cap_no_sub_step_moves_the_car_more_than_half_a_thin_wall_and_it_does_not_pass_it()
    {
        var r = new LotRun(scene =>
        {
            var wall = scene.CreateRoot("ThinWall");
            wall.Transform.LocalPosition = new Vector3(0f, 0f, 25f);
            wall.AddComponent(new BoxCollider { Size = new Vector2(20f, 0.2f) });
        });
        float worstTravel = 0f;
        r.Drive(fullThrottle, 8, each: x =>
        {
            // Converts km/h to metres per second and divides one frame's travel by its sub-steps.
            // At 30 km/h a frame covers 8.33 / 60 = 0.139 m, more than the 0.1 m allowed, so at
            // least two sub-steps are needed.
            float perSubStep = MathF.Abs(x.Speed / 3.6f) * LotRun.Frame / x.App.Physics.LastSubSteps;
            worstTravel = MathF.Max(worstTravel, perSubStep);
        });
        // Confirms that this wall is the thinnest solid in the scene, which the limit of half its
        // thickness rests on.
        Assert.Equal(0.2f, r.App.Physics.ThinnestSolid, 4);
        Assert.True(worstTravel < 0.5f * 0.2f, $"{worstTravel} m in one sub-step");
        // The car's position is its middle, so half its length is taken off: the nose may get no
        // more than 0.05 m beyond the wall's centre plane.
        Assert.True(r.Position.Z < 25f - VehicleTuning.Length / 2f + 0.05f, $"car at z {r.Position.Z}");
        // Without this, a car that crept up to the wall would pass the test and prove nothing.
        Assert.True(r.TopSpeed > 25f, "it hit the wall near the cap");
    }

    [Fact]
    public void A_first_frame_without_a_physics_step_does_not_break_the_car()
    {
        // A window's first frame can be empty: the car's first fixed hook then comes before any step.
        VehicleRig rig = null!;
        var app = FixtureApp.Start(scene => rig = VehicleRigBuilder.Build(scene.CreateRoot("Player")));
        app.RunFrame(0f);
        rig.Controller.InputOverride = fullThrottle;
        app.RunFrames(60);
        // The log is checked as well as the movement, so an error recorded in the first frames
        // fails the test even if the car drives on.
        Assert.Empty(app.Errors.Entries);
        Assert.True(rig.Car.Transform.Position.Z > 0.5f, $"z {rig.Car.Transform.Position.Z}");
    }

    /// <summary>
    /// Turns a yaw between 0 and 360 into a signed one, so a slight turn to the other side counts
    /// as small: 358 becomes −2, while 2 stays 2.
    /// </summary>
    private static float AngleFromZero(float yaw) => yaw > 180f ? yaw - 360f : yaw;
}

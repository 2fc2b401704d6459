using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Game.Play;
using Curbside.Game.State;
using Curbside.Tests.Support;
using Curbside.Vehicle;

namespace Curbside.Tests.Play;

public class ParkingSensorsTests
{
    /// <summary>A car at the origin facing +z with a 3 m wide wall whose near face lies at a gap ahead of (or behind) its bumper, seen after one step.</summary>
    private static (GameApp App, RigidBody Car) Lot(float gap, bool ahead, float wallX = 0f, bool wallIsTrigger = false)
    {
        RigidBody car = null!;
        var app = FixtureApp.Start(scene =>
        {
            var root = scene.CreateRoot("Lot");
            var carNode = root.CreateChild("Car");
            car = carNode.AddComponent(new RigidBody { IsKinematic = true, Mass = 1200f });
            carNode.AddComponent(new BoxCollider { Size = new Vector2(VehicleTuning.Width, VehicleTuning.Length) });
            float face = VehicleTuning.Length / 2f + gap;
            var wall = root.CreateChild("Wall");
            wall.Transform.LocalPosition = new Vector3(wallX, 0f, (ahead ? 1f : -1f) * (face + 0.25f));
            wall.AddComponent(new BoxCollider { IsTrigger = wallIsTrigger, Size = new Vector2(3f, 0.5f) });
        });
        app.RunFrames(1);
        return (app, car);
    }

    /// <summary>The car standing still at the origin, facing +z, and a 0.3 m post at the given place.</summary>
    private static (GameApp App, RigidBody Car) CarAndPost(Vector3 post)
    {
        RigidBody car = null!;
        var app = FixtureApp.Start(scene =>
        {
            var root = scene.CreateRoot("Lot");
            var carNode = root.CreateChild("Car");
            car = carNode.AddComponent(new RigidBody { IsKinematic = true });
            carNode.AddComponent(new BoxCollider { Size = new Vector2(VehicleTuning.Width, VehicleTuning.Length) });
            var node = root.CreateChild("Post");
            node.Transform.LocalPosition = post;
            node.AddComponent(new BoxCollider { Size = new Vector2(0.3f, 0.3f) });
        });
        app.RunFrames(1);
        return (app, car);
    }

    private static float? Gap(GameApp app, RigidBody car, bool front) =>
        SensorReach.Gap(app.Physics, car.Transform.Position, car.Transform.Yaw, front, car);

    // gap to the wall, wall ahead; then what each end reads (null = nothing in range).
    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.3f, true)]
    [InlineData(1.0f, true)]
    [InlineData(1.45f, true)]
    [InlineData(0.6f, false)]
    public void Each_end_reads_the_gap_to_what_lies_off_it(float gap, bool ahead)
    {
        var (app, car) = Lot(gap, ahead);
        Assert.Equal(gap, Gap(app, car, front: ahead)!.Value, 3);
        Assert.Null(Gap(app, car, front: !ahead));
    }

    [Theory]
    [InlineData(1.6f, 0f, false)]    // out of range
    [InlineData(0.5f, 0f, true)]     // a trigger is not a thing to hit
    [InlineData(0.5f, 4f, false)]    // well off to the side
    public void Nothing_is_read_beyond_range_from_triggers_or_off_to_the_side(float gap, float wallX, bool trigger)
    {
        var (app, car) = Lot(gap, ahead: true, wallX, trigger);
        Assert.Null(Gap(app, car, front: true));
    }

    // across the bumper (0 = centre), metres; a 0.3 m bollard 0.6 m off the rear anywhere along it is read.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.13f)]
    [InlineData(0.4f)]
    [InlineData(-0.55f)]
    [InlineData(0.8f)]
    public void A_bollard_anywhere_across_the_bumper_is_read(float across)
    {
        var (app, car) = CarAndPost(new Vector3(across, 0f, -(VehicleTuning.Length / 2f + 0.6f + 0.15f)));
        Assert.Equal(0.6f, Gap(app, car, front: false)!.Value, 3);
    }

    [Fact]
    public void A_post_off_the_front_corner_is_caught_by_the_splayed_ray()
    {
        // A 0.3 m post 0.5 m out to the side of the right corner and 0.4 m ahead: no straight ray meets it.
        var (app, car) = CarAndPost(new Vector3(VehicleTuning.Width / 2f + 0.5f, 0f, VehicleTuning.Length / 2f + 0.55f));
        Assert.InRange(Gap(app, car, front: true)!.Value, 0.3f, 1.0f);
    }

    // gap; then seconds between beep starts (0 = continuous, null = silent).
    [Theory]
    [InlineData(null, null)]
    [InlineData(1.6f, null)]
    [InlineData(1.5f, 0.8f)]
    [InlineData(0.9f, 0.47f)]
    [InlineData(0.3f, 0.14f)]
    [InlineData(0.29f, 0f)]
    [InlineData(0f, 0f)]
    public void The_beep_quickens_as_the_gap_shrinks_and_runs_on_under_thirty_centimetres(float? gap, float? period)
    {
        var got = SensorReach.BeepPeriod(gap);
        if (period is null) Assert.Null(got);
        else Assert.Equal(period.Value, got!.Value, 3);
    }

    // "ParkingAids" (null = absent), level; then on.
    [Theory]
    [InlineData(null, 1, true)]
    [InlineData(null, 20, true)]
    [InlineData(null, 21, false)]
    [InlineData(1, 50, true)]
    [InlineData(2, 1, false)]
    [InlineData(null, 0, false)]    // no level: the menus
    public void The_aids_are_on_for_the_first_two_pages_unless_chosen(int? key, int level, bool on)
    {
        var prefs = new Curbside.Engine.Persistence.PrefsStore(new Curbside.Engine.Persistence.MemoryPrefsBackend());
        if (key is int k) prefs.SetInt(PrefKeys.ParkingAids, k);
        Assert.Equal(on, ParkingAids.IsOn(prefs, level));
    }
}

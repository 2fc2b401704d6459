/*
 * Runs the game's camera components in small scenes built by PlayFixture and compares positions,
 * angles and zoom after a set number of frames. Followers are checked for a fixed offset,
 * DragMouseOrbit for its angle limits and the way a drag fades, Camera_Position for its timed
 * hand-back to the orbit, and Kelvad for the zoom at the end of a level. Pointer input goes in
 * between frames, so each press or move is seen by the frame run after it.
 */
using System.Numerics;
using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Game.Cameras;

namespace Curbside.Tests.Play;

public sealed class CameraTests
{
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(137f, 0f)]
    [InlineData(290f, 45f)]
    public void Followers_stand_at_the_offset_whatever_the_heading(float yaw, float pitch)
    {
        SceneNode car = null!;
        TargetFollower[] followers = null!;
        var fixture = PlayFixture.Build(r =>
        {
            car = r.CreateChild("Car");
            followers = [r.CreateChild("A").AddComponent<FollowTarget>(), r.CreateChild("B").AddComponent<FollowTarget2>(),
                r.CreateChild("C").AddComponent(new FollowTarget3 { offset = new Vector3(1f, 2f, 3f) })];
            foreach (var f in followers) f.target = car.Transform;
        });
        car.Transform.SetLocalPose(new Vector3(4f, 0.5f, -6f), new Vector3(pitch, yaw, 0f));
        fixture.Frames(1);
        // The first two followers stand 7.5 above the car: 0.5 + 7.5 = 8. The third adds its own
        // offset (1, 2, 3), giving (5, 2.5, -3). The offset is not turned with the car, so the
        // rows with a heading expect the same numbers.
        Assert.Equal(new Vector3(4f, 8f, -6f), followers[0].Transform.Position);
        Assert.Equal(new Vector3(4f, 8f, -6f), followers[1].Transform.Position);
        Assert.Equal(new Vector3(5f, 2.5f, -3f), followers[2].Transform.Position);
    }

    /// <summary>
    /// One turn is added below -360 or taken off above 360, then the limits apply: -400 becomes
    /// -40, and 365 becomes 5. Exactly -360 is not wrapped, so it clamps to -90, and 350 clamps to
    /// 90 instead of reading as -10.
    /// </summary>
    [Theory]
    [InlineData(-400f, -90f, 90f, -40f)]
    [InlineData(-361f, -90f, 90f, -1f)]
    [InlineData(-360f, -90f, 90f, -90f)]
    [InlineData(350f, -90f, 90f, 90f)]
    [InlineData(365f, -90f, 90f, 5f)]
    [InlineData(800f, -1000f, 1000f, 440f)]   // one adjustment per call only
    [InlineData(45f, 10f, 30f, 30f)]
    public void ClampAngle_wraps_once_then_clamps(float angle, float min, float max, float expected) =>
        Assert.Equal(expected, DragMouseOrbit.ClampAngle(angle, min, max));

    /// <summary>
    /// Builds a pivot with a body and an orbit around a separate car node. The start angles are set
    /// before the orbit is added because it reads them when it is enabled.
    /// </summary>
    private static (PlayFixture Fixture, DragMouseOrbit Orbit) Orbit(Vector3 startAngles)
    {
        DragMouseOrbit orbit = null!;
        var fixture = PlayFixture.Build(r =>
        {
            var pivot = r.CreateChild("Pivot");
            pivot.Transform.LocalEulerAngles = startAngles;
            pivot.AddComponent<RigidBody>();
            orbit = pivot.AddComponent(new DragMouseOrbit { target = r.CreateChild("Car").Transform });
        });
        return (fixture, orbit);
    }

    [Theory]
    [InlineData(350f, 90f)]   // tilted slightly up reads as 350 and snaps to the upper limit
    [InlineData(90f, 90f)]
    [InlineData(30f, 30f)]
    public void Pitch_read_at_enable_is_clamped_in_the_first_late_frame(float read, float after)
    {
        var (fixture, orbit) = Orbit(new Vector3(read, 20f, 0f));
        fixture.Frames(1);
        Assert.Equal(after, orbit.RotationXAxis, 3);
        Assert.Equal(after, orbit.Transform.WorldEulerAngles.X, 2);
        Assert.True(orbit.Node.RequireComponent<RigidBody>().FreezeRotation);
    }

    [Fact]
    public void A_drag_that_stops_keeps_turning_and_dies_away_by_two_dt_per_frame()
    {
        var (fixture, orbit) = Orbit(new Vector3(30f, 0f, 0f));
        var input = fixture.App.Input;
        fixture.Frames(1);
        // The press gets a frame of its own, so the move that follows is a drag with the button
        // already down.
        input.PointerDown(0, new Vector2(600f, 360f));
        fixture.Frames(1);
        input.PointerMove(0, new Vector2(660f, 360f));   // 60 px: "Mouse X" of 6 for one frame
        fixture.Frames(1);
        float v0 = orbit.VelocityX;
        // The gain 20 times the mouse reading 6 times the frame time, less one frame of decay,
        // because the decay already applies in the frame of the drag. With 1/60 s frames that is 2
        // × (1 - 1/30), about 1.93.
        Assert.Equal(20f * 6f * PlayFixture.Frame * (1f - 2f * PlayFixture.Frame), v0, 4);
        input.PointerUp(0);
        fixture.Frames(60);
        // Sixty more frames of the same decay leave (1 - 1/30)^60, about 0.13 of the speed.
        Assert.InRange(orbit.VelocityX / v0, 0.12f, 0.14f);
        Assert.True(orbit.VelocityX > 0f);
        // The yaw still grows after the release, so the leftover speed is really applied to the
        // angle.
        float yaw = orbit.RotationYAxis;
        fixture.Frames(1);
        Assert.True(orbit.RotationYAxis > yaw);
    }

    [Fact]
    public void A_half_second_frame_stops_the_turning_at_once_and_reenabling_clears_it()
    {
        var (fixture, orbit) = Orbit(new Vector3(30f, 0f, 0f));
        var input = fixture.App.Input;
        fixture.Frames(1);
        input.PointerDown(0, new Vector2(600f, 360f));
        fixture.Frames(1);
        input.PointerMove(0, new Vector2(700f, 300f));
        fixture.Frames(1);
        Assert.NotEqual(0f, orbit.VelocityX);
        // No frame runs between the two switches, so the speed is cleared by the enabling or
        // disabling itself and not by decay.
        orbit.Enabled = false;
        orbit.Enabled = true;
        Assert.Equal(0f, orbit.VelocityX);
        input.PointerMove(0, new Vector2(760f, 300f));
        // The clock caps a frame at 0.1 s, so a slower decay gain stands in for the half-second frame.
        orbit.smoothTime = 10f;
        // The decay share is 10 × 0.1 = 1, which removes the whole speed in one frame, including
        // whatever the last pointer move added.
        fixture.App.RunFrame(0.1f);
        Assert.Equal(0f, orbit.VelocityX);
    }

    [Fact]
    public void Camera_preset_turns_the_orbit_node_and_resumes_dragging_a_second_later()
    {
        Camera_Position preset = null!;
        SceneNode pivot = null!, follow = null!;
        var fixture = PlayFixture.Build(r =>
        {
            follow = r.CreateChild("Follow");
            // Starts inactive so that the check after the first frame shows the preset switched it
            // on.
            follow.SetActive(false);
            pivot = r.CreateChild("Pivot");
            pivot.AddComponent(new DragMouseOrbit { target = r.Transform });
            preset = r.CreateChild("Preset").AddComponent(new Camera_Position { FollowCamera = follow, Object = pivot, Rotation_X = 90f, Rotation_Y = 45f });
        });
        fixture.Frames(1);
        var orbit = pivot.RequireComponent<DragMouseOrbit>();
        Assert.False(orbit.Enabled);
        Assert.True(follow.ActiveSelf);
        // The two waits end at 0.98 s and 1.02 s, one on each side of the second after which
        // dragging resumes.
        fixture.GameSeconds(0.98);
        Assert.False(orbit.Enabled);
        fixture.GameSeconds(0.04);
        Assert.True(orbit.Enabled);
        // The orbit takes its angles from the node when it is enabled, so reading 90 shows that
        // the preset had turned the pivot by then.
        Assert.Equal(90f, orbit.RotationXAxis, 2);
    }

    [Fact]
    public void Finishing_zoom_brings_7_5_to_about_4_17_in_180_frames_then_stops()
    {
        Kelvad zoom = null!;
        Camera camera = null!;
        SceneNode car = null!;
        var fixture = PlayFixture.Build(r =>
        {
            car = r.CreateChild("Car");
            car.Transform.LocalPosition = new Vector3(6f, 0f, -3f);
            var node = r.CreateChild("Follow");
            node.Transform.LocalPosition = new Vector3(0f, 7.5f, 0f);
            camera = node.AddComponent(new Camera { Projection = CameraProjection.Orthographic, OrthographicSize = 7.5f });
            zoom = node.AddComponent(new Kelvad { Enabled = false, car = car.Transform });
        });
        // While the zoom is disabled, frames must leave the size alone.
        fixture.Frames(10);
        Assert.Equal(7.5f, camera.OrthographicSize);
        zoom.Enabled = true;
        fixture.Frames(180);
        // The numbers fit a gap to 4 that shrinks by a sixtieth per frame: 3.5 × (59/60)^180 is
        // about 0.17, which gives 4.17.
        Assert.InRange(camera.OrthographicSize, 4.16f, 4.18f);
        // The camera slides sideways towards the car at x = 6 but keeps its own height.
        Assert.Equal(7.5f, zoom.Transform.Position.Y);
        Assert.InRange(zoom.Transform.Position.X, 5.6f, 6f);
        fixture.Frames(2);
        Assert.False(zoom.LevelCompleted);
        // The zoom ends short of 4, so the test records the size it stopped at and checks that it
        // holds for 30 more frames.
        float stopped = camera.OrthographicSize;
        fixture.Frames(30);
        Assert.Equal(stopped, camera.OrthographicSize);
        Assert.True(stopped > 4f);
    }
}

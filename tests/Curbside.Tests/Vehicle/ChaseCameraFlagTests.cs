using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Tests.Support;
using Curbside.Vehicle;

namespace Curbside.Tests.Vehicle;

public class ChaseCameraFlagTests
{
    private sealed class Rig
    {
        public Rig()
        {
            App = FixtureApp.Start(scene => Camera = VehicleRigBuilder.Build(scene.CreateRoot("Player")).ChaseCamera);
            App.RunFrames(1);
        }

        public GameApp App { get; }

        public ChaseCamera Camera { get; private set; } = null!;

        public VehicleFlags Flags => App.ProcessWide<VehicleFlags>();

        /// <summary>What a view button does: raises exactly one flag.</summary>
        public void Press(int view)
        {
            Flags.Cam1 = view == 1;
            Flags.Cam2 = view == 2;
            Flags.Cam3 = view == 3;
        }
    }

    [Fact]
    public void The_start_hook_raises_cam1_and_check_cam_lowers_it_two_seconds_later()
    {
        var r = new Rig();
        Assert.Equal(15f, r.Camera.ViewHeight);
        Assert.Equal(0.1f, r.Camera.ViewDistance);
        Assert.True(r.Flags.Cam1);
        r.App.RunRealSeconds(2.5);
        Assert.False(r.Flags.Cam1);
        Assert.Equal(15f, r.Camera.ViewHeight);
    }

    [Fact]
    public void Three_presses_after_the_flags_settle_cycle_20_25_15()
    {
        var r = new Rig();
        var heights = new List<float>();
        foreach (int view in new[] { 2, 3, 1, 2 })
        {
            r.App.RunRealSeconds(4.5); // every pending Check_Cam has run
            r.Press(view);
            r.App.RunFrames(1);
            heights.Add(r.Camera.ViewHeight);
        }
        Assert.Equal([20f, 25f, 15f, 20f], heights);
    }

    [Fact]
    public void When_several_flags_are_up_the_later_one_wins()
    {
        var r = new Rig();
        r.Flags.Cam2 = true; // Cam1 is still up from the start hook
        r.App.RunFrames(1);
        Assert.Equal(20f, r.Camera.ViewHeight);
        r.Flags.Cam3 = true;
        r.App.RunFrames(1);
        Assert.Equal(25f, r.Camera.ViewHeight);
    }

    [Fact]
    public void A_pending_check_cam_can_lower_a_fresh_flag_before_the_camera_sees_it()
    {
        bool raiseNow = false;
        ChaseCamera camera = null!;
        var app = FixtureApp.Start(scene =>
        {
            camera = VehicleRigBuilder.Build(scene.CreateRoot("Player")).ChaseCamera;
            // A button whose frame hook runs after the camera's: its press waits for the camera's next frame.
            scene.CreateRoot("LateButton").AddComponent(new Probe
            {
                OnFrameDo = p =>
                {
                    if (!raiseNow) return;
                    raiseNow = false;
                    p.App.ProcessWide<VehicleFlags>().Cam2 = true;
                },
            });
        });
        var flags = app.ProcessWide<VehicleFlags>();
        // The start view schedules a Check_Cam each frame while Cam1 is up; they run one a frame from 2 s on.
        app.RunRealSeconds(2.05);
        Assert.False(flags.Cam1);
        Assert.True(camera.IsScheduled(nameof(ChaseCamera.Check_Cam)));

        raiseNow = true;
        app.RunFrames(1); // raised after the camera's frame hook, lowered by the pending step in the same frame
        app.RunFrames(1);
        Assert.False(flags.Cam2);
        Assert.Equal(15f, camera.ViewHeight);

        flags.Cam2 = true; // raised before the camera's frame hook: applied, then lowered by the pending step
        app.RunFrames(1);
        Assert.Equal(20f, camera.ViewHeight);
        Assert.False(flags.Cam2);
    }

    [Fact]
    public void The_camera_settles_behind_and_above_the_car_and_looks_down_at_it()
    {
        var r = new Rig();
        r.App.RunRealSeconds(3);
        var cam = r.Camera.Transform;
        Assert.Equal(15f, cam.Position.Y, 1);
        Assert.InRange(cam.Position.Z, -0.2f, 0f);
        Assert.True(Vector3.Dot(cam.Forward, -Vector3.UnitY) > 0.99f, $"forward {cam.Forward}");
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitY, cam.Rotation), Vector3.UnitZ) > 0.99f, "the car's nose is at the top of the screen");
    }
}

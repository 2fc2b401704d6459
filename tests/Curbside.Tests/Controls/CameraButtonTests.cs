/*
 * Covers the on-screen buttons that cycle the chase view and the top camera's zoom. A view press
 * raises a flag in the shared VehicleFlags, and the chase camera reads that flag in its frame hook
 * and sets its height. Scheduled steps lower flags again later, so the order of press, camera hook
 * and lowering step within a frame decides whether a press is seen.
 */
using Curbside.Engine.Rendering;
using Curbside.Game.Cameras;
using Curbside.Tests.Support;
using Curbside.Vehicle;

namespace Curbside.Tests.Controls;

public class CameraButtonTests
{
    [Fact]
    public void Four_presses_of_the_view_button_raise_Cam2_Cam3_Cam1_Cam2()
    {
        ChangeCamera? button = null;
        var app = FixtureApp.Start(scene => button = scene.CreateRoot("ViewButton").AddComponent<ChangeCamera>());
        var flags = app.ProcessWide<VehicleFlags>();
        var raised = new List<string>();

        for (int i = 0; i < 4; i++)
        {
            button!.Change_Camera();
            // Writes Cam1, Cam2 and Cam3 as digits, so "010" means Cam2 alone. No frame runs
            // between presses, so the result comes from the button without any help from the
            // lowering steps.
            raised.Add($"{(flags.Cam1 ? 1 : 0)}{(flags.Cam2 ? 1 : 0)}{(flags.Cam3 ? 1 : 0)}");
        }

        Assert.Equal(["010", "001", "100", "010"], raised);
    }

    [Fact]
    public void After_a_load_the_chase_camera_climbs_20_25_15_20_with_four_presses()
    {
        ChangeCamera? button = null;
        ChaseCamera? chase = null;
        var app = FixtureApp.Start(scene =>
        {
            chase = scene.CreateRoot("ChaseCamera").AddComponent<ChaseCamera>();
            button = scene.CreateRoot("ViewButton").AddComponent<ChangeCamera>();
        });
        // The first frame applies the start view, height 15, which is the third step of the cycle;
        // that is why the first press gives 20.
        app.RunFrame(GameFixture.Frame);
        Assert.Equal(15f, chase!.ViewHeight);

        var heights = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            // Well clear of the previous view's pending flag-lowering steps.
            app.RunRealSeconds(4.5);
            button!.Change_Camera();
            app.RunFrame(GameFixture.Frame);
            heights.Add(chase.ViewHeight);
        }

        Assert.Equal([20f, 25f, 15f, 20f], heights);
        Assert.Equal(0.1f, chase.ViewDistance);
    }

    /// <summary>
    /// Pins a press that is lost to timing. The button has counted it, but the flag is lowered
    /// before the chase camera's next look.
    /// </summary>
    [Fact]
    public void A_press_the_camera_sees_only_after_a_pending_lowering_step_changes_the_count_but_not_the_view()
    {
        ChangeCamera? button = null;
        ChaseCamera? chase = null;
        bool press = false;
        var app = FixtureApp.Start(scene =>
        {
            chase = scene.CreateRoot("ChaseCamera").AddComponent<ChaseCamera>();
            button = scene.CreateRoot("ViewButton").AddComponent<ChangeCamera>();
            // Presses after the camera's frame hook, before the frame's scheduled calls.
            scene.CreateRoot("LatePresser").AddComponent(new Probe
            {
                OnFrameDo = _ =>
                {
                    // Fires once and disarms itself, so exactly one press happens.
                    if (!press) return;
                    press = false;
                    button.Change_Camera();
                },
            });
        });
        // 2.5 s in: the start view's lowering steps, one per frame of its first two seconds, are still running.
        app.RunRealSeconds(2.5);
        press = true;
        // In this frame the camera hook runs first and finds no Cam2, then the probe raises it,
        // then a pending step lowers it. The seconds after it show that the view does not change
        // later either.
        app.RunFrame(GameFixture.Frame);
        app.RunRealSeconds(3);

        Assert.Equal(15f, chase!.ViewHeight);
        Assert.Equal(1, button!.Count);
        Assert.False(app.ProcessWide<VehicleFlags>().Cam2);
    }

    [Fact]
    public void Four_presses_of_the_zoom_button_give_6_5_8_5_7_5_6_5_and_leave_the_view_cycle_alone()
    {
        Change_Camera2? zoom = null;
        ChangeCamera? view = null;
        var app = FixtureApp.Start(scene =>
        {
            var cam = scene.CreateRoot("TopCamera");
            cam.AddComponent<Camera>().Projection = CameraProjection.Orthographic;
            zoom = scene.CreateRoot("ZoomButton").AddComponent<Change_Camera2>();
            zoom.Camera = cam;
            view = scene.CreateRoot("ViewButton").AddComponent<ChangeCamera>();
        });
        var camera = zoom!.Camera!.RequireComponent<Camera>();
        // Moves the view cycle to 1 beforehand. If the two buttons shared a counter, the zoom
        // sizes would start at another step or this count would grow.
        view!.Change_Camera();

        var sizes = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            zoom.Change_Camera();
            sizes.Add(camera.OrthographicSize);
        }

        Assert.Equal([6.5f, 8.5f, 7.5f, 6.5f], sizes);
        Assert.Equal(1, view.Count);
    }

    [Fact]
    public void A_zoom_button_without_a_camera_keeps_its_place_in_the_cycle()
    {
        Change_Camera2? zoom = null;
        var app = FixtureApp.Start(scene => zoom = scene.CreateRoot("ZoomButton").AddComponent<Change_Camera2>());

        // The press fails with no camera assigned, and the count must still be 0, so a failed
        // press does not skip a zoom size.
        Assert.ThrowsAny<Exception>(zoom!.Change_Camera);
        Assert.Equal(0, zoom.Count);
    }
}

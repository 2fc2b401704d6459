using Curbside.Engine.Rendering;
using Curbside.Game.Cameras;
using Curbside.Tests.Support;
using Curbside.Vehicle;
using Xunit;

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
            raised.Add($"{(flags.Cam1 ? 1 : 0)}{(flags.Cam2 ? 1 : 0)}{(flags.Cam3 ? 1 : 0)}");
        }

        Assert.Equal(["010", "001", "100", "010"], raised);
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

        Assert.ThrowsAny<Exception>(zoom!.Change_Camera);
        Assert.Equal(0, zoom.Count);
    }
}

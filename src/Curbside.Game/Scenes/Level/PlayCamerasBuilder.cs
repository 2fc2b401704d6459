using System.Numerics;
using Curbside.Engine.Audio;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Game.Cameras;
using Curbside.Vehicle;

namespace Curbside.Game.Scenes.Level;

/// <summary>
/// The follow camera becomes the main, orthographic top-down view that tracks the car (three followers,
/// the drag orbit, the finishing zoom stored disabled, the second listener); the chase camera is a
/// picture-in-picture view on the left under the health card, under the "Cameras" node that game over hides.
/// </summary>
public static class PlayCamerasBuilder
{
    public const float FollowSize = 7.5f;

    public static PlayCameras Build(SceneNode follow, PlayerCar car, IReadOnlyList<SceneNode> levels)
    {
        var listener = Follow(follow, car.Node, levels);
        var (cameras, chase) = Chase(car.Body, car.Node);
        return new PlayCameras(follow, listener, cameras, chase);
    }

    private static SceneNode Follow(SceneNode follow, SceneNode car, IReadOnlyList<SceneNode> levels)
    {
        follow.Transform.SetLocalPose(car.Transform.Position + new Vector3(0f, 7.5f, 0f), new Vector3(90f, 0f, 0f));
        var camera = follow.GetComponent<Camera>() ?? follow.AddComponent<Camera>();
        camera.Projection = CameraProjection.Orthographic;
        camera.OrthographicSize = FollowSize;
        camera.NearClip = 0.1f;
        camera.FarClip = 60f;
        camera.Depth = 0f;
        follow.AddComponent(new DragMouseOrbit { target = car.Transform, yMinLimit = 55f, yMaxLimit = 90f, returnSeconds = 2f });
        follow.AddComponent(new FollowTarget { target = car.Transform });
        follow.AddComponent(new FollowTarget2 { target = car.Transform });
        follow.AddComponent(new FollowTarget3 { target = car.Transform });
        var zoom = follow.AddComponent(new Kelvad { Enabled = false, car = car.Transform });
        // Last, so it works on the pose the followers and the orbit have made.
        var orbit = follow.RequireComponent<DragMouseOrbit>();
        orbit.View = follow.AddComponent(new ViewModeCamera { Car = car.Transform, Orbit = orbit, FinishingZoom = zoom, Levels = levels });
        var listener = follow.CreateChild("Listener2");
        listener.AddComponent(new AudioListener { Enabled = false });
        return listener;
    }

    /// <summary>Where the picture-in-picture chase view sits, in fractions of the window from its top-left corner.</summary>
    public static readonly Viewport ChaseView = new(0.019f, 0.225f, 0.26f, 0.3f);

    /// <summary>Under the car's body, so the view exists only while a level shows the car.</summary>
    private static (SceneNode Cameras, SceneNode Chase) Chase(SceneNode body, SceneNode car)
    {
        var cameras = body.CreateChild("Cameras");
        var chase = cameras.CreateChild("Chase_Camera");
        var camera = chase.AddComponent<Camera>();
        camera.FieldOfView = 75f;
        camera.Depth = 5f;
        camera.Viewport = ChaseView;
        camera.ClearColor = Rgba.Hex(0x8EC5E8);
        chase.AddComponent(new ChaseCamera { Target = car });
        return (cameras, chase);
    }
}

using Curbside.Engine.Core;
using Curbside.Engine.Scenes;
using EngineCamera = Curbside.Engine.Rendering.Camera;

namespace Curbside.Game.Cameras;

/// <summary>The zoom button: cycles an orthographic camera through sizes 6.5, 8.5 and 7.5, at once.</summary>
public sealed class Change_Camera2 : Component
{
    private static readonly float[] sizes = [6.5f, 8.5f, 7.5f];

    private int count;

    /// <summary>The camera whose zoom is cycled.</summary>
    public SceneNode? Camera { get; set; }

    /// <summary>The next zoom in the cycle: 0, 1 or 2.</summary>
    public int Count => count;

    public void Change_Camera()
    {
        var camera = Required(Camera).RequireComponent<EngineCamera>();
        camera.OrthographicSize = sizes[count];
        count = (count + 1) % sizes.Length;
    }
}

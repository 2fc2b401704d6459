using Curbside.Engine.Core;

namespace Curbside.Engine.Rendering;

/// <summary>A view of the scene from its node. Every enabled camera on a shown node draws, lowest depth first.</summary>
public sealed class Camera : Component
{
    private float orthographicSize = 5f;

    public CameraProjection Projection { get; set; } = CameraProjection.Perspective;

    /// <summary>Half the visible height in scene units, for an orthographic camera.</summary>
    public float OrthographicSize
    {
        get => orthographicSize;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentException($"OrthographicSize must be finite, got {value}.", nameof(value));
            orthographicSize = value;
        }
    }

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Depth { get; set; }

    public Viewport Viewport { get; set; } = Viewport.Full;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 500f;

    /// <summary>
    /// Moves the eye by this much, in scene units, when drawing, while the node stays where its followers put
    /// it: a camera shake that nothing reading the camera's pose ever sees.
    /// </summary>
    public System.Numerics.Vector3 ViewOffset { get; set; }

    /// <summary>Colour behind everything when this camera clears the screen; null keeps what is there.</summary>
    public Rgba? ClearColor { get; set; } = new Rgba(120, 170, 210);
}

/*
 * Selects the Camera setting that sizes the view: FieldOfView or OrthographicSize.
 */
namespace Curbside.Engine.Rendering;

public enum CameraProjection
{
    Perspective,
    Orthographic,
}

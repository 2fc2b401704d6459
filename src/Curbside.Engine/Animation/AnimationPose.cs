using System.Numerics;

namespace Curbside.Engine.Animation;

/// <summary>
/// What a clip does to its node at one moment: an extra tilt (degrees about x, y, z), an offset (scene
/// units for meshes, reference pixels for UI), a uniform scale and an opacity.
/// </summary>
public readonly record struct AnimationPose(Vector3 TiltDegrees, Vector3 Offset, float Scale, float Alpha)
{
    public static readonly AnimationPose Identity = new(Vector3.Zero, Vector3.Zero, 1f, 1f);
}

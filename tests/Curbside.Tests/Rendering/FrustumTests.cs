using System.Numerics;
using Curbside.Desktop.Rendering;
using Raylib_cs;

namespace Curbside.Tests.Rendering;

/// <summary>Culling must never drop what a camera shows, nor keep what lies wholly outside it.</summary>
public class FrustumTests
{
    private static Frustum TopDown(float size) => Frustum.From(
        Raymath.MatrixLookAt(SceneSpace.ToRaylib(new Vector3(0f, 30f, 0f)), SceneSpace.ToRaylib(new Vector3(0f, 0f, 0f)), SceneSpace.ToRaylib(Vector3.UnitZ)),
        Raymath.MatrixOrtho(-size * 16f / 9f, size * 16f / 9f, -size, size, 0.1, 500));

    private static Frustum Chase() => Frustum.From(
        Raymath.MatrixLookAt(SceneSpace.ToRaylib(new Vector3(0f, 5f, -10f)), SceneSpace.ToRaylib(new Vector3(0f, 0f, 0f)), SceneSpace.ToRaylib(Vector3.UnitY)),
        Raymath.MatrixPerspective(60f * MathF.PI / 180f, 16f / 9f, 0.1, 500));

    [Theory]
    // scene-space point, half size -> seen by a top-down camera of orthographic size 10
    [InlineData(0f, 0f, 0f, 0.5f, true)]
    [InlineData(17f, 0f, 9f, 0.5f, true)]      // inside the corner of a 35.6 × 20 view
    [InlineData(0f, 0f, 10.4f, 0.5f, true)]    // straddling the top edge
    [InlineData(0f, 0f, 11f, 0.5f, false)]     // just beyond it
    [InlineData(-19f, 0f, 0f, 0.5f, false)]    // beyond the left edge
    public void Top_down_view(float x, float y, float z, float half, bool seen)
    {
        var at = SceneSpace.ToRaylib(new Vector3(x, y, z));
        Assert.Equal(seen, TopDown(10f).Sees(at - new Vector3(half), at + new Vector3(half)));
    }

    [Theory]
    [InlineData(0f, 0f, 10f, true)]    // ahead
    [InlineData(0f, 0f, -20f, false)]  // behind the camera
    [InlineData(40f, 0f, 0f, false)]   // far off to the side
    [InlineData(0f, 0f, 400f, true)]   // far ahead, within the far plane
    public void Chase_view(float x, float y, float z, bool seen) =>
        Assert.Equal(seen, Chase().SeesSphere(SceneSpace.ToRaylib(new Vector3(x, y, z)), 1f));
}

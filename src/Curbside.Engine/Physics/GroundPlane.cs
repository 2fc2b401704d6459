using System.Numerics;
using Curbside.Engine.Scenes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Curbside.Engine.Physics;

/// <summary>
/// The mapping between scene space and the ground-plane simulation: physics (x, y) is the scene's (x, z),
/// and the physics angle (counter-clockwise, radians) is minus the scene yaw, since yaw 90 faces +x.
/// A body's local physics frame is the node's local (x, z): +x right, +y forward.
/// </summary>
internal static class GroundPlane
{
    private const float Rad = MathF.PI / 180f;

    public static AVector2 ToPhysics(Vector3 scene) => new(scene.X, scene.Z);

    public static Vector3 ToScene(AVector2 p, float y) => new(p.X, y, p.Y);

    public static Vector3 ToSceneDirection(AVector2 p) => new(p.X, 0f, p.Y);

    public static float AngleFromYaw(float yawDegrees) => -yawDegrees * Rad;

    public static float YawFromAngle(float angle) => -angle / Rad;

    /// <summary>The yaw of a rotation in degrees, from where it sends the forward axis.</summary>
    public static float YawOf(Quaternion rotation)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(f.X, f.Z) / Rad;
    }

    /// <summary>
    /// Changes whenever the node or any ancestor is written: the sum of their transform versions, which
    /// only ever grow. Comparing stamps is how the world notices code moving a node.
    /// </summary>
    public static int PoseStamp(SceneNode node)
    {
        int sum = 0;
        for (var n = node; n != null; n = n.Parent) sum += n.Transform.Version;
        return sum;
    }

    public static AVector2 Rotate(AVector2 v, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new AVector2(c * v.X - s * v.Y, s * v.X + c * v.Y);
    }
}

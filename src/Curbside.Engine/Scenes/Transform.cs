using System.Numerics;

namespace Curbside.Engine.Scenes;

/// <summary>
/// Position and rotation of a node relative to its parent. Scene space: x right, y up, z forward;
/// Euler angles are degrees, applied z (roll), then x (pitch), then y (yaw), and read back in [0, 360).
/// The ground plane is (x, z); yaw 0 faces +z and yaw 90 faces +x.
/// </summary>
public sealed class Transform
{
    private readonly SceneNode node;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;

    internal Transform(SceneNode node) => this.node = node;

    /// <summary>Bumped on every write to this transform, so followers (bodies) can see a teleport.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { EnsureFinite(value, nameof(LocalPosition)); localPosition = value; Version++; }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Version++; }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerAngles.FromQuaternion(localRotation);
        set { EnsureFinite(value, nameof(LocalEulerAngles)); LocalRotation = EulerAngles.ToQuaternion(value); }
    }

    public Vector3 Position
    {
        get
        {
            var parent = node.Parent?.Transform;
            return parent == null ? localPosition : parent.Position + Vector3.Transform(localPosition, parent.Rotation);
        }
        set
        {
            var parent = node.Parent?.Transform;
            LocalPosition = parent == null
                ? value
                : Vector3.Transform(value - parent.Position, Quaternion.Inverse(parent.Rotation));
        }
    }

    public Quaternion Rotation
    {
        get
        {
            var parent = node.Parent?.Transform;
            return parent == null ? localRotation : Quaternion.Concatenate(localRotation, parent.Rotation);
        }
        set
        {
            var parent = node.Parent?.Transform;
            LocalRotation = parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(parent.Rotation));
        }
    }

    public Vector3 WorldEulerAngles
    {
        get => EulerAngles.FromQuaternion(Rotation);
        set { EnsureFinite(value, nameof(WorldEulerAngles)); Rotation = EulerAngles.ToQuaternion(value); }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Yaw about the vertical axis in degrees, [0, 360): what the ground-plane physics uses.</summary>
    public float Yaw => WorldEulerAngles.Y;

    /// <summary>Sets the local pose as a start pose does: position first, then the Euler angles.</summary>
    public void SetLocalPose(Vector3 position, Vector3 eulerDegrees)
    {
        LocalPosition = position;
        LocalEulerAngles = eulerDegrees;
    }

    private static void EnsureFinite(Vector3 v, string what)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
            throw new ArgumentException($"{what} must be finite, got {v}.", what);
    }
}

using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;

namespace Curbside.Game.Play;

/// <summary>
/// A component that puts a node on a start pose set in the scene: the local position first, then the
/// local Euler angles in degrees. The level start, the tutorial and the checkpoints all place the car so.
/// </summary>
public abstract class StartPoseComponent : Component
{
    public Transform? Object { get; set; }

    public float Position_X { get; set; }

    public float Position_Y { get; set; }

    public float Position_Z { get; set; }

    public float Rotation_X { get; set; }

    public float Rotation_Y { get; set; }

    public float Rotation_Z { get; set; }

    /// <summary>Moves <see cref="Object"/> to the pose; a missing object ends the caller's step here.</summary>
    protected void PlaceObject()
    {
        Required(Object).LocalPosition = new Vector3(Position_X, Position_Y, Position_Z);
        Object.LocalEulerAngles = new Vector3(Rotation_X, Rotation_Y, Rotation_Z);
    }
}

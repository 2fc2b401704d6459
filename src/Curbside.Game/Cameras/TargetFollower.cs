using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;

namespace Curbside.Game.Cameras;

/// <summary>Keeps its node at the target's world position plus a world-axis offset, every late frame.</summary>
public abstract class TargetFollower : Component
{
#pragma warning disable CA1051 // scene-set fields, named as the scene data names them
    public Transform? target;

    /// <summary>In world axes: the target's heading does not matter.</summary>
    public Vector3 offset = new(0f, 7.5f, 0f);
#pragma warning restore CA1051

    protected override void OnLateFrame() => Transform.Position = Required(target).Position + offset;
}

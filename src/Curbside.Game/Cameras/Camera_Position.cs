using System.Numerics;
using Curbside.Engine.Core;
using Curbside.Engine.Scenes;

namespace Curbside.Game.Cameras;

/// <summary>A level's camera preset: shows the follow camera, turns the orbit node to the preset and lets dragging resume 1 s later.</summary>
public sealed class Camera_Position : Component
{
    public SceneNode? FollowCamera { get; set; }

    /// <summary>The node that carries the orbit to reset; it is given the preset orientation.</summary>
    public SceneNode? Object { get; set; }

    public float Rotation_X { get; set; }

    public float Rotation_Y { get; set; }

    public float Rotation_Z { get; set; }

    protected override void OnStart()
    {
        Orbit().Enabled = false;
        Required(FollowCamera).SetActive(true);
        Required(Object).Transform.LocalEulerAngles = new Vector3(Rotation_X, Rotation_Y, Rotation_Z);
        Schedule(nameof(T1), 1f);
    }

    public void T1() => Orbit().Enabled = true;

    private DragMouseOrbit Orbit() => Required(Object).RequireComponent<DragMouseOrbit>();
}

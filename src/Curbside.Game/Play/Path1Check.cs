using Curbside.Engine.Physics;
using Curbside.Engine.Rendering;
using Curbside.Engine.Scenes;
using Curbside.Engine.UI;

namespace Curbside.Game.Play;

/// <summary>
/// An intermediate parking checkpoint. On the car's entry it takes the controls away and shows the parked
/// notice; at 0.5 s the car is held, at 1 s the next stage is put in place, at 2 s the car and the controls
/// are handed back. It fires once per scene load.
/// </summary>
public sealed class Path1Check : StartPoseComponent
{
    public SceneNode? Car { get; set; }

    public SceneNode? ControlButtons { get; set; }

    public SceneNode? TouchCanvas1 { get; set; }

    public SceneNode? TouchCanvas2 { get; set; }

    public SceneNode? LevelComplete { get; set; }

    public SceneNode? CarParked { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != Play.LevelComplete.PlayerColliderTag) return;
        Node.RequireComponent<BoxCollider>().Enabled = false;
        Required(ControlButtons).SetActive(false);
        Required(TouchCanvas1).RequireComponent<Canvas>().Enabled = false;
        Required(TouchCanvas2).RequireComponent<Canvas>().Enabled = false;
        Required(CarParked).SetActive(true);
        Schedule(nameof(T3), 0.5f);
        Schedule(nameof(T1), 1f);
        Schedule(nameof(T2), 2f);
    }

    public void T3() => Required(Car).RequireComponent<RigidBody>().IsKinematic = true;

    public void T1()
    {
        Node.RequireComponent<MeshRenderer>().Enabled = false;
        PlaceObject();
        Required(LevelComplete).SetActive(true);
    }

    public void T2()
    {
        PlaceObject();
        Required(Car).RequireComponent<RigidBody>().IsKinematic = false;
        Required(TouchCanvas1).RequireComponent<Canvas>().Enabled = true;
        Required(TouchCanvas2).RequireComponent<Canvas>().Enabled = true;
        Required(ControlButtons).SetActive(true);
        Required(CarParked).SetActive(false);
    }
}

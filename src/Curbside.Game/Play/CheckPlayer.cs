using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Engine.Scenes;

namespace Curbside.Game.Play;

/// <summary>A stop trigger: the car's own collider entering it holds the car's body where it is.</summary>
public sealed class CheckPlayer : Component
{
    public SceneNode? PlayerCar { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == LevelComplete.PlayerColliderTag) Required(PlayerCar).RequireComponent<RigidBody>().IsKinematic = true;
    }
}

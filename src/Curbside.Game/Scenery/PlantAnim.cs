/*
 * The sway is switched by enabling and disabling the AnimationPlayer as a collider with the
 * player's tag enters and leaves; the component is looked up on this same node, which must carry
 * one.
 */
using Curbside.Engine.Animation;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Game.Levels;

namespace Curbside.Game.Scenery;

/// <summary>A planter that sways while the player's car is near it.</summary>
public sealed class PlantAnim : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == PlayerPref1.PlayerTag) Node.RequireComponent<AnimationPlayer>().Enabled = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == PlayerPref1.PlayerTag) Node.RequireComponent<AnimationPlayer>().Enabled = false;
    }
}

/*
 * Contact drives the spark node directly, with no timer: entering a collider that has the obstacle
 * tag shows it, leaving one hides it, and other tags change nothing.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Engine.Scenes;
using Curbside.Game.Play;

namespace Curbside.Game.Scenery;

/// <summary>Sparks while the car touches an obstacle.</summary>
public sealed class Hit_Effect : Component
{
    public SceneNode? SparkEffect { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == ColliderHit.ObstacleTag) Required(SparkEffect).SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == ColliderHit.ObstacleTag) Required(SparkEffect).SetActive(false);
    }
}

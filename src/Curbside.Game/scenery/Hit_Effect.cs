/*
 * Switches the SparkEffect node on when a collider tagged Obstacle enters the trigger and off when
 * one leaves, so SparkEffect must be assigned before the first such contact.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Engine.Scenes;

namespace Curbside.Game.Scenery;

/// <summary>Sparks while the car touches an obstacle.</summary>
public sealed class Hit_Effect : Component
{
    public SceneNode? SparkEffect { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Obstacle") SparkEffect!.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == "Obstacle") SparkEffect!.SetActive(false);
    }
}

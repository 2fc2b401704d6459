/*
 * Touching a collider with the cars tag switches on two effect nodes. The sparks wait for
 * separation, while the alarm light goes out at separation or when the scheduled T1 runs,
 * whichever comes first; other tags change nothing.
 */
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Engine.Scenes;
using Curbside.Game.Play;

namespace Curbside.Game.Scenery;

/// <summary>Sparks while the car touches another car, and that car's alarm light for at most 1.5 s.</summary>
public sealed class HitEffect2 : Component
{
    public SceneNode? AlarmEffect { get; set; }

    public SceneNode? SparkEffect { get; set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != ColliderHit.CarsTag) return;
        Required(AlarmEffect).SetActive(true);
        Required(SparkEffect).SetActive(true);
        Schedule(nameof(T1), 1.5f);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag != ColliderHit.CarsTag) return;
        Required(SparkEffect).SetActive(false);
        Required(AlarmEffect).SetActive(false);
        // The light is already off here, so this T1 only repeats the hiding.
        Schedule(nameof(T1), 1.5f);
    }

    public void T1() => Required(AlarmEffect).SetActive(false);
}

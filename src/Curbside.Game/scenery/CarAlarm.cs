using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;

namespace Curbside.Game.Scenery;

/// <summary>A parked car whose alarm starts when the player's car touches it, and keeps sounding.</summary>
public sealed class CarAlarm : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == "Player") Node.RequireComponent<AudioSource>().Enabled = true;
    }
}

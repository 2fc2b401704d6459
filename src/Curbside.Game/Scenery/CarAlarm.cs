using Curbside.Engine.Audio;
using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Game.Levels;

namespace Curbside.Game.Scenery;

/// <summary>A parked car whose alarm starts when the player's car touches it, and keeps sounding.</summary>
public sealed class CarAlarm : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == PlayerPref1.PlayerTag) Node.RequireComponent<AudioSource>().Enabled = true;
    }
}

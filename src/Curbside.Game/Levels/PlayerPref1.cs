using Curbside.Engine.Core;
using Curbside.Engine.Physics;
using Curbside.Game.State;

namespace Curbside.Game.Levels;

/// <summary>
/// An unlock trigger: when the player's car enters it, it writes 1 under <see cref="Key"/> on every frame
/// for the next second. An unlock is never taken back.
/// </summary>
public sealed class PlayerPref1 : Component
{
    public const string PlayerTag = "Player";

    /// <summary>The lock key this trigger sets, "Lock2" to "Lock50".</summary>
    public string? Key { get; set; }

    /// <summary>The car has entered and the key is being written.</summary>
    public bool Check_UlockLevel { get; private set; }

    private RepeatGuard writeClear;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag == PlayerTag) Check_UlockLevel = true;
    }

    protected override void OnFrame()
    {
        if (!Check_UlockLevel) return;
        App.Prefs.SetInt(Required(Key), 1);
        writeClear.Schedule(this, nameof(T1), 1f);
    }

    public void T1() => Check_UlockLevel = false;
}

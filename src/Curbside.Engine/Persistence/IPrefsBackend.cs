namespace Curbside.Engine.Persistence;

/// <summary>Where the store's content lives between runs.</summary>
public interface IPrefsBackend
{
    /// <summary>Reads what was saved; never throws for a missing or damaged file (it logs and recovers).</summary>
    IReadOnlyDictionary<string, PrefValue> Load();

    /// <summary>
    /// True when a save waits for the disk (fsync): the store then saves on its writer thread, so no
    /// frame waits for it. A backend that saves at once (in memory) is called on the game thread.
    /// </summary>
    bool SavesWaitForTheDisk => false;

    /// <summary>Writes the whole content; returns false (after logging why) when it could not be saved.</summary>
    bool Save(IReadOnlyDictionary<string, PrefValue> values);
}

namespace Curbside.Engine.Persistence;

/// <summary>Where the store's content lives between runs.</summary>
public interface IPrefsBackend
{
    /// <summary>Reads what was saved; never throws for a missing or damaged file (it logs and recovers).</summary>
    IReadOnlyDictionary<string, PrefValue> Load();

    /// <summary>Writes the whole content; returns false (after logging why) when it could not be saved.</summary>
    bool Save(IReadOnlyDictionary<string, PrefValue> values);
}

namespace Curbside.Engine.Persistence;

/// <summary>Keeps saved content in memory: tests, and a fresh application over the same "device".</summary>
public sealed class MemoryPrefsBackend : IPrefsBackend
{
    private Dictionary<string, PrefValue> saved = new(StringComparer.Ordinal);

    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, PrefValue> Load() => new Dictionary<string, PrefValue>(saved, StringComparer.Ordinal);

    public bool Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        saved = new Dictionary<string, PrefValue>(values, StringComparer.Ordinal);
        SaveCount++;
        return true;
    }
}

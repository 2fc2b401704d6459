using Curbside.Engine.Persistence;

namespace Curbside.Desktop.Monkey;

/// <summary>
/// Passes the store's reads and writes through to the real backend and remembers what it read at launch
/// and what it last saved, so the checks can compare the file with it. Saves come from the store's writer
/// thread, so what was saved is read as one consistent pair.
/// </summary>
public sealed class SaveWatch(IPrefsBackend backend) : IPrefsBackend
{
    private static readonly IReadOnlyDictionary<string, PrefValue> none = new Dictionary<string, PrefValue>();

    public IReadOnlyDictionary<string, PrefValue> Loaded { get; private set; } = none;

    private readonly Lock gate = new();
    private IReadOnlyDictionary<string, PrefValue>? lastSaved;
    private int saves;

    public bool SavesWaitForTheDisk => backend.SavesWaitForTheDisk;

    /// <summary>How many saves the backend reported done, and a copy of the last one's content (null before the first).</summary>
    public (int Saves, IReadOnlyDictionary<string, PrefValue>? LastSaved) Latest
    {
        get { lock (gate) return (saves, lastSaved); }
    }

    public IReadOnlyDictionary<string, PrefValue> Load()
    {
        Loaded = new Dictionary<string, PrefValue>(backend.Load(), StringComparer.Ordinal);
        return Loaded;
    }

    public bool Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        bool saved = backend.Save(values);
        if (saved)
        {
            var copy = new Dictionary<string, PrefValue>(values, StringComparer.Ordinal);
            lock (gate) (lastSaved, saves) = (copy, saves + 1);
        }
        return saved;
    }
}

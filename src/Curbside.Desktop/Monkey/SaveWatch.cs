using Curbside.Engine.Persistence;

namespace Curbside.Desktop.Monkey;

/// <summary>
/// Passes the store's reads and writes through to the real backend and remembers what it read at launch
/// and what it last saved, so the checks can compare the file with it.
/// </summary>
public sealed class SaveWatch(IPrefsBackend backend) : IPrefsBackend
{
    private static readonly IReadOnlyDictionary<string, PrefValue> none = new Dictionary<string, PrefValue>();

    public IReadOnlyDictionary<string, PrefValue> Loaded { get; private set; } = none;

    /// <summary>A copy of the content of the last save the backend reported done; null before the first.</summary>
    public IReadOnlyDictionary<string, PrefValue>? LastSaved { get; private set; }

    public int Saves { get; private set; }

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
            LastSaved = new Dictionary<string, PrefValue>(values, StringComparer.Ordinal);
            Saves++;
        }
        return saved;
    }
}

using Curbside.Engine.Persistence;

namespace Curbside.Tests.Persistence;

/// <summary>Passes everything to another backend and counts the saves that reach it.</summary>
internal sealed class CountingBackend(IPrefsBackend inner) : IPrefsBackend
{
    public int Saves { get; private set; }

    public IReadOnlyDictionary<string, PrefValue> Load() => inner.Load();

    public bool Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        Saves++;
        return inner.Save(values);
    }
}

namespace Curbside.Engine.Persistence;

/// <summary>
/// The persistent key-value store: integers and floats by case-sensitive key. An absent key, or one
/// read with the other type, reads 0. Writes that change nothing cost nothing; real changes reach the
/// backend at most once per frame, at the flush point. A backend that waits for the disk is written by
/// the store's writer thread: the flush hands it a copy of the content and returns at once.
/// </summary>
public sealed class PrefsStore
{
    private readonly Dictionary<string, PrefValue> values;
    private readonly IPrefsBackend backend;
    private readonly PrefsWriter? writer;
    private bool dirty;
    private long snapshotNumber;
    private Dictionary<string, PrefValue>? sandboxed;

    public PrefsStore(IPrefsBackend backend)
    {
        this.backend = backend ?? throw new ArgumentNullException(nameof(backend));
        values = new Dictionary<string, PrefValue>(backend.Load(), StringComparer.Ordinal);
        if (backend.SavesWaitForTheDisk) writer = new PrefsWriter(backend);
    }

    public IReadOnlyDictionary<string, PrefValue> Values => values;

    /// <summary>True between <see cref="BeginSandbox"/> and <see cref="EndSandbox"/>.</summary>
    public bool IsSandboxed => sandboxed != null;

    /// <summary>
    /// From now on changes are read back as usual but never saved, and <see cref="EndSandbox"/> puts every
    /// key back as it was: a replay runs the game's own code, which writes progress, and must change none.
    /// What was waiting to be saved is handed over first.
    /// </summary>
    public void BeginSandbox()
    {
        if (sandboxed != null) return;
        Flush();
        sandboxed = new Dictionary<string, PrefValue>(values, StringComparer.Ordinal);
    }

    /// <summary>Every key back as it stood at <see cref="BeginSandbox"/>; saving resumes.</summary>
    public void EndSandbox()
    {
        if (sandboxed == null) return;
        values.Clear();
        foreach (var (key, value) in sandboxed) values[key] = value;
        sandboxed = null;
    }

    /// <summary>True while a change is not known to be on the disk: not flushed yet, still being written, or failed.</summary>
    public bool HasUnsavedChanges => dirty || (writer != null && writer.SavedNumber != snapshotNumber);

    public int GetInt(string key) =>
        values.TryGetValue(Check(key), out var v) && v.Kind == PrefKind.Int ? v.IntValue : 0;

    public float GetFloat(string key) =>
        values.TryGetValue(Check(key), out var v) && v.Kind == PrefKind.Float ? v.FloatValue : 0f;

    public void SetInt(string key, int value) => Put(key, PrefValue.OfInt(value));

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
            throw new ArgumentException($"Refusing to store {value} under '{key}': only finite floats are kept.", nameof(value));
        Put(key, PrefValue.OfFloat(value));
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(Check(key))) dirty = true;
    }

    public bool HasKey(string key) => values.ContainsKey(Check(key));

    /// <summary>
    /// Writes pending changes to the backend, or hands them to the writer thread; called once per frame
    /// and at quit. A failed write stays pending, so the next flush tries again (the backend logs the
    /// failure once). Nothing is copied or allocated when nothing changed.
    /// </summary>
    public void Flush()
    {
        if (sandboxed != null) return;
        if (writer == null)
        {
            if (dirty) dirty = !backend.Save(values);
            return;
        }
        writer.ThrowIfBroken();
        if (dirty)
        {
            dirty = false;
            writer.Submit(new Dictionary<string, PrefValue>(values, StringComparer.Ordinal), ++snapshotNumber);
        }
        else if (writer.HasFailed)
        {
            writer.Retry();
        }
    }

    /// <summary>
    /// Blocks until every change flushed so far has been written (or has failed, see
    /// <see cref="HasUnsavedChanges"/>): quitting, and checks that read the file back, wait here.
    /// </summary>
    public void WaitForWrites() => writer?.WaitUntilIdle();

    private void Put(string key, PrefValue value)
    {
        Check(key);
        if (values.TryGetValue(key, out var old) && old.SameAs(value)) return;
        values[key] = value;
        dirty = true;
    }

    private static string Check(string key)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("A store key must not be empty.", nameof(key));
        return key;
    }
}

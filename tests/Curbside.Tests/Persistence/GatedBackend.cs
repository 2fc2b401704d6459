using Curbside.Engine.Persistence;

namespace Curbside.Tests.Persistence;

/// <summary>
/// A backend that stands for a slow disk: each save waits until the test opens the gate, and records
/// the "Gen" key it wrote and the thread that wrote it. A store that saved on its own thread would wait
/// at the gate; the wait gives up after a while so such a store fails the test instead of hanging it.
/// </summary>
internal sealed class GatedBackend : IPrefsBackend
{
    private static readonly TimeSpan giveUp = TimeSpan.FromSeconds(5);
    // Not an event handle: nothing to dispose when a test ends with a save still waiting at it.
    private readonly TaskCompletionSource gate = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<int> saved = new();
    private int saving;

    public GatedBackend(bool open = false)
    {
        if (open) gate.SetResult();
    }

    public ManualResetEventSlim Entered { get; } = new();

    public bool SavesWaitForTheDisk => true;

    /// <summary>True while a save is inside the backend, waiting at the gate or writing.</summary>
    public bool Saving => Volatile.Read(ref saving) != 0;

    public int? SavingThread { get; private set; }

    public IReadOnlyList<int> Saved
    {
        get
        {
            lock (saved) return saved.ToArray();
        }
    }

    public void Open() => gate.TrySetResult();

    public IReadOnlyDictionary<string, PrefValue> Load() => new Dictionary<string, PrefValue>();

    public bool Save(IReadOnlyDictionary<string, PrefValue> values)
    {
        Volatile.Write(ref saving, 1);
        SavingThread = Environment.CurrentManagedThreadId;
        Entered.Set();
        gate.Task.Wait(giveUp);
        Thread.Sleep(20); // the fsyncs
        lock (saved) saved.Add(values.TryGetValue("Gen", out var gen) ? gen.IntValue : -1);
        Volatile.Write(ref saving, 0);
        return true;
    }
}

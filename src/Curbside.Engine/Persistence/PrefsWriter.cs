namespace Curbside.Engine.Persistence;

/// <summary>
/// The store's one writer thread: it saves the latest snapshot handed over, so a frame never waits for
/// the disk. Snapshots are numbered; a newer one replaces a waiting older one, and none is ever written
/// after a newer one, so the file only moves forward. The thread ends after a while with nothing to do
/// and is started again by the next snapshot.
/// </summary>
internal sealed class PrefsWriter
{
    private static readonly TimeSpan idleBeforeExit = TimeSpan.FromSeconds(5);
    private readonly IPrefsBackend backend;
    private readonly object gate = new();
    private IReadOnlyDictionary<string, PrefValue>? waiting;
    private long waitingNumber;
    private IReadOnlyDictionary<string, PrefValue>? failed;
    private long failedNumber;
    private long savedNumber;
    private bool writing;
    private bool threadRunning;
    private volatile bool hasFailed;
    private Exception? crash;

    public PrefsWriter(IPrefsBackend backend) => this.backend = backend;

    /// <summary>The number of the newest snapshot known to be on the disk (0: none yet).</summary>
    public long SavedNumber
    {
        get
        {
            lock (gate) return savedNumber;
        }
    }

    /// <summary>True while the last save failed and nothing newer has been handed over; read without a lock.</summary>
    public bool HasFailed => hasFailed;

    /// <summary>Hands over a snapshot the caller will never change; an older one still waiting is dropped.</summary>
    public void Submit(IReadOnlyDictionary<string, PrefValue> snapshot, long number)
    {
        lock (gate)
        {
            waiting = snapshot;
            waitingNumber = number;
            failed = null;
            hasFailed = false;
            Wake();
        }
    }

    /// <summary>Tries the failed snapshot again, unless something newer is on its way.</summary>
    public void Retry()
    {
        lock (gate)
        {
            if (failed == null || waiting != null || writing) return;
            waiting = failed;
            waitingNumber = failedNumber;
            failed = null;
            hasFailed = false;
            Wake();
        }
    }

    /// <summary>Blocks until nothing waits and nothing is being written; rethrows what broke the writer.</summary>
    public void WaitUntilIdle()
    {
        lock (gate)
        {
            while (waiting != null || writing) Monitor.Wait(gate);
        }
        ThrowIfBroken();
    }

    /// <summary>An exception the backend should never have let out is the game's to see, not the thread's to swallow.</summary>
    public void ThrowIfBroken()
    {
        if (Volatile.Read(ref crash) == null) return;
        Exception? e;
        lock (gate)
        {
            e = crash;
            crash = null;
        }
        if (e != null) throw new InvalidOperationException($"Saving the progress failed unexpectedly: {e.Message}", e);
    }

    private void Wake()
    {
        if (threadRunning)
        {
            Monitor.PulseAll(gate);
            return;
        }
        threadRunning = true;
        new Thread(Run) { IsBackground = true, Name = "Curbside progress writer" }.Start();
    }

    private void Run()
    {
        while (TakeNext(out var snapshot, out long number))
        {
            bool saved = false;
            Exception? error = null;
            try
            {
                saved = backend.Save(snapshot);
            }
            catch (Exception e)
            {
                error = e;
            }
            Finish(snapshot, number, saved, error);
        }
    }

    private bool TakeNext(out IReadOnlyDictionary<string, PrefValue> snapshot, out long number)
    {
        lock (gate)
        {
            while (waiting == null)
            {
                if (!Monitor.Wait(gate, idleBeforeExit) && waiting == null)
                {
                    threadRunning = false;
                    snapshot = null!;
                    number = 0;
                    return false;
                }
            }
            snapshot = waiting;
            number = waitingNumber;
            waiting = null;
            writing = true;
            return true;
        }
    }

    private void Finish(IReadOnlyDictionary<string, PrefValue> snapshot, long number, bool saved, Exception? error)
    {
        lock (gate)
        {
            writing = false;
            if (saved) savedNumber = number;
            else if (waiting == null)
            {
                failed = snapshot;
                failedNumber = number;
                hasFailed = true;
            }
            crash ??= error;
            Monitor.PulseAll(gate);
        }
    }
}

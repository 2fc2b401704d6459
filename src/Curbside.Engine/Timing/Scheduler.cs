using Curbside.Engine.Core;

namespace Curbside.Engine.Timing;

/// <summary>
/// Pending scheduled calls, kept sorted by due time and then by the order they were made.
/// Time is the clock's scaled time, so nothing falls due while the clock is frozen. Calls run whether
/// or not their component is enabled or shown, and are dropped when it is destroyed.
/// </summary>
public sealed class Scheduler
{
    private readonly List<ScheduledCall> pending = new(1024);
    private readonly GameClock clock;
    private long nextSequence;
    private ErrorLog? errors;

    internal Scheduler(GameClock clock) => this.clock = clock;

    public int PendingCount => pending.Count;

    public IReadOnlyList<ScheduledCall> Pending => pending;

    internal void UseErrorLog(ErrorLog log) => errors = log;

    public void Schedule(Component owner, string method, float seconds)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (!float.IsFinite(seconds))
            throw new ArgumentException($"Delay for {owner.GetType().Name}.{method} must be finite, got {seconds}.", nameof(seconds));
        if (owner.IsDestroyed) return;
        var action = owner.ResolveMethod(method);
        var call = new ScheduledCall(owner, method, action, clock.Time + Math.Max(0f, seconds), nextSequence++);
        pending.Insert(InsertionIndex(call.Due), call);
    }

    public void Cancel(Component owner, string method) =>
        pending.RemoveAll(c => c.Owner == owner && c.Method == method);

    public bool IsPending(Component owner, string method)
    {
        foreach (var c in pending)
            if (c.Owner == owner && c.Method == method) return true;
        return false;
    }

    internal void CancelAll(Component owner)
    {
        for (int i = pending.Count - 1; i >= 0; i--)
            if (pending[i].Owner == owner) pending.RemoveAt(i);
    }

    /// <summary>Runs every call due now; a call made during this pass waits for the next pass.</summary>
    internal void RunDue()
    {
        long firstNew = nextSequence;
        double now = clock.Time;
        int index = 0;
        while (index < pending.Count)
        {
            var call = pending[index];
            if (call.Due > now) break;
            if (call.Sequence >= firstNew) { index++; continue; }
            pending.RemoveAt(index);
            try { call.Action(); }
            catch (Exception e) { errors?.Report(call.Owner, $"{nameof(Hook.ScheduledCall)} {call.Method}", e); }
            // A call may have cancelled or added others; restart from the front of the due block.
            index = 0;
        }
    }

    private int InsertionIndex(double due)
    {
        // After every call due at or before this one, so equal times keep their order.
        int lo = 0, hi = pending.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (pending[mid].Due <= due) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }
}

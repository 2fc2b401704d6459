using System.Diagnostics;
using Curbside.Game.Levels.Files;

namespace Curbside.Game.Autopilot;

/// <summary>
/// One plan at a time, run on a background task or at once, and picked up by the frame when it is done. The
/// task only sees the planner it is given and immutable level data; the path it writes is copied out by
/// <see cref="TryTake"/> on the frame's own thread, so the scene is never touched from the other thread.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The token source lives only while a plan runs: taking or cancelling the plan disposes it, and the owner cancels on destroy.")]
public sealed class PlanJob
{
    private readonly List<PathPoint> result = new(PathFollower.Capacity);
    private CancellationTokenSource? cancel;
    private Task<bool>? task;
    private double ms;

    /// <summary>A plan is under way and not yet taken.</summary>
    public bool IsPending => task != null;

    /// <summary>Starts planning from a pose into a stage; a plan still under way is cancelled first.</summary>
    public void Start(HybridPlanner planner, LevelPose from, LevelStage stage, bool inBackground)
    {
        ArgumentNullException.ThrowIfNull(planner);
        ArgumentNullException.ThrowIfNull(stage);
        Cancel();
        cancel = new CancellationTokenSource();
        var token = cancel.Token;
        task = inBackground ? Task.Run(() => Run(planner, from, stage, token), token) : Task.FromResult(Run(planner, from, stage, token));
    }

    /// <summary>
    /// At the frame's pick-up point: when the plan is done, copies its path into <paramref name="into"/> (empty
    /// when none was found) and says whether one was found and how long it took. False while it still runs.
    /// </summary>
    public bool TryTake(List<PathPoint> into, out bool found, out double planMs)
    {
        ArgumentNullException.ThrowIfNull(into);
        found = false;
        planMs = 0;
        if (task is not { IsCompleted: true } done) return false;
        // A planner fault surfaces here, on the frame, where it is logged like any other.
        found = done.GetAwaiter().GetResult();
        planMs = ms;
        into.Clear();
        if (found) into.AddRange(result);
        task = null;
        cancel?.Dispose();
        cancel = null;
        return true;
    }

    /// <summary>Drops the plan under way: it stops within a few hundred expansions and nothing of it is ever taken.</summary>
    public void Cancel()
    {
        if (task == null) return;
        cancel!.Cancel();
        // The planner is not free for the next plan until its search has stopped.
        try { task.Wait(); }
        catch (AggregateException e) when (e.InnerException is OperationCanceledException) { }
        task = null;
        cancel.Dispose();
        cancel = null;
        result.Clear();
    }

    private bool Run(HybridPlanner planner, LevelPose from, LevelStage stage, CancellationToken token)
    {
        long t0 = Stopwatch.GetTimestamp();
        bool found = planner.Plan(from, stage, result, cancel: token) && !token.IsCancellationRequested;
        ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        return found;
    }
}

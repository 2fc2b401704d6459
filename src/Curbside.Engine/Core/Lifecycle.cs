using Curbside.Engine.Physics;
using Curbside.Engine.Scenes;
using Curbside.Engine.Timing;

namespace Curbside.Engine.Core;

/// <summary>
/// Runs hooks and keeps the list of live components (enabled, on shown nodes).
/// Enabling or showing runs load and enable hooks at once; the start hook waits for the next
/// pending-start point of the frame, so a frame hook never runs before its start hook.
/// Disabling or hiding runs the disable hook at once and takes the component out of any walk in progress.
/// Destroying hides at once and removes the node at the end of the frame.
/// </summary>
public sealed class Lifecycle
{
    private const int MaxLateStartRounds = 4;
    private readonly ErrorLog errors;
    private readonly List<Component?> live = new(256);
    private readonly List<Component> pendingStarts = new(64);
    private readonly List<Component> lateStarted = new(64);
    private readonly List<SceneNode> pendingDestroy = new();
    private readonly Scheduler scheduler;
    private bool liveHasHoles;
    private int walkStamp;
    private int frameWalkStamp;

    internal Lifecycle(ErrorLog errors, Scheduler scheduler)
    {
        this.errors = errors;
        this.scheduler = scheduler;
    }

    internal void Activate(Component c)
    {
        if (!c.Loaded)
        {
            c.Loaded = true;
            Run(c, Hook.OnLoad);
            if (!c.IsActiveAndEnabled || c.Live) return;
        }
        c.Live = true;
        live.Add(c);
        if (!c.Started && !c.StartPending)
        {
            c.StartPending = true;
            pendingStarts.Add(c);
        }
        Run(c, Hook.OnEnable);
    }

    internal void Deactivate(Component c)
    {
        if (!c.Live) return;
        c.Live = false;
        int index = live.IndexOf(c);
        if (index >= 0) { live[index] = null; liveHasHoles = true; }
        Run(c, Hook.OnDisable);
    }

    /// <summary>Runs start hooks until none is pending; starts requested by a start hook run in the same pass.</summary>
    internal void RunPendingStarts() => RunPendingStarts(null);

    /// <summary>
    /// After the frame walk and the scheduled calls: what they showed or enabled starts and gets its first
    /// frame hook now, so the frame is drawn with it in place (a level root shown by a command draws as the
    /// level, not as its stored parts). What those hooks show in turn gets the same, a few rounds deep.
    /// </summary>
    internal void RunLateStarts()
    {
        for (int round = 0; round < MaxLateStartRounds && pendingStarts.Count > 0; round++)
        {
            RunPendingStarts(lateStarted);
            for (int i = 0; i < lateStarted.Count; i++)
            {
                var c = lateStarted[i];
                // The frame walk's stamp: one that already had its frame hook this frame is not run again.
                if (!c.IsActiveAndEnabled || c.WalkStamp == frameWalkStamp) continue;
                c.WalkStamp = frameWalkStamp;
                Run(c, Hook.OnFrame);
            }
            lateStarted.Clear();
        }
    }

    private void RunPendingStarts(List<Component>? started)
    {
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var c = pendingStarts[i];
            c.StartPending = false;
            if (c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Run(c, Hook.OnStart);
            started?.Add(c);
        }
        pendingStarts.Clear();
    }

    internal void RunFixedFrame(float dt)
    {
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (c == null || !c.Started) continue;
            try { c.RunFixedFrame(dt); }
            catch (Exception e) { errors.Report(c, nameof(Hook.OnFixedFrame), e); }
        }
        Compact();
    }

    internal void RunFrame(Hook hook)
    {
        // Components that go live during the walk are appended; unstarted ones are skipped, and the
        // stamp keeps one that was disabled and re-enabled in this walk from running twice.
        int stamp = ++walkStamp;
        if (hook == Hook.OnFrame) frameWalkStamp = stamp;
        for (int i = 0; i < live.Count; i++)
        {
            var c = live[i];
            if (c == null || !c.Started || c.WalkStamp == stamp) continue;
            c.WalkStamp = stamp;
            Run(c, hook);
        }
        Compact();
    }

    internal void DeliverTrigger(Component c, Collider other, bool enter)
    {
        if (!c.IsActiveAndEnabled) return;
        var hook = enter ? Hook.OnTriggerEnter : Hook.OnTriggerExit;
        try
        {
            c.RunTrigger(other, enter);
        }
        catch (Exception e) { errors.Report(c, hook.ToString(), e); }
    }

    internal void RequestDestroy(SceneNode node)
    {
        if (node.IsDestroyed) return;
        node.SetActive(false);
        node.MarkDestroyed();
        DropScheduled(node);
        pendingDestroy.Add(node);
    }

    /// <summary>The end-of-frame point where destroyed nodes leave the tree.</summary>
    internal void FlushDestroyed()
    {
        for (int i = 0; i < pendingDestroy.Count; i++) DestroyNow(pendingDestroy[i]);
        pendingDestroy.Clear();
    }

    /// <summary>Destroys a node and everything below it at once (scene unload).</summary>
    internal void DestroyNow(SceneNode node)
    {
        if (node.ActiveInHierarchy) node.PropagateActive(false);
        node.MarkDestroyed();
        DestroyComponents(node);
        if (node.Parent != null) node.DetachFromParent();
        else node.Scene.RemoveRoot(node);
    }

    internal void Run(Component c, Hook hook)
    {
        try
        {
            c.RunHook(hook);
        }
        catch (Exception e) { errors.Report(c, hook.ToString(), e); }
    }

    private void DestroyComponents(SceneNode node)
    {
        foreach (var c in node.Components)
        {
            if (c.IsDestroyed) continue;
            scheduler.CancelAll(c);
            if (c.Loaded) Run(c, Hook.OnDestroy);
            c.IsDestroyed = true;
        }
        foreach (var child in node.Children) DestroyComponents(child);
    }

    private void DropScheduled(SceneNode node)
    {
        foreach (var c in node.Components) scheduler.CancelAll(c);
        foreach (var child in node.Children) DropScheduled(child);
    }

    private void Compact()
    {
        if (!liveHasHoles) return;
        live.RemoveAll(static c => c == null);
        liveHasHoles = false;
    }
}

using Curbside.Engine.UI;

namespace Curbside.Desktop.Ui;

/// <summary>
/// Remembers each group's last state (keyed by the element that starts it) and decides, frame by frame, whether
/// its kept picture still stands. A group is kept once it has looked the same for two frames running, so what
/// changes every frame (a speed readout, a fade) is never drawn twice. Kept pictures share one layer the size of
/// the screen, each at its own place, so two kept groups may not overlap there. Plain data, no drawing.
/// </summary>
internal sealed class UiGroupMemory
{
    // Far more groups than any screen shows; past it the memory starts afresh rather than grow.
    private const int MaxGroups = 512;
    private readonly Dictionary<UiElement, Group> groups = new(ReferenceEqualityComparer.Instance);
    private int frame;

    /// <summary>Starts a frame: groups not shown in the last one give up their place in the layer.</summary>
    public void BeginFrame()
    {
        frame++;
        foreach (var group in groups.Values)
            if (group.Seen < frame - 1) group.Kept = false;
    }

    /// <summary>Forgets every group: the layer was made anew, or the scene changed.</summary>
    public void Forget() => groups.Clear();

    public UiGroupAction Decide(UiElement start, ReadOnlySpan<UiEntryState> states, PixelRect bounds)
    {
        if (!groups.TryGetValue(start, out var group))
        {
            if (groups.Count >= MaxGroups) groups.Clear();
            groups[start] = group = new Group();
        }
        bool same = group.Seen == frame - 1 && group.Bounds == bounds && states.SequenceEqual(group.States.AsSpan(0, group.Count));
        group.Seen = frame;
        if (!same)
        {
            group.Remember(states, bounds);
            return UiGroupAction.Draw;
        }
        if (group.Kept) return UiGroupAction.Reuse;
        if (bounds.IsEmpty || OverlapsKept(bounds)) return UiGroupAction.Draw;
        group.Kept = true;
        return UiGroupAction.Keep;
    }

    private bool OverlapsKept(PixelRect bounds)
    {
        foreach (var other in groups.Values)
            if (other.Kept && other.Bounds.Overlaps(bounds)) return true;
        return false;
    }

    private sealed class Group
    {
        public UiEntryState[] States = [];
        public int Count;
        public PixelRect Bounds;
        public int Seen = int.MinValue;
        public bool Kept;

        public void Remember(ReadOnlySpan<UiEntryState> states, PixelRect bounds)
        {
            if (States.Length < states.Length) States = new UiEntryState[Math.Max(states.Length, 2 * States.Length)];
            states.CopyTo(States);
            Count = states.Length;
            Bounds = bounds;
            Kept = false;
        }
    }
}

namespace Curbside.Game.Replays;

/// <summary>One recorded attempt: what it depends on, its frames and steps, what was done on the level's panels, where it paused and touched, and how it ended.</summary>
public sealed class ReplayRecording
{
    public ReplayRecording(ReplayHeader header) => Header = header ?? throw new ArgumentNullException(nameof(header));

    public ReplayHeader Header { get; }

    public List<ReplayStep> Steps { get; } = new();

    public List<ReplayFrame> Frames { get; } = new();

    public List<ReplayMark> Marks { get; } = new();

    public List<ReplayPause> Pauses { get; } = new();

    /// <summary>The frames in which a counted contact was taken, for the scrub bar's marks.</summary>
    public List<int> Contacts { get; } = new();

    /// <summary>Steps between two poses of <see cref="Trail"/>.</summary>
    public const int TrailEvery = 6;

    /// <summary>The car's pose before every sixth step (step 0, 6, 12…): the ghost drives along it without re-running the physics.</summary>
    public List<ReplayPose> Trail { get; } = new();

    public ReplayOutcome Outcome { get; set; }

    /// <summary>The precision of the parking, for a completed attempt; 0 otherwise.</summary>
    public int Precision { get; set; }

    /// <summary>Seconds from the level's start to the arrival, for a completed attempt.</summary>
    public float Seconds { get; set; }

    /// <summary>The car's pose after the last step, which playing the steps back must reach exactly.</summary>
    public ReplayPose FinalPose { get; set; }

    /// <summary>The pose at a step, eased between the trail's poses; null without a trail.</summary>
    public ReplayPose? PoseAt(int step)
    {
        if (Trail.Count == 0) return null;
        float at = Math.Clamp(step, 0, (Trail.Count - 1) * TrailEvery) / (float)TrailEvery;
        int i = Math.Min((int)at, Trail.Count - 1);
        var a = Trail[i];
        var b = Trail[Math.Min(i + 1, Trail.Count - 1)];
        float t = at - i;
        float turn = ((b.Yaw - a.Yaw) % 360f + 540f) % 360f - 180f;
        return new ReplayPose(a.X + (b.X - a.X) * t, a.Z + (b.Z - a.Z) * t, a.Yaw + turn * t);
    }

    /// <summary>Better than <paramref name="other"/> as a level's best: completed, then more precise, then faster.</summary>
    public bool IsBetterThan(ReplayRecording? other)
    {
        if (Outcome != ReplayOutcome.Completed) return false;
        if (other == null || other.Outcome != ReplayOutcome.Completed) return true;
        if (Precision != other.Precision) return Precision > other.Precision;
        return Seconds < other.Seconds;
    }
}

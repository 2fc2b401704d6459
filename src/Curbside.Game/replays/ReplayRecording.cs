namespace Curbside.Game.Replays;

/// <summary>One recorded attempt: what it depends on, its steps, where it paused and touched, and how it ended.</summary>
public sealed class ReplayRecording
{
    public ReplayRecording(ReplayHeader header) => Header = header ?? throw new ArgumentNullException(nameof(header));

    public ReplayHeader Header { get; }

    public List<ReplayStep> Steps { get; } = new();

    public List<ReplayPause> Pauses { get; } = new();

    /// <summary>The steps after which a counted contact was taken, for the scrub bar's marks.</summary>
    public List<int> Contacts { get; } = new();

    public ReplayOutcome Outcome { get; set; }

    /// <summary>The precision of the parking, for a completed attempt; 0 otherwise.</summary>
    public int Precision { get; set; }

    /// <summary>Seconds from the level's start to the arrival, for a completed attempt.</summary>
    public float Seconds { get; set; }

    /// <summary>The car's pose after the last step, which playing the steps back must reach exactly.</summary>
    public ReplayPose FinalPose { get; set; }

    /// <summary>Better than <paramref name="other"/> as a level's best: completed, then more precise, then faster.</summary>
    public bool IsBetterThan(ReplayRecording? other)
    {
        if (Outcome != ReplayOutcome.Completed) return false;
        if (other == null || other.Outcome != ReplayOutcome.Completed) return true;
        if (Precision != other.Precision) return Precision > other.Precision;
        return Seconds < other.Seconds;
    }
}

namespace Curbside.Engine.Audio.Mixing;

/// <summary>
/// Hands the game thread's latest <see cref="MixSnapshot"/> to the mixer's thread without locks or
/// allocation: three snapshots, one being written, one being read, and one in the middle that each side
/// swaps for its own with a single atomic exchange. The mixer always takes the newest; a snapshot it never
/// took comes back to the game thread with its one-shots, which are kept for the next, so none is lost.
/// One producer thread and one consumer thread.
/// </summary>
internal sealed class MixHandover
{
    private const int Fresh = 4;
    private const int IndexMask = 3;

    private readonly MixSnapshot[] snapshots = [new(), new(), new()];
    private int writing;
    private int middle = 1;
    private int reading = 2;

    /// <summary>Game thread: the snapshot to fill for this frame.</summary>
    public MixSnapshot Writing => snapshots[writing];

    /// <summary>Game thread: hands the filled snapshot over and starts the next one.</summary>
    public void Publish()
    {
        int previous = Interlocked.Exchange(ref middle, writing | Fresh);
        writing = previous & IndexMask;
        snapshots[writing].Reset(keepShots: (previous & Fresh) != 0);
    }

    /// <summary>Mixer thread: the newest snapshot since the last call, or null when there is none.</summary>
    public MixSnapshot? TakeLatest()
    {
        if ((Volatile.Read(ref middle) & Fresh) == 0) return null;
        int taken = Interlocked.Exchange(ref middle, reading);
        reading = taken & IndexMask;
        return snapshots[reading];
    }
}

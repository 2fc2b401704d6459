using System.Globalization;

namespace Curbside.Desktop.Monkey;

/// <summary>
/// The managed heap and the resident set stay flat once the game has warmed up. Sampled every
/// <see cref="SampleFrames"/> frames; the warm-up figure is the highest sample of the warm-up, and growth
/// counts only when several samples in a row stand well above it, so a late collection is not a leak.
/// </summary>
public sealed class MemoryCheck(long warmUpFrames, Func<long> heapBytes, Func<long> residentBytes)
{
    public const long SampleFrames = 600;
    public const long HeapAllowance = 64L << 20;
    public const long ResidentAllowance = 128L << 20;
    public const int SustainedSamples = 3;
    private int samplesOver;
    private bool reported;

    public long HeapWarmUp { get; private set; }

    public long ResidentWarmUp { get; private set; }

    public long HeapLast { get; private set; }

    public long ResidentLast { get; private set; }

    /// <summary>This process's managed heap (without forcing a collection) and resident set.</summary>
    public static MemoryCheck ForThisProcess(long warmUpFrames) =>
        new(warmUpFrames, () => GC.GetTotalMemory(false), ResidentSet.Bytes);

    public Finding? After(long runFrame)
    {
        if (runFrame % SampleFrames != 0) return null;
        HeapLast = heapBytes();
        ResidentLast = residentBytes();
        if (runFrame <= warmUpFrames)
        {
            HeapWarmUp = Math.Max(HeapWarmUp, HeapLast);
            ResidentWarmUp = Math.Max(ResidentWarmUp, ResidentLast);
            return null;
        }
        bool grown = HeapLast > HeapWarmUp + HeapAllowance || (ResidentLast > 0 && ResidentLast > ResidentWarmUp + ResidentAllowance);
        samplesOver = grown ? samplesOver + 1 : 0;
        if (samplesOver < SustainedSamples || reported) return null;
        reported = true;
        return new Finding(Finding.Memory,
            $"memory grew after warm-up: managed heap {Mb(HeapWarmUp)} -> {Mb(HeapLast)} MB, resident {Mb(ResidentWarmUp)} -> {Mb(ResidentLast)} MB " +
            $"over {SustainedSamples} samples {SampleFrames} frames apart");
    }

    public static string Mb(long bytes) => (bytes / 1048576.0).ToString("0.0", CultureInfo.InvariantCulture);
}

/*
 * Drives a MemoryCheck frame by frame with scripted memory figures and checks at which sample it
 * first reports lasting growth. Both readers are closures over the same sample index, so the check
 * reads whatever figure the loop has reached. The loop runs SampleFrames frames per figure and
 * keeps the first finding, or -1 when there is none.
 */
using Curbside.Desktop.Monkey;

namespace Curbside.Tests.Monkey;

public class MemoryCheckTests
{
    private const long Mb = 1 << 20;

    /// <summary>
    /// Samples every 600 frames, the first two the warm-up; heap and resident figures in MB. The finding
    /// comes at the sample named, or never (-1).
    /// </summary>
    [Theory]
    [InlineData("flat", new long[] { 20, 20, 20, 20, 20, 20 }, new long[] { 100, 100, 100, 100, 100, 100 }, -1)]
    [InlineData("a collection due late, twice", new long[] { 20, 20, 90, 20, 90, 20 }, new long[] { 100, 100, 100, 100, 100, 100 }, -1)]
    [InlineData("the heap grows and stays", new long[] { 20, 20, 30, 90, 95, 99, 99 }, new long[] { 100, 100, 100, 100, 100, 100, 100 }, 5)]
    [InlineData("resident memory grows and stays", new long[] { 20, 20, 20, 20, 20, 20 }, new long[] { 100, 100, 240, 250, 260, 260 }, 4)]
    [InlineData("growth while warming up", new long[] { 20, 90, 90, 92, 93, 93 }, new long[] { 100, 230, 230, 231, 232, 232 }, -1)]
    public void Growth_counts_only_when_it_lasts_after_the_warm_up(string _, long[] heapMb, long[] residentMb, int findingAtSample)
    {
        int sample = 0;
        var check = new MemoryCheck(2 * MemoryCheck.SampleFrames, () => heapMb[sample] * Mb, () => residentMb[sample] * Mb);
        int foundAt = -1;
        for (long frame = 1; frame <= heapMb.Length * MemoryCheck.SampleFrames; frame++)
        {
            var finding = check.After(frame);
            if (finding != null && foundAt < 0) foundAt = sample;
            // The index moves on after the check has run: the call at frame 600 reads figure 0,
            // the one at 1200 figure 1. The cap keeps it inside the array after the last sample.
            if (frame % MemoryCheck.SampleFrames == 0) sample = Math.Min(sample + 1, heapMb.Length - 1);
        }
        Assert.Equal(findingAtSample, foundAt);
    }
}

/*
 * Checks the two paged containers the planner searches with. OpenQueue is run in step with the
 * library's PriorityQueue and must give up the same keys in the same order. Pages must read as its
 * blank value wherever nothing has been written since the last release.
 */
using Curbside.Game.Autopilot;

namespace Curbside.Tests.Autopilot;

public class PlannerPagesTests
{
    [Theory]
    [InlineData(10, 1)]
    [InlineData(5_000, 2)]     // across page boundaries
    [InlineData(30_000, 3)]    // many pages, and dequeues between the enqueues
    public void The_open_queue_gives_the_cheapest_first_across_its_pages(int entries, int seed)
    {
        var queue = new OpenQueue();
        var reference = new PriorityQueue<int, float>();
        var rng = new Random(seed);
        // The second round runs on the same queue after Clear, so state left over from the first
        // would show up as a wrong key.
        for (int round = 0; round < 2; round++)
        {
            for (int i = 0; i < entries; i++)
            {
                float key = (float)rng.NextDouble() * 100f;
                queue.Enqueue(i, key);
                reference.Enqueue(i, key);
                // One entry leaves for every three that enter. With 10 entries, i = 2, 5 and 8
                // each take one, and 7 remain for the drain below.
                if (i % 3 == 2) Assert.Equal(Take(reference), Take(queue));
            }
            while (reference.Count > 0) Assert.Equal(Take(reference), Take(queue));
            Assert.False(queue.TryDequeue(out _, out _));
            // Emptied and given back, it works the same again.
            queue.Clear();
        }
    }

    /// <summary>
    /// Only the key is compared, because entries with equal keys may come out in either order. Keys
    /// are never negative, so -1 can only mean an empty queue.
    /// </summary>
    private static float Take(PriorityQueue<int, float> q) => q.TryDequeue(out _, out float key) ? key : -1f;

    private static float Take(OpenQueue q) => q.TryDequeue(out _, out float key) ? key : -1f;

    [Fact]
    public void Pages_read_blank_where_unwritten_and_again_once_released()
    {
        var pages = new Pages<float>(float.MaxValue);
        // Reading an index that was never written must give the blank value rather than fail.
        Assert.Equal(float.MaxValue, pages.Read(1_000_000));
        pages[5] = 1f;
        pages[1_000_000] = 2f;
        Assert.Equal((1f, 2f, float.MaxValue), (pages.Read(5), pages.Read(1_000_000), pages.Read(6)));
        pages.Release();
        // A page back from the pool is blank again, whatever it held.
        pages[7] = 3f;
        // Index 5 held 1 before the release and has not been written since, so the blank there
        // shows the old contents are gone.
        Assert.Equal((float.MaxValue, 3f, float.MaxValue), (pages.Read(5), pages.Read(7), pages.Read(1_000_000)));
    }
}

namespace Curbside.Game.Autopilot;

/// <summary>
/// The search's queue of nodes still to expand, cheapest first: a binary heap in <see cref="Pages{T}"/>, so
/// a search of a hundred thousand nodes needs no large array, and the next search takes the same pages back.
/// </summary>
internal sealed class OpenQueue
{
    private readonly Pages<Entry> heap = new();
    private int count;

    private record struct Entry(int Node, float Key);

    public int Count => count;

    public void Enqueue(int node, float key)
    {
        int i = count++;
        // Sift up: parents dearer than the new key move down into the gap.
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            var above = heap[parent];
            if (above.Key <= key) break;
            heap[i] = above;
            i = parent;
        }
        heap[i] = new Entry(node, key);
    }

    public bool TryDequeue(out int node, out float key)
    {
        if (count == 0) { node = 0; key = 0f; return false; }
        var top = heap[0];
        (node, key) = (top.Node, top.Key);
        var last = heap[--count];
        // Sift the last entry down from the root: the cheaper child moves up into the gap.
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && heap[child + 1].Key < heap[child].Key) child++;
            if (heap[child].Key >= last.Key) break;
            heap[i] = heap[child];
            i = child;
        }
        if (count > 0) heap[i] = last;
        return true;
    }

    /// <summary>Empties the queue and gives its pages back to the pool.</summary>
    public void Clear()
    {
        count = 0;
        heap.Release();
    }
}

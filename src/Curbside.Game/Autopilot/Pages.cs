namespace Curbside.Game.Autopilot;

/// <summary>
/// One of the search's long working arrays, held in pages small enough to stay off the large object heap and
/// taken from a pool the whole process shares. A page is taken the first time an index in it is written and
/// goes back to the pool at <see cref="Release"/>, so a search holds only what it touched, and planning again
/// (the next stage, the next level, the next "Show me") allocates nothing: it takes the same pages back.
/// An index never written reads as the blank value.
/// </summary>
internal sealed class Pages<T>
    where T : struct
{
    // 2048 elements: 8 KB of floats, 64 KB of the search's nodes; both well under the large object size.
    private const int Shift = 11, Length = 1 << Shift, Mask = Length - 1;
    private static readonly Stack<T[]> pool = new();
    private readonly T blank;
    private readonly List<int> taken = [];
    private T[]?[] pages = new T[]?[16];

    public Pages(T blank = default) => this.blank = blank;

    /// <summary>The element at an index, for writing; its page is taken (blank throughout) when first needed.</summary>
    public ref T this[int index]
    {
        get
        {
            int p = index >> Shift;
            var page = p < pages.Length ? pages[p] : null;
            return ref (page ?? Take(p))[index & Mask];
        }
    }

    /// <summary>The element at an index without taking a page for it: the blank value where nothing was written.</summary>
    public T Read(int index)
    {
        int p = index >> Shift;
        return p < pages.Length && pages[p] is { } page ? page[index & Mask] : blank;
    }

    /// <summary>Gives every page back to the pool: everything reads blank again.</summary>
    public void Release()
    {
        lock (pool)
        {
            foreach (int p in taken)
            {
                pool.Push(pages[p]!);
                pages[p] = null;
            }
        }
        taken.Clear();
    }

    private T[] Take(int p)
    {
        if (p >= pages.Length) Array.Resize(ref pages, Math.Max(p + 1, pages.Length * 2));
        T[]? page = null;
        lock (pool)
        {
            if (pool.Count > 0) page = pool.Pop();
        }
        page ??= new T[Length];
        Array.Fill(page, blank);
        pages[p] = page;
        taken.Add(p);
        return page;
    }
}

/*
 * Keeps a binary heap in two parallel arrays, the children of slot i at 2i + 1 and 2i + 2, no key
 * below its parent's; Push and Pop move a gap through it instead of swapping.
 */
namespace Engine.Navigation;

/// <summary>Items keyed by cost, least first; it grows as needed and keeps its room between searches.</summary>
internal sealed class MinHeap
{
    int[] items = new int[256];
    float[] keys = new float[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>
    /// An item already present is added again, not re-keyed, so PolygonSearch skips popped nodes it
    /// has closed.
    /// </summary>
    public void Push(int item, float key)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, Count * 2);
            Array.Resize(ref keys, Count * 2);
        }
        var i = Count++;
        while (i > 0)
        {
            var up = (i - 1) >> 1;
            if (keys[up] <= key) break;
            items[i] = items[up];
            keys[i] = keys[up];
            i = up;
        }
        items[i] = item;
        keys[i] = key;
    }

    /// <summary>
    /// Needs Count above 0, which both searches test first.
    /// </summary>
    public int Pop(out float key)
    {
        var top = items[0];
        key = keys[0];
        var lastItem = items[--Count];
        var lastKey = keys[Count];
        var i = 0;
        // Keys 1, 3, 2, 5: popping 1 lifts 2 to the top and 5 lands in slot 2.
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && keys[child + 1] < keys[child]) child++;
            if (keys[child] >= lastKey) break;
            items[i] = items[child];
            keys[i] = keys[child];
            i = child;
        }
        items[i] = lastItem;
        keys[i] = lastKey;
        return top;
    }
}

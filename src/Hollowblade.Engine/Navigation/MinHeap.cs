/*
 * Keeps the cell with the lowest key at index 0 of two parallel arrays, where slot i has children
 * 2i+1 and 2i+2; Push and Pop restore that order by shifting entries in both.
 */
namespace Hollowblade.Engine;

/// <summary>Binary heap of cell numbers by priority, for the path search; duplicates are allowed and skipped by the caller.</summary>
internal sealed class MinHeap
{
    int[] items;
    float[] keys;

    public MinHeap(int capacity)
    {
        items = new int[Math.Max(16, capacity)];
        keys = new float[items.Length];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int item, float key)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
            Array.Resize(ref keys, keys.Length * 2);
        }
        int i = Count++;
        // Parents with larger keys slide down, and the new entry is written once, where the gap
        // stops.
        while (i > 0)
        {
            int up = (i - 1) / 2;
            if (keys[up] <= key) break;
            items[i] = items[up];
            keys[i] = keys[up];
            i = up;
        }
        items[i] = item;
        keys[i] = key;
    }

    /// <summary>
    /// Needs Count above 0, which the search checks before each call.
    /// </summary>
    public int Pop()
    {
        int top = items[0];
        // The last entry refills the root's gap: with keys 1, 3, 2, 5, key 2 moves up and 5 lands
        // in slot 2.
        int last = items[--Count];
        float key = keys[Count];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && keys[child + 1] < keys[child]) child++;
            if (keys[child] >= key) break;
            items[i] = items[child];
            keys[i] = keys[child];
            i = child;
        }
        items[i] = last;
        keys[i] = key;
        return top;
    }
}

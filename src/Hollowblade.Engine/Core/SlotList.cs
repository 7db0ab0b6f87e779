namespace Hollowblade.Engine;

/// <summary>An ordered list of items that each keep their own slot number in it, so adding and removing cost no
/// search. Removal leaves a hole that the next walk closes: the order of adding holds, items may be removed (and
/// added) while a walk runs, and nothing is allocated once the list has grown. A slot counts only while it holds
/// the item, so a copy of an item that carries its original's slot number is not mistaken for a member.</summary>
internal sealed class SlotList<T> where T : class
{
    /// <summary>Where an item keeps its slot number for this list (−1 when not in it).</summary>
    public delegate ref int SlotOf(T item);

    readonly SlotOf slotOf;
    T?[] items;
    int count, holes;

    public SlotList(SlotOf slotOf, int capacity = 16)
    {
        this.slotOf = slotOf;
        items = new T?[Math.Max(1, capacity)];
    }

    /// <summary>Number of items in the list.</summary>
    public int Count => count - holes;

    /// <summary>Whether the item is in the list.</summary>
    public bool Contains(T item)
    {
        int slot = slotOf(item);
        return slot >= 0 && slot < count && ReferenceEquals(items[slot], item);
    }

    /// <summary>Appends the item unless it is in the list already.</summary>
    public void Add(T item)
    {
        if (Contains(item)) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = item;
        slotOf(item) = count++;
    }

    /// <summary>Appends the item as <see cref="Add"/> does, but a full list first closes its holes when they are a
    /// quarter of it or more. Only for a list whose walks add and remove nothing: closing holes moves items, which a
    /// walk under way would miss. A list that is not walked every frame (the renderers of a run without a window) would
    /// otherwise grow by a slot for every add.</summary>
    public void AddOutsideWalk(T item)
    {
        if (count == items.Length && holes * 4 >= count) Compact();
        Add(item);
    }

    /// <summary>Takes the item out, leaving a hole; nothing when it is not in the list.</summary>
    public void Remove(T item)
    {
        if (!Contains(item)) return;
        ref int slot = ref slotOf(item);
        items[slot] = null;
        slot = -1;
        holes++;
    }

    /// <summary>Closes the holes and answers how many slots a walk covers. Read them with the indexer, which gives
    /// null for an item removed since; items added meanwhile wait for the next walk.</summary>
    public int BeginWalk()
    {
        if (holes > 0) Compact();
        return count;
    }

    /// <summary>The item in a slot, or null for a hole.</summary>
    public T? this[int slot] => items[slot];

    /// <summary>The items, holes closed, for a walk that adds and removes nothing; valid until the next change.</summary>
    public ReadOnlySpan<T?> Items => items.AsSpan(0, BeginWalk());

    void Compact()
    {
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            var c = items[i];
            if (c == null) continue;
            items[w] = c;
            slotOf(c) = w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }
}

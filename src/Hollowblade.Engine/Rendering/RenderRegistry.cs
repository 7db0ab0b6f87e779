namespace Hollowblade.Engine;

/// <summary>A component that a <see cref="RenderRegistry{T}"/> can hold: it keeps its own slot number.</summary>
internal interface IRenderRegistered
{
    /// <summary>The slot in the registry, or −1 when not registered.</summary>
    ref int RegistrySlot { get; }
}

/// <summary>The enabled components of one kind, in the order they were enabled. Removal leaves a hole that the next
/// walk closes, so the order stays stable and nothing is allocated once the list has grown.</summary>
internal sealed class RenderRegistry<T> where T : class, IRenderRegistered
{
    T?[] items = new T?[16];
    int count, holes;

    public int Count => count - holes;

    public void Add(T item)
    {
        ref int slot = ref item.RegistrySlot;
        // A copy of a registered component carries the original's slot number: only a slot that holds this item counts.
        if (slot >= 0 && slot < count && items[slot] == item) return;
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count] = item;
        slot = count++;
    }

    public void Remove(T item)
    {
        ref int slot = ref item.RegistrySlot;
        if (slot < 0 || slot >= count || items[slot] != item) return;
        items[slot] = null;
        slot = -1;
        holes++;
    }

    /// <summary>The live items, holes closed; valid until the next Add or Remove.</summary>
    public ReadOnlySpan<T?> Items
    {
        get
        {
            if (holes > 0) Compact();
            return items.AsSpan(0, count);
        }
    }

    void Compact()
    {
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            var c = items[i];
            if (c == null) continue;
            items[w] = c;
            c.RegistrySlot = w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }
}

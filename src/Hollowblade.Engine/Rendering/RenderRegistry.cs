namespace Hollowblade.Engine;

/// <summary>A component that a <see cref="RenderRegistry{T}"/> can hold: it keeps its own slot number.</summary>
internal interface IRenderRegistered
{
    /// <summary>The slot in the registry, or −1 when not registered.</summary>
    ref int RegistrySlot { get; }
}

/// <summary>The enabled components of one kind, in the order they were enabled (a <see cref="SlotList{T}"/>).</summary>
internal sealed class RenderRegistry<T> where T : class, IRenderRegistered
{
    readonly SlotList<T> list = new(static item => ref item.RegistrySlot);

    public int Count => list.Count;

    // Walks of the registry only read, so an add may close holes: a run without a window never walks it.
    public void Add(T item) => list.AddOutsideWalk(item);

    public void Remove(T item) => list.Remove(item);

    /// <summary>The live items, holes closed; valid until the next Add or Remove.</summary>
    public ReadOnlySpan<T?> Items => list.Items;
}

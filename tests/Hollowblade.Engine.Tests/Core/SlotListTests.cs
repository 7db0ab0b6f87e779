/*
 * Tests a list whose items store their own position, so that membership and removal need no
 * search. The list reads and writes that position through the accessor given to its constructor.
 * Items may come and go while the list is being walked: a removal leaves a null hole so that later
 * positions stay valid, and holes are closed afterwards without changing the order.
 */
namespace Hollowblade.Engine.Tests.Core;

public class SlotListTests
{
    sealed class Item(string name)
    {
        /// <summary>
        /// Written by the list through the accessor; -1 means the item is in no list.
        /// </summary>
        public int slot = -1;
        public readonly string name = name;
        /// <summary>
        /// Imitates a copied object that brings its original's position along without having been
        /// added.
        /// </summary>
        public Item CopyWithSlot() => new(name + "'") { slot = slot };
    }

    static SlotList<Item> Make(out Item[] items, int n)
    {
        var list = new SlotList<Item>(static i => ref i.slot, 2);
        items = Enumerable.Range(0, n).Select(i => new Item("i" + i)).ToArray();
        foreach (var i in items) list.Add(i);
        return list;
    }

    [Fact]
    public void RemovalDuringAWalkLeavesAHoleAndTheNextWalkKeepsTheOrder()
    {
        var list = Make(out var items, 5);
        var seen = new List<string>();
        // The walk's end is fixed here, so an item added during the walk is not visited until the
        // next one.
        int n = list.BeginWalk();
        for (int s = 0; s < n; s++)
        {
            // A null entry is an item removed earlier in this walk, or before its turn came, as
            // with the fourth.
            if (list[s] is not { } it) continue;
            seen.Add(it.name);
            // The second item takes out the fourth and itself, and brings in a new one.
            if (it == items[1])
            {
                list.Remove(items[3]);
                list.Remove(items[1]);
                list.Add(new Item("late"));
            }
        }
        Assert.Equal(["i0", "i1", "i2", "i4"], seen);
        Assert.Equal(["i0", "i2", "i4", "late"], list.Items.ToArray().Select(i => i!.name));
        Assert.Equal(4, list.Count);
        Assert.Equal(-1, items[1].slot);
        // Closing the hole left by "i1" moved "i2" from position 2 to 1, and its stored slot had
        // to follow.
        Assert.Equal(1, items[2].slot);
    }

    [Fact]
    public void ACopyCarryingItsOriginalsSlotIsNotAMemberUntilAdded()
    {
        var list = Make(out var items, 2);
        var copy = items[1].CopyWithSlot();
        // The copy's slot says 1, but the entry there is the original, so the list must compare
        // the entry itself and not trust the number. Otherwise the Remove below would take the
        // original out.
        Assert.False(list.Contains(copy));
        list.Remove(copy);
        Assert.True(list.Contains(items[1]));
        list.Add(copy);
        // Adding a member again does nothing.
        list.Add(copy);
        Assert.Equal(["i0", "i1", "i1'"], list.Items.ToArray().Select(i => i!.name));
    }

    [Fact]
    public void AListNeverWalkedKeepsItsSizeWhenItemsComeAndGoThroughAddOutsideWalk()
    {
        var list = Make(out var items, 6);
        void Cycle()
        {
            // Takes the first three out and puts them back at the end. If their holes were never
            // reclaimed, each cycle would lengthen the list by three.
            for (int i = 0; i < 3; i++) list.Remove(items[i]);
            for (int i = 0; i < 3; i++) list.AddOutsideWalk(items[i]);
        }
        // Lets the storage reach its lasting size before allocation is measured.
        for (int k = 0; k < 10; k++) Cycle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int k = 0; k < 5000; k++) Cycle();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(6, list.Count);
        // The first cycle moves i0 to i2 behind the others; each later cycle takes them from the
        // end and puts them back there.
        Assert.Equal(["i3", "i4", "i5", "i0", "i1", "i2"], list.Items.ToArray().Select(i => i!.name));
    }
}

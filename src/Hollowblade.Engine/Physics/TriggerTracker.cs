namespace Hollowblade.Engine;

/// <summary>
/// Keeps the set of overlapping pairs that involve a trigger and turns its changes into paired enter and exit
/// events. Pairs are kept as sorted keys (lower shape id in the high half), so comparing two steps is a merge.
/// </summary>
internal sealed class TriggerTracker
{
    long[] previous = new long[256];
    int previousCount;
    long[] current = new long[256];
    int currentCount;
    readonly List<SimShape> candidates = [];

    public void Update(PhysicsWorld world, List<SimShape?> slots, List<TriggerEvent> events)
    {
        currentCount = 0;
        for (int i = 0; i < slots.Count; i++)
        {
            var t = slots[i];
            if (t is null || !t.Enabled || !t.IsTrigger) continue;
            world.Gather(t.Min, t.Max, candidates);
            foreach (var o in candidates)
            {
                if (o == t || !o.Enabled) continue;
                // Two triggers meet once: the one with the lower id records the pair.
                if (o.IsTrigger && o.Id < t.Id) continue;
                if (o.Body != null && o.Body == t.Body) continue;
                if (!BoundsOverlap(t, o) || !ShapeGeometry.Overlap(t, o)) continue;
                if (currentCount == current.Length) Array.Resize(ref current, current.Length * 2);
                current[currentCount++] = Key(t.Id, o.Id);
            }
        }
        current.AsSpan(0, currentCount).Sort();

        // Exits first, then enters, each in key order, so runs repeat exactly.
        int a = 0, b = 0;
        while (a < previousCount || b < currentCount)
        {
            if (b == currentCount || (a < previousCount && previous[a] < current[b])) Emit(slots, previous[a++], false, events);
            else if (a == previousCount || current[b] < previous[a]) b++;
            else
            {
                a++;
                b++;
            }
        }
        a = 0;
        b = 0;
        while (b < currentCount)
        {
            if (a < previousCount && previous[a] < current[b]) a++;
            else if (a < previousCount && previous[a] == current[b])
            {
                a++;
                b++;
            }
            else Emit(slots, current[b++], true, events);
        }
        (previous, current) = (current, previous);
        previousCount = currentCount;
    }

    /// <summary>Ends every contact of <paramref name="shape"/> now, reporting the exits into <paramref name="events"/>.</summary>
    public void End(SimShape shape, List<SimShape?> slots, List<TriggerEvent> events)
    {
        int kept = 0;
        for (int i = 0; i < previousCount; i++)
        {
            long key = previous[i];
            if ((int)(key >> 32) == shape.Id || (int)key == shape.Id) Emit(slots, key, false, events);
            else previous[kept++] = key;
        }
        previousCount = kept;
    }

    /// <summary>Number of contacts currently held.</summary>
    public int Count => previousCount;

    static void Emit(List<SimShape?> slots, long key, bool entered, List<TriggerEvent> events)
    {
        var a = slots[(int)(key >> 32)];
        var b = slots[(int)key];
        if (a != null && b != null) events.Add(new TriggerEvent(a, b, entered));
    }

    static long Key(int x, int y) => x < y ? ((long)x << 32) | (uint)y : ((long)y << 32) | (uint)x;

    internal static bool BoundsOverlap(SimShape a, SimShape b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X
        && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y
        && a.Min.Z <= b.Max.Z && b.Min.Z <= a.Max.Z;
}

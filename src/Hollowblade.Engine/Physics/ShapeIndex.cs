/*
 * Narrows queries to shapes that may matter before exact geometry is run. Build refiles everything
 * from the shared slot list; Gather and Raycast then read that filing, so shapes moved, enabled or
 * removed since need a new Build first. Columns divide only the ground plane, so Gather returns
 * candidates at any height, while Raycast tests each one exactly. Lookups write their mark on the
 * shapes themselves, so two must not run at the same time.
 */
using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>
/// The world's shapes filed in a <see cref="SpatialGrid"/>, with the lookups that use it: every shape near a
/// box, and rays walked column by column. Each lookup stamps the shapes it visits so a shape filed in several
/// columns is seen once.
/// </summary>
internal sealed class ShapeIndex
{
    /// <summary>
    /// Shared with the creator, not copied. A shape's Id must be its index here, because the grid
    /// hands back only ids; null marks an empty slot.
    /// </summary>
    readonly List<SimShape?> slots;
    readonly SpatialGrid grid;
    float minX, minZ, maxX, maxZ;
    int stamp;

    public ShapeIndex(List<SimShape?> slots, float cellSize)
    {
        this.slots = slots;
        grid = new SpatialGrid(cellSize);
    }

    /// <summary>Files every enabled shape; with a step length, bodies' shapes cover the whole way they mean to go.</summary>
    public void Build(float dt)
    {
        grid.Clear();
        // Inverted bounds stand for "nothing filed"; the lookups test for them with minX > maxX.
        minX = minZ = float.PositiveInfinity;
        maxX = maxZ = float.NegativeInfinity;
        for (int i = 0; i < slots.Count; i++)
        {
            var s = slots[i];
            if (s is null || !s.Enabled) continue;
            var lo = s.Min;
            var hi = s.Max;
            if (dt > 0 && s.Body is { IsDynamic: true } b)
            {
                var move = BodyMover.PlannedMove(b, dt);
                // Covers start and end of the move plus a margin: a low x of 1 moving by -2 is
                // filed from -1.05.
                lo = Vector3.Min(lo, lo + move) - new Vector3(0.05f);
                hi = Vector3.Max(hi, hi + move) + new Vector3(0.05f);
            }
            grid.Insert(s.Id, lo.X, lo.Z, hi.X, hi.Z);
            minX = MathF.Min(minX, lo.X);
            minZ = MathF.Min(minZ, lo.Z);
            maxX = MathF.Max(maxX, hi.X);
            maxZ = MathF.Max(maxZ, hi.Z);
        }
    }

    /// <summary>Every shape filed in the columns a box touches, each once, into <paramref name="into"/>.</summary>
    public void Gather(Vector3 min, Vector3 max, List<SimShape> into)
    {
        into.Clear();
        int mark = NextStamp();
        foreach (int id in grid.Oversized) Take(slots[id]!, mark, into);
        if (minX > maxX) return;
        // Limiting the range to the filed extent keeps a huge box from walking empty columns.
        int x0 = grid.Cell(MathF.Max(min.X, minX)), x1 = grid.Cell(MathF.Min(max.X, maxX));
        int z0 = grid.Cell(MathF.Max(min.Z, minZ)), z1 = grid.Cell(MathF.Min(max.Z, maxZ));
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                for (int e = grid.First(x, z); e >= 0; e = grid.Next(e))
                    Take(slots[grid.ShapeAt(e)]!, mark, into);
    }

    /// <summary>The nearest shape a ray meets, walking the columns it crosses until nothing nearer can follow.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out ShapeHit hit, float maxDistance, int layerMask, bool hitTriggers)
    {
        hit = default;
        // Written as negated comparisons so that NaN is refused too.
        if (!(direction.LengthSquared() > 1e-12f) || !(maxDistance >= 0)) return false;
        var dir = Vector3.Normalize(direction);
        int mark = NextStamp();
        float best = maxDistance;
        SimShape? found = null;
        Vector3 normal = default;
        foreach (int id in grid.Oversized) TryRay(slots[id]!, mark, origin, dir, layerMask, hitTriggers, ref best, ref found, ref normal);

        if (ClipToBounds(origin, dir, best, out float t0, out float t1))
        {
            float cell = grid.CellSize;
            var start = origin + dir * t0;
            int cx = grid.Cell(start.X), cz = grid.Cell(start.Z);
            int stepX = dir.X > 0 ? 1 : -1, stepZ = dir.Z > 0 ? 1 : -1;
            // Ray distance to the next column border on x, with deltaX the distance between
            // borders. With cells of 2, origin x 1 in column 0 and dir.X 0.5, nextX is (2 - 1) /
            // 0.5 = 2 and deltaX is 4.
            float nextX = MathF.Abs(dir.X) < 1e-9f ? float.PositiveInfinity : ((cx + (stepX > 0 ? 1 : 0)) * cell - origin.X) / dir.X;
            float nextZ = MathF.Abs(dir.Z) < 1e-9f ? float.PositiveInfinity : ((cz + (stepZ > 0 ? 1 : 0)) * cell - origin.Z) / dir.Z;
            float deltaX = MathF.Abs(dir.X) < 1e-9f ? float.PositiveInfinity : cell / MathF.Abs(dir.X);
            float deltaZ = MathF.Abs(dir.Z) < 1e-9f ? float.PositiveInfinity : cell / MathF.Abs(dir.Z);
            while (true)
            {
                for (int e = grid.First(cx, cz); e >= 0; e = grid.Next(e))
                    TryRay(slots[grid.ShapeAt(e)]!, mark, origin, dir, layerMask, hitTriggers, ref best, ref found, ref normal);
                float leave = MathF.Min(nextX, nextZ);
                // A hit may lie beyond the current column, since shapes span several, so the walk
                // ends only once the column's exit is no nearer than the best hit, or is past the
                // filed extent. A vertical ray has an infinite exit and stops after one column.
                if (leave >= best || leave > t1) break;
                if (nextX < nextZ)
                {
                    cx += stepX;
                    nextX += deltaX;
                }
                else
                {
                    cz += stepZ;
                    nextZ += deltaZ;
                }
            }
        }
        if (found == null) return false;
        hit = new ShapeHit(found, origin + dir * best, normal, best);
        return true;
    }

    static void Take(SimShape s, int mark, List<SimShape> into)
    {
        if (s.Stamp == mark) return;
        s.Stamp = mark;
        into.Add(s);
    }

    static void TryRay(SimShape s, int mark, Vector3 origin, Vector3 dir, int layerMask, bool hitTriggers,
        ref float best, ref SimShape? found, ref Vector3 normal)
    {
        if (s.Stamp == mark) return;
        s.Stamp = mark;
        if (!s.Enabled || (layerMask & (1 << s.Layer)) == 0 || (s.IsTrigger && !hitTriggers)) return;
        if (!ShapeGeometry.Raycast(s, origin, dir, best, out float t, out var n)) return;
        // On a tie the shape found first stays; a first hit at exactly the maximum distance still
        // counts.
        if (found != null && t >= best) return;
        best = t;
        found = s;
        normal = n;
    }

    /// <summary>The part [t0, t1] of a ray that crosses the filed shapes' extent on the ground plane.</summary>
    bool ClipToBounds(Vector3 origin, Vector3 dir, float maxDistance, out float t0, out float t1)
    {
        t0 = 0;
        t1 = maxDistance;
        if (minX > maxX) return false;
        return Slab(origin.X, dir.X, minX, maxX, ref t0, ref t1) && Slab(origin.Z, dir.Z, minZ, maxZ, ref t0, ref t1);
    }

    /// <summary>
    /// Shrinks [t0, t1] to the stretch between lo and hi: from 0 with d = 0.5, the span 2 to 4
    /// gives 4 to 8.
    /// </summary>
    static bool Slab(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-9f) return o >= lo && o <= hi;
        float a = (lo - o) / d, b = (hi - o) / d;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    int NextStamp()
    {
        if (++stamp == int.MaxValue)
        {
            // Old marks are wiped before counting restarts, or a shape still holding a reused
            // number would be skipped as already seen.
            foreach (var s in slots)
                if (s != null) s.Stamp = 0;
            stamp = 1;
        }
        return stamp;
    }
}

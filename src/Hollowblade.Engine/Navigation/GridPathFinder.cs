using System.Numerics;

namespace Hollowblade.Engine;

/// <summary>
/// A* over a <see cref="NavGrid"/> with eight neighbours and the octile distance. The search arrays belong to
/// the grid and are reused, stamped per search instead of cleared.
/// </summary>
internal sealed class GridPathFinder
{
    /// <summary>How many cells away a point inside a wall may be moved to the nearest open cell.</summary>
    const int SnapRadius = 3;
    const float Diagonal = 1.41421356f;

    static readonly (int dx, int dz)[] Steps = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    readonly NavGrid grid;
    readonly float[] cost;
    readonly int[] parent;
    readonly int[] seen;
    readonly int[] closed;
    readonly MinHeap open;
    int search;

    public GridPathFinder(NavGrid grid)
    {
        this.grid = grid;
        int n = grid.Width * grid.Depth;
        cost = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
        open = new MinHeap(n);
    }

    readonly List<int> cells = [];
    readonly List<int> kept = [];

    public NavPath Find(Vector3 start, Vector3 end, bool smooth) => Find(start, end, smooth, null);

    /// <summary>A path written into <paramref name="into"/> when given (then nothing is allocated), else a new answer.</summary>
    public NavPath Find(Vector3 start, Vector3 end, bool smooth, NavPath? into)
    {
        // A reused answer says why without the points, so a walker that keeps failing allocates nothing either.
        bool terse = into != null;
        if (!grid.TryGetCell(start, out int sx, out int sz))
            return Fail(into, terse ? "the start point lies outside the navigation grid" : $"the start point {Format(start)} lies outside the navigation grid");
        if (!grid.TryGetCell(end, out int ex, out int ez))
            return Fail(into, terse ? "the end point lies outside the navigation grid" : $"the end point {Format(end)} lies outside the navigation grid");
        bool startOpen = grid.IsWalkable(sx, sz), endOpen = grid.IsWalkable(ex, ez);
        if (!startOpen && !Snap(ref sx, ref sz)) return Fail(into, terse ? "the start point lies inside a wall" : $"the start point {Format(start)} lies inside a wall");
        if (!endOpen && !Snap(ref ex, ref ez)) return Fail(into, terse ? "the end point lies inside a wall" : $"the end point {Format(end)} lies inside a wall");

        int w = grid.Width;
        int from = sz * w + sx, goal = ez * w + ex;
        if (!Search(from, goal, ex, ez))
            return Fail(into, terse ? "no path: the end is walled in" : $"no path from {Format(start)} to {Format(end)}: the end is walled in");

        cells.Clear();
        for (int c = goal; c != from; c = parent[c]) cells.Add(c);
        cells.Add(from);
        cells.Reverse();
        var route = smooth ? Pull(cells) : cells;

        var answer = into ?? NavPath.Found(new List<Vector3>(route.Count + 1));
        var points = into != null ? into.BeginFound() : answer.vectorPath;
        points.Add(startOpen ? start : Center(from));
        for (int i = 1; i < route.Count - 1; i++) points.Add(Center(route[i]));
        points.Add(endOpen ? end : Center(goal));
        return answer;
    }

    bool Search(int from, int goal, int ex, int ez)
    {
        if (++search == int.MaxValue)
        {
            Array.Clear(seen);
            Array.Clear(closed);
            search = 1;
        }
        int w = grid.Width;
        open.Clear();
        cost[from] = 0;
        parent[from] = from;
        seen[from] = search;
        open.Push(from, Estimate(from % w, from / w, ex, ez));
        while (open.Count > 0)
        {
            int c = open.Pop();
            if (closed[c] == search) continue;
            if (c == goal) return true;
            closed[c] = search;
            int cx = c % w, cz = c / w;
            foreach (var (dx, dz) in Steps)
            {
                int nx = cx + dx, nz = cz + dz;
                if (!grid.IsWalkable(nx, nz)) continue;
                // A diagonal step needs both cells beside it open, so paths never clip a wall's corner.
                if (dx != 0 && dz != 0 && (!grid.IsWalkable(cx + dx, cz) || !grid.IsWalkable(cx, cz + dz))) continue;
                int n = nz * w + nx;
                if (closed[n] == search) continue;
                float g = cost[c] + (dx != 0 && dz != 0 ? Diagonal : 1);
                if (seen[n] == search && g >= cost[n]) continue;
                seen[n] = search;
                cost[n] = g;
                parent[n] = c;
                open.Push(n, g + Estimate(nx, nz, ex, ez));
            }
        }
        return false;
    }

    /// <summary>Keeps only the cells where the path must turn: each one sees the next in a straight line.</summary>
    List<int> Pull(List<int> cells)
    {
        int w = grid.Width;
        kept.Clear();
        kept.Add(cells[0]);
        int anchor = 0;
        for (int i = 2; i < cells.Count; i++)
        {
            int a = cells[anchor], b = cells[i];
            if (grid.LineOfSight(a % w, a / w, b % w, b / w)) continue;
            anchor = i - 1;
            kept.Add(cells[anchor]);
        }
        if (cells.Count > 1) kept.Add(cells[^1]);
        return kept;
    }

    /// <summary>Moves a blocked cell to the nearest walkable one within <see cref="SnapRadius"/>.</summary>
    bool Snap(ref int x, ref int z)
    {
        int bestX = 0, bestZ = 0, best = int.MaxValue;
        for (int dz = -SnapRadius; dz <= SnapRadius; dz++)
            for (int dx = -SnapRadius; dx <= SnapRadius; dx++)
            {
                int d = dx * dx + dz * dz;
                if (d >= best || d > SnapRadius * SnapRadius || !grid.IsWalkable(x + dx, z + dz)) continue;
                best = d;
                bestX = x + dx;
                bestZ = z + dz;
            }
        if (best == int.MaxValue) return false;
        x = bestX;
        z = bestZ;
        return true;
    }

    static float Estimate(int x, int z, int ex, int ez)
    {
        int dx = Math.Abs(x - ex), dz = Math.Abs(z - ez);
        return Math.Max(dx, dz) + (Diagonal - 1) * Math.Min(dx, dz);
    }

    Vector3 Center(int cell) => grid.CellCenter(cell % grid.Width, cell / grid.Width);

    static NavPath Fail(NavPath? into, string reason)
    {
        if (into == null) return NavPath.Failed(reason);
        into.SetFailed(reason);
        return into;
    }

    static string Format(Vector3 p) => FormattableString.Invariant($"({p.X:0.##}, {p.Z:0.##})");
}

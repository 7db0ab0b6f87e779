using System.Numerics;

namespace Hollowblade;

/// <summary>
/// A map checked and sorted into what the builder places: merged wall boxes, props, doors, spawn groups, the boss
/// point with its alternative positions and the hostage points, with world positions for every cell. The grid
/// lies on the ground plane, row 0 at the far (top, +z) edge; the start mark sits at the origin, or the grid's
/// centre when there is none.
/// </summary>
public sealed class MapLayout
{
    MapLayout(MapSource source) => Source = source;

    public MapSource Source { get; }

    /// <summary>Tile size along x, metres.</summary>
    public float Width => Source.Columns * Source.CellSize;

    /// <summary>Tile size along z, metres.</summary>
    public float Height => Source.Rows * Source.CellSize;

    /// <summary>The start cell, if the map marks one.</summary>
    public (int Column, int Row)? Start { get; private set; }

    public List<MapRect> HighWalls { get; private set; } = [];

    public List<MapRect> LowWalls { get; private set; } = [];

    public List<MapPoint> Props { get; } = [];

    public List<MapDoor> Doors { get; } = [];

    public List<MapGroup> NormalGroups { get; } = [];

    public List<MapGroup> EliteGroups { get; } = [];

    public MapPoint? Boss { get; private set; }

    public List<MapPoint> BossAlternatives { get; } = [];

    public List<MapPoint> Hostages { get; } = [];

    /// <summary>World position of the middle of the grid.</summary>
    public Vector3 GridCenter => Start is { } s ? -Centered(s.Column, s.Row) : Vector3.Zero;

    /// <summary>World position of a cell's centre, on the ground.</summary>
    public Vector3 CellCenter(int column, int row) => Centered(column, row) + GridCenter;

    /// <summary>World position of the centre of a block of cells, on the ground.</summary>
    public Vector3 CenterOf(MapRect r) =>
        (CellCenter(r.Column, r.Row) + CellCenter(r.Column + r.Width - 1, r.Row + r.Height - 1)) / 2;

    Vector3 Centered(int column, int row)
    {
        float cell = Source.CellSize;
        return new Vector3((column + 0.5f) * cell - Width / 2, 0, Height / 2 - (row + 0.5f) * cell);
    }

    public static MapLayout Resolve(MapSource source)
    {
        var map = new MapLayout(source);
        var doorCells = new Dictionary<char, List<(int Column, int Row)>>();
        var normal = new SortedDictionary<int, List<MapPoint>>();
        var elite = new SortedDictionary<int, List<MapPoint>>();
        var placed = new List<MapPoint>();
        for (int r = 0; r < source.Rows; r++)
        {
            for (int c = 0; c < source.Columns; c++)
            {
                var mark = source.At(c, r);
                var here = new MapPoint(c, r, mark);
                switch (mark.Kind)
                {
                    case MapMarkKind.Prop:
                        map.Props.Add(here);
                        break;
                    case MapMarkKind.Door:
                        if (!doorCells.TryGetValue(mark.Symbol, out var cells)) doorCells[mark.Symbol] = cells = [];
                        cells.Add((c, r));
                        break;
                    case MapMarkKind.Start:
                        if (map.Start is { } s) throw Second(source, c, r, "start", s.Column, s.Row);
                        map.Start = (c, r);
                        break;
                    case MapMarkKind.Normal:
                        Add(normal, here);
                        placed.Add(here);
                        break;
                    case MapMarkKind.Elite:
                        Add(elite, here);
                        placed.Add(here);
                        break;
                    case MapMarkKind.Boss:
                        if (map.Boss is { } b) throw Second(source, c, r, "boss point", b.Column, b.Row);
                        map.Boss = here;
                        break;
                    case MapMarkKind.BossAlternative:
                        map.BossAlternatives.Add(here);
                        break;
                    case MapMarkKind.Hostage:
                        map.Hostages.Add(here);
                        break;
                }
            }
        }
        // The tiling tests the hero against a tile centred on its root; a start would shift the ground off that tile.
        if (source.Lobby && map.Start is { } start)
            throw source.Error(start.Column, start.Row, "a lobby tile has no start mark: it is centred on the hero");
        if (map.Boss == null && map.BossAlternatives.Count > 0)
        {
            var alt = map.BossAlternatives[0];
            throw source.Error(alt.Column, alt.Row, $"boss alternative position '{alt.Mark.Symbol}' but the map has no boss point");
        }
        foreach (var (id, cells) in doorCells) map.Doors.Add(DoorOf(source, id, cells));
        foreach (var point in placed)
        {
            foreach (var door in point.Mark.Behind)
            {
                if (!doorCells.ContainsKey(door.Door))
                    throw new MapLoadException(source.File, door.Line, door.Column, $"'{door.Door}' names no door in the grid");
            }
        }
        map.NormalGroups.AddRange(normal.Select(g => new MapGroup(g.Key, g.Value)));
        map.EliteGroups.AddRange(elite.Select(g => new MapGroup(g.Key, g.Value)));
        map.HighWalls = MapRect.Merge(source.Columns, source.Rows, (c, r) => source.At(c, r).Kind == MapMarkKind.HighWall);
        map.LowWalls = MapRect.Merge(source.Columns, source.Rows, (c, r) => source.At(c, r).Kind == MapMarkKind.LowWall);
        return map;
    }

    static void Add(SortedDictionary<int, List<MapPoint>> groups, MapPoint point)
    {
        if (!groups.TryGetValue(point.Mark.Group, out var list)) groups[point.Mark.Group] = list = [];
        list.Add(point);
    }

    static MapLoadException Second(MapSource source, int c, int r, string what, int firstColumn, int firstRow) =>
        source.Error(c, r, $"a second {what}; the first is at line {source.LineOf(firstRow)}, column {firstColumn + 1}");

    // A door is one straight, unbroken run of its mark's cells (listed in reading order).
    static MapDoor DoorOf(MapSource source, char id, List<(int Column, int Row)> cells)
    {
        var (c0, r0) = cells[0];
        bool across = cells.Count == 1 || cells[1].Row == r0;
        var off = cells.FirstOrDefault(p => across ? p.Row != r0 : p.Column != c0, (Column: -1, Row: -1));
        if (off.Column >= 0)
            throw source.Error(off.Column, off.Row, $"door '{id}' must be one straight row or column of cells; this cell is out of line with line {source.LineOf(r0)}, column {c0 + 1}");
        var rect = new MapRect(c0, r0, cells[^1].Column - c0 + 1, cells[^1].Row - r0 + 1);
        if (rect.Width * rect.Height != cells.Count)
        {
            var gap = Enumerable.Range(0, rect.Width * rect.Height)
                .Select(i => (Column: rect.Column + i % rect.Width, Row: rect.Row + i / rect.Width))
                .First(p => source.At(p.Column, p.Row).Symbol != id);
            throw source.Error(gap.Column, gap.Row, $"door '{id}' is broken here; each door mark makes one unbroken door");
        }
        return new MapDoor(id, rect);
    }
}

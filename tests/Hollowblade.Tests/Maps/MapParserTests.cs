/*
 * Feeds map texts through the parser and the layout step and checks either the resulting marks,
 * boxes and positions or the one fault reported. Cells in a layout count columns and rows from 0,
 * while faults count lines and columns from 1, as an editor shows them. A text with several faults
 * must report the one listed, so the order in which the reader checks things is tested too.
 */
namespace Hollowblade.Tests.Maps;

/// <summary>Map files are read into marks and checked, and every fault names its line and column.</summary>
public class MapParserTests
{
    const string Header = "size: 4 x 3\nfloor: ruins\ncheck: 1 x 1\n";

    /// <summary>
    /// Runs both steps, so a fault counts whether the parser or the layout finds it. The file name
    /// is repeated in the message test below.
    /// </summary>
    static MapLayout Read(string text) => MapLayout.Resolve(MapParser.Parse("test.txt", text));

    [Fact]
    public void ReadsHeaderLegendAndPointsIntoTheLayout()
    {
        var map = Read("""
            # two rooms and a door
            size: 6 x 5
            cell: 2
            floor: crypt
            check: 2 x 3
            mark A: door
            mark E: elite 2 mob 203 behind A
            mark @: boss mob 301
            mark H: hostage 2
            grid:
            ######
            #E2*.#
            #AAS@#
            #1c1H#
            ##=###
            """);
        var s = map.Source;
        Assert.Equal((6, 5, 2f, "crypt", 2f, 3f), (s.Columns, s.Rows, s.CellSize, s.Style.Name, s.CheckX, s.CheckZ));
        Assert.Equal((12f, 10f), (map.Width, map.Height));
        Assert.Equal((3, 2), map.Start);
        // The start cell sits at the origin; rows run towards -z.
        Assert.Equal(System.Numerics.Vector3.Zero, map.CellCenter(3, 2));
        // Two columns left of the start and one row above it, with cells of 2: x = -2 * 2 and z =
        // 1 * 2.
        Assert.Equal(new System.Numerics.Vector3(-4, 0, 2), map.CellCenter(1, 1));
        // Groups come in order of number, although the 2 stands in an earlier row than the 1s.
        Assert.Equal([1, 2], map.NormalGroups.Select(g => g.Number));
        Assert.Equal([(1, 3), (3, 3)], map.NormalGroups[0].Points.Select(p => (p.Column, p.Row)));
        var elite = Assert.Single(Assert.Single(map.EliteGroups).Points);
        // An elite's group number comes from its legend line and is apart from the normal groups,
        // so elite 2 and the mark 2 do not mix.
        Assert.Equal((2, 203, 'A'), (elite.Mark.Group, elite.Mark.MobIndex, elite.Mark.Behind.Single().Door));
        Assert.Equal(301, map.Boss!.Value.Mark.MobIndex);
        Assert.Equal((3, 1), (map.BossAlternatives.Single().Column, map.BossAlternatives.Single().Row));
        Assert.Equal(2, map.Hostages.Single().Mark.HostageIndex);
        // The rectangle is column, row, width, height: the two A cells side by side make one door.
        Assert.Equal(new MapDoor('A', new MapRect(1, 2, 2, 1)), map.Doors.Single());
        Assert.Equal(MapPropKind.Crate, map.Props.Single().Mark.Prop);
        Assert.Single(map.LowWalls);
    }

    [Fact]
    public void WallRunsMergeIntoFewBoxesThatCoverEveryWallCellOnce()
    {
        var map = Read("""
            size: 7 x 5
            floor: ruins
            check: 1 x 1
            grid:
            #######
            #..=..#
            #..=..#
            #.....#
            #######
            """);
        // Top row, bottom row and the two side columns between them.
        Assert.Equal(4, map.HighWalls.Count);
        // Low walls merge downwards as well: the two cells under each other become one box, 1 wide
        // and 2 high.
        Assert.Equal([new MapRect(3, 1, 1, 2)], map.LowWalls);
        // Unfolds each box into its cells, the remainder giving the column and the quotient the
        // row. In a box 7 wide, i = 6 is the last cell. Equal counts with and without duplicates
        // prove that no two boxes overlap.
        var covered = map.HighWalls.SelectMany(r => Enumerable.Range(0, r.Width * r.Height).Select(i => (r.Column + i % r.Width, r.Row + i / r.Width))).ToList();
        Assert.Equal(covered.Count, covered.Distinct().Count());
        Assert.Equal(7 + 7 + 3 + 3, covered.Count);
    }

    [Fact]
    public void WithoutAStartTheGridIsCentredOnTheOrigin()
    {
        var map = Read(Header + "grid:\n....\n....\n....\n");
        Assert.Null(map.Start);
        // Four cells of 1 span -2 to 2, so the first centre is at -1.5; three rows put the first
        // row's centre at z = 1.
        Assert.Equal(new System.Numerics.Vector3(-1.5f, 0, 1), map.CellCenter(0, 0));
        Assert.Equal(new System.Numerics.Vector3(1.5f, 0, -1), map.CellCenter(3, 2));
    }

    /// <summary>
    /// Each entry is a text, the line and column of its fault, and a piece of the message. A short
    /// row is reported one past its last cell and a long one at its first extra cell. Many header
    /// cases stop after "grid:" or sooner, which works only while header faults are reported before
    /// missing rows.
    /// </summary>
    public static TheoryData<string, int, int, string> BadMaps => new()
    {
        { Header + "grid:\n....\n..x.\n....\n", 6, 3, "unknown mark 'x'" },
        { Header + "grid:\n....\n.. .\n....\n", 6, 3, "a space" },
        { Header + "grid:\n....\n...\n....\n", 6, 4, "row 2 has 3 cells; size says 4" },
        { Header + "grid:\n....\n.....\n....\n", 6, 5, "row 2 has 5 cells" },
        { Header + "grid:\n....\n....\n", 7, 1, "the grid ends after 2 rows; size says 3" },
        { Header + "grid:\n....\n....\n....\n....\n", 8, 1, "more than the 3 rows" },
        { "size: 4 x 3\ncheck: 1 x 1\ngrid:\n....\n", 3, 1, "missing header value 'floor'" },
        { "floor: ruins\ncheck: 1 x 1\ngrid:\n....\n", 3, 1, "missing header value 'size'" },
        { Header, 4, 1, "no 'grid:' line" },
        { "size: 4 by 3\nfloor: ruins\ncheck: 1 x 1\ngrid:\n", 1, 7, "expected two whole numbers" },
        { "size: 4 x 3\nfloor: lawn\ncheck: 1 x 1\ngrid:\n", 2, 8, "unknown floor style 'lawn'" },
        { "size: 4 x 3\nfloor: ruins\ncheck: 2 x 1\ngrid:\n", 3, 8, "leave room inside the tile" },
        { "size: 4 x 3\nfloor: ruins\ncheck: 1 x 1\ncolour: red\ngrid:\n", 4, 1, "unknown header key 'colour'" },
        { "size: 4 x 3\nsize: 4 x 3\n", 2, 1, "'size' is given twice" },
        { Header + "mark E: elite 1\ngrid:\n", 4, 16, "needs its monster: 'mob N'" },
        { Header + "mark E: elite one mob 201\ngrid:\n", 4, 15, "expected a group number" },
        { Header + "mark E: elite 1 mob 201 beside A\ngrid:\n", 4, 25, "unexpected 'beside'" },
        { Header + "mark X: wall\ngrid:\n", 4, 9, "unknown meaning 'wall'" },
        { Header + "mark X: high glass\ngrid:\n", 4, 14, "unknown look 'glass'" },
        { Header + "mark XY: floor\ngrid:\n", 4, 6, "a mark is one character" },
        { Header + "mark H: hostage 0\ngrid:\n", 4, 17, "a hostage index" },
        { Header + "mark A: door\nmark A: floor\ngrid:\n", 5, 6, "declared twice" },
        { Header + "grid:\n....\n.**.\n....\n", 6, 2, "no boss point" },
        { Header + "mark E: elite 1 mob 201 behind A\ngrid:\n....\n.E..\n....\n", 4, 32, "'A' names no door" },
        { Header + "mark A: door\nmark E: elite 1 mob 201 behind A\ngrid:\nAA..\n.E..\n.AA.\n", 9, 2, "out of line" },
        { Header + "mark A: door\ngrid:\nA.A.\n....\n....\n", 6, 2, "door 'A' is broken here" },
        { Header + "grid:\nS..S\n....\n....\n", 5, 4, "a second start; the first is at line 5, column 1" },
        { Header + "mark @: boss mob 301\ngrid:\n@...\n...@\n....\n", 7, 4, "a second boss point" },
        // A lobby tile repeats around the hero; a start would shift its ground off the tile the tiling tests.
        { Header + "spawner: lobby\ngrid:\n....\n.S..\n....\n", 7, 2, "a lobby tile has no start" },
    };

    [Theory]
    [MemberData(nameof(BadMaps))]
    public void FaultsNameTheFileLineAndColumn(string text, int line, int column, string problem)
    {
        var e = Assert.Throws<MapLoadException>(() => Read(text));
        Assert.Equal((line, column), (e.Line, e.Column));
        // Only a piece of the problem is compared, so its wording may grow, but the prefix with
        // file, line and column is fixed.
        Assert.Contains(problem, e.Problem);
        Assert.StartsWith($"test.txt, line {line}, column {column}: ", e.Message);
    }
}

/*
 * Checks the shipped map files against the shipped tables. The chapter table supplies the list of
 * battle maps, so a new row brings its map under these tests without a change here. Some tests
 * read only the layout, while others load the stage and search paths or build the map and count
 * triangles. Paths begin at the origin, where the layout puts the start cell.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Tests.Data;

namespace Hollowblade.Tests.Maps;

/// <summary>Every map the chapter table names exists, builds, and holds what its stages need.</summary>
public class ShippedMapsTests
{
    /// <summary>
    /// Loaded once and shared by the tests and the theory data, so a test must only read it.
    /// </summary>
    static readonly TableDataManager Tables = TestContent.LoadShipped();

    static IEnumerable<ChapterData> Rows => Tables.tables.chapterData.Data;

    public static TheoryData<string> BattleMaps => new(Rows.Select(r => r.Map).Distinct());

    [Fact]
    public void EveryMapTheChapterTableNamesIsAFileAndEveryFileIsUsed()
    {
        var named = Rows.SelectMany(r => new[] { r.Map, r.LobbyMap }).ToHashSet();
        // Compared as sequences, so the names must come in ordinal order. A map without a file and
        // a file no row names both fail here.
        Assert.Equal(named.Order(StringComparer.Ordinal), StageMaps.Names(TestContent.Folder));
        // Returns nothing that is checked; a bad map shows as an exception.
        StageMaps.CheckAll(TestContent.Folder);
    }

    [Theory]
    [MemberData(nameof(BattleMaps))]
    public void ABattleMapIsClosedPortraitAndHoldsWhatItsStagesNeed(string name)
    {
        var map = StageMaps.Read(TestContent.Folder, name);
        var src = map.Source;
        Assert.False(src.Lobby);
        Assert.True(map.Height > map.Width, "portrait: taller than wide");
        Assert.NotNull(map.Start);
        for (int c = 0; c < src.Columns; c++)
            Assert.True(src.At(c, 0).IsWall && src.At(c, src.Rows - 1).IsWall, $"column {c + 1} is open at an edge");
        for (int r = 0; r < src.Rows; r++)
            Assert.True(src.At(0, r).IsWall && src.At(src.Columns - 1, r).IsWall, $"line {src.LineOf(r)} is open at an edge");
        Assert.True(map.Props.Count >= 4, "props to break");
        Assert.NotEmpty(map.NormalGroups);

        // Several stages may share a map, so it must serve the clear types of all its rows
        // together. A boss or hostages that no stage asks for count as a fault.
        var kinds = Rows.Where(r => r.Map == name).Select(r => r.StageClearTypeEnum).Distinct().ToList();
        if (kinds.Contains(StageClearType.BOSS))
        {
            Assert.Equal(MonsterGrade.BOSS, Tables.GetMonsterInfo(map.Boss!.Value.Mark.MobIndex)?.Grade_enum);
            Assert.InRange(map.BossAlternatives.Count, 3, 4);
        }
        else Assert.Null(map.Boss);
        if (kinds.Contains(StageClearType.HOSTAGE)) Assert.True(map.Hostages.Count >= 3);
        else Assert.Empty(map.Hostages);
        foreach (var point in map.EliteGroups.SelectMany(g => g.Points))
            Assert.Equal(MonsterGrade.ELITE, Tables.GetMonsterInfo(point.Mark.MobIndex)?.Grade_enum);
    }

    [Theory]
    [MemberData(nameof(BattleMaps))]
    public void EveryPointCanBeReachedOnceThePropsAreBrokenAndNotBeforeItsDoors(string name)
    {
        var kit = new MapKit();
        kit.Manager.LoadStage(name);
        var stage = kit.Manager.currentStage!;
        var graph = stage.GetComponent<GridGraph>()!;
        var points = stage.GetComponentsInChildren<SpawnPointGizmo>().Select(g => g.transform).ToList();
        // The boss's other places are children of its spawn point and are added by hand. The inner
        // ToList ends the query before AddRange changes the list it reads.
        points.AddRange(points.Where(p => p.name == "BossSpawn").SelectMany(p => Enumerable.Range(0, p.childCount).Select(p.GetChild)).ToList());

        // This must run before the props are broken: the groups have to be out of reach while
        // everything still stands.
        foreach (var setting in stage.GetComponentsInChildren<StageMobSetting>())
            Assert.True(graph.FindPath(Vector3.Zero, setting.transform.position).error, $"{setting.name} waits behind a door but can be walked to");

        // Walks a copy, so that breaking a prop may change the list during the loop.
        foreach (var prop in stage.breakableList.ToList()) prop.OnHit(Vector3.UnitZ);
        Assert.Equal(0, stage.GetTotalBreakableObjectCount());
        foreach (var p in points)
        {
            var path = graph.FindPath(Vector3.Zero, p.position);
            Assert.False(path.error, $"{p.name} at {p.position}: {path.errorLog}");
        }
    }

    [Fact]
    public void TheLobbyTileIsOpenGroundCheapEnoughToLayNineTimes()
    {
        var map = StageMaps.Read(TestContent.Folder, "Lobby_Camp");
        Assert.True(map.Source.Lobby);
        Assert.Null(map.Start);
        Assert.Empty(map.HighWalls);
        Assert.NotEmpty(map.Props);
        Assert.Empty(map.NormalGroups.Concat(map.EliteGroups));
        // Allows one tile at most 4444 triangles, as 9 * 4444 = 39 996.
        Assert.True(9 * Triangles("Lobby_Camp") < 40_000);
    }

    [Theory]
    [MemberData(nameof(BattleMaps))]
    public void AMapDrawsWithinTheFrameBudget(string name)
    {
        // Leaves room for the hero, the monsters and the effects in a frame of about 120 000 triangles.
        Assert.True(Triangles(name) < 30_000, $"{name}: {Triangles(name)} triangles");
    }

    /// <summary>
    /// Builds the map under a fresh host, places an instance and sums the triangles of its visible
    /// renderers, so hidden meshes cost nothing. A visible renderer without a mesh would make the
    /// count throw.
    /// </summary>
    static int Triangles(string name)
    {
        _ = new Host(1);
        var map = EngineObject.Instantiate(StageMaps.Build(TestContent.Folder, name));
        return map.GetComponentsInChildren<MeshRenderer>().Where(r => r.isVisible).Sum(r => r.mesh!.triangleCount);
    }
}

/*
 * Checks how StageManager keeps a ring of up to eight lobby tiles around the one the hero stands
 * on. Zones are numbered 0 for the centre, then 1 to 8 clockwise from the left top, and Ring, Dir,
 * Laid and DestroyedIn share that numbering. Leaving the load-check rectangle lays the tiles on
 * that side and drops the far ones, while leaving the tile itself makes a neighbour the new
 * centre. Most tests call UpdateTiling with a position, and the last lets the player's transform
 * drive it through a frame.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Maps;

/// <summary>The endless lobby: zones against a tile, the far tiles dropped and the near ones laid, and re-centring.</summary>
public class StageTilingTests
{
    // A 10 x 12 tile; its load-check rectangle is x in [-3, 3], z in [-3, 3].
    const string Meadow = """
        size: 10 x 12
        floor: meadow
        check: 2 x 3
        spawner: lobby
        grid:
        """;

    /// <summary>
    /// The tile is centred on the origin, with edges at x ±5 and z ±6. The check of 2 x 3 is taken
    /// off those halves, 5 - 2 and 6 - 3, which gives the ±3 rectangle. The twelve rows of ten dots
    /// must match the declared size.
    /// </summary>
    static MapKit Lobby()
    {
        var kit = new MapKit();
        kit.Add("Meadow", Meadow + "\n" + string.Join("\n", Enumerable.Repeat("..........", 12)) + "\n");
        kit.Manager.LoadLobbyStage("Meadow");
        kit.Host.Step();
        return kit;
    }

    /// <summary>
    /// The index in this array is the zone number, so the order must stay in step with Dir.
    /// </summary>
    static Stage?[] Ring(StageManager m) =>
        [m.currentStage, m.leftTopStage, m.topStage, m.rightTopStage, m.rightStage, m.rightBottomStage, m.bottomStage, m.leftBottomStage, m.leftStage];

    /// <summary>
    /// Each row holds x, z, the zone against the tile and the zone against the load check. At (4,
    /// 4) the hero is still on the tile, 0, but beyond the load check to the right and top, 3.
    /// </summary>
    public static TheoryData<float, float, int, int> Zones => new()
    {
        { 0, 0, 0, 0 },
        // Exactly on an edge is inside: the tests are strict.
        { -5, 6, 0, 1 }, { 5, -6, 0, 5 }, { -3, 3, 0, 0 }, { 3, -3, 0, 0 },
        { -5.01f, 6.01f, 1, 1 }, { 0, 6.01f, 2, 2 }, { 5.01f, 6.01f, 3, 3 }, { 5.01f, 0, 4, 4 },
        { 5.01f, -6.01f, 5, 5 }, { 0, -6.01f, 6, 6 }, { -5.01f, -6.01f, 7, 7 }, { -5.01f, 0, 8, 8 },
        { -3.01f, 3.01f, 0, 1 }, { 0, 3.01f, 0, 2 }, { 4, 4, 0, 3 }, { 3.01f, 2.9f, 0, 4 }, { 4, -4, 0, 5 }, { -1, -3.01f, 0, 6 }, { -4, -4, 0, 7 }, { -3.01f, 0, 0, 8 },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void ZonesAgainstTheTileAndTheLoadCheck(float x, float z, int tileZone, int loadZone)
    {
        var kit = Lobby();
        var stage = kit.Manager.currentStage!;
        Assert.Equal(tileZone, stage.UpdatePlayerStage(new Vector3(x, 0, z)));
        Assert.Equal(loadZone, stage.UpdateLoadStage(new Vector3(x, 0, z)));
    }

    // Zone k lies in direction (dx, dz) from the centre.
    static readonly (int dx, int dz)[] Dir = [(0, 0), (-1, 1), (0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1), (-1, 0)];

    /// <summary>
    /// Maps the hero's load zone to the neighbours laid. A side lays one tile; a corner lays itself
    /// and the two sides next to it. The order within an array matters, because the test compares
    /// it with the order in stageList.
    /// </summary>
    static readonly Dictionary<int, int[]> Laid = new()
    {
        [1] = [8, 1, 2], [2] = [2], [3] = [2, 3, 4], [4] = [4], [5] = [4, 5, 6], [6] = [6], [7] = [6, 7, 8], [8] = [8],
    };

    [Fact]
    public void EachLoadZoneLaysItsNeighboursAtTheTileOffsets()
    {
        for (int zone = 1; zone <= 8; zone++)
        {
            var kit = Lobby();
            // Four metres is past the load check at 3 but short of the tile's edges at 5 and 6, so
            // neighbours are laid without a change of centre. Zone 3 gives (4, 0, 4) and tiles at
            // (0, 0, 12), (10, 0, 12) and (10, 0, 0).
            var hero = new Vector3(Dir[zone].dx * 4, 0, Dir[zone].dz * 4);
            kit.Manager.UpdateTiling(hero);
            var ring = Ring(kit.Manager);
            for (int k = 1; k <= 8; k++)
            {
                bool expected = Laid[zone].Contains(k);
                Assert.True(expected == (ring[k] != null), $"zone {zone}: neighbour {k} laid should be {expected}");
                if (expected) Assert.Equal(new Vector3(Dir[k].dx * 10, 0, Dir[k].dz * 12), ring[k]!.transform.position);
            }
            Assert.Equal(1 + Laid[zone].Length, kit.Manager.stageList.Count);
            Assert.Equal(kit.Manager.stageList.Skip(1), Laid[zone].Select(k => ring[k]!.sceneObject));
        }
    }

    /// <summary>
    /// Keyed the other way round from Laid: the key is the neighbour and the values are the hero's
    /// zones in which it is destroyed. In zone 1 neighbours 3 to 7 go and 8, 1 and 2 stay; in zone
    /// 2 just 5, 6 and 7 go.
    /// </summary>
    static readonly Dictionary<int, int[]> DestroyedIn = new()
    {
        [1] = [3, 4, 5, 6, 7], [2] = [5, 6, 7], [3] = [1, 5, 6, 7, 8], [4] = [1, 7, 8],
        [5] = [1, 2, 3, 7, 8], [6] = [1, 2, 3], [7] = [1, 2, 3, 4, 5], [8] = [3, 4, 5],
    };

    [Fact]
    public void FarTilesAreDestroyedAsTheTableSays()
    {
        for (int zone = 1; zone <= 8; zone++)
        {
            var kit = Lobby();
            var m = kit.Manager;
            // All eight neighbours are placed by hand, because walking there would drop some on
            // the way.
            Stage Tile(int k) => EngineObject.Instantiate(m.stage!, new Vector3(Dir[k].dx * 10, 0, Dir[k].dz * 12), Quaternion.Identity).GetComponent<Stage>()!;
            (m.leftTopStage, m.topStage, m.rightTopStage, m.rightStage) = (Tile(1), Tile(2), Tile(3), Tile(4));
            (m.rightBottomStage, m.bottomStage, m.leftBottomStage, m.leftStage) = (Tile(5), Tile(6), Tile(7), Tile(8));
            var before = Ring(m);

            m.UpdateTiling(new Vector3(Dir[zone].dx * 4, 0, Dir[zone].dz * 4));
            kit.Host.Step();
            var after = Ring(m);
            for (int k = 1; k <= 8; k++)
            {
                bool gone = DestroyedIn[k].Contains(zone);
                Assert.True(gone == !EngineObject.Exists(before[k]), $"zone {zone}: neighbour {k} destroyed should be {gone}");
                // A dropped tile's field must be cleared, and a kept one must hold the very same
                // object, not a fresh copy.
                Assert.Equal(gone ? null : before[k], after[k]);
            }
        }
    }

    [Fact]
    public void WalkingOutOfTheLeftTopCornerKeepsExactlyThreeTiles()
    {
        var kit = Lobby();
        var m = kit.Manager;
        m.UpdateTiling(new Vector3(-4, 0, 4));
        // The four tiles are remembered by their old roles, since the next call moves them to new
        // fields.
        var (oldCentre, oldLeftTop, oldTop, oldLeft) = (m.currentStage, m.leftTopStage, m.topStage, m.leftStage);
        Assert.NotNull(oldLeftTop);

        // Into the left-top tile, far from its own load-check edges so nothing new is laid.
        m.UpdateTiling(new Vector3(-10, 0, 12));
        // The new centre lies at (-10, 12). Seen from there, the old top at (0, 12) is on the
        // right, the old centre at (0, 0) is right-bottom and the old left at (-10, 0) is at the
        // bottom.
        Assert.Same(oldLeftTop, m.currentStage);
        Assert.Same(oldTop, m.rightStage);
        Assert.Same(oldCentre, m.rightBottomStage);
        Assert.Same(oldLeft, m.bottomStage);
        Assert.Equal(3, Ring(m).Skip(1).Count(t => t != null));
    }

    [Fact]
    public void ABattleMapStopsTheTilingAndTheLobbyStartsItAgain()
    {
        var kit = Lobby();
        kit.Add("Arena", "size: 4 x 4\nfloor: ruins\ncheck: 1 x 1\ngrid:\n####\n#..#\n#..#\n####\n");
        kit.Manager.LoadStage("Arena");
        Assert.True(kit.Manager.startBattle);
        Assert.Contains(kit.Scene.Log.Lines, l => l.StartsWith("Stage Load ", StringComparison.Ordinal));
        // The arena's load check ends at 2 - 1 = 1, so z 1.5 would lay a top tile if tiling still
        // ran.
        kit.Manager.UpdateTiling(new Vector3(0, 0, 1.5f));
        Assert.Single(kit.Manager.stageList);

        kit.Manager.LoadLobbyStage("Meadow");
        Assert.False(kit.Manager.startBattle);
        kit.Manager.UpdateTiling(new Vector3(0, 0, 4));
        Assert.NotNull(kit.Manager.topStage);
    }

    [Fact]
    public void TheHeroWalkingDrivesTheTilingEachFrame()
    {
        var kit = Lobby();
        var hero = new SceneObject("Hero");
        kit.Manager.player = hero.transform;
        // Only the right side is passed, so one neighbour joins the centre, and the step alone
        // must trigger it.
        hero.transform.position = new Vector3(4, 0, 0);
        kit.Host.Step();
        Assert.NotNull(kit.Manager.rightStage);
        Assert.Equal(2, kit.Manager.stageList.Count);
    }
}

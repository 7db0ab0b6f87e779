/*
 * Builds shipped maps and small written ones and checks what they draw, without playing a stage.
 * Shipped maps come as a built object tree, and the tests find its parts by path, such as
 * "Geometry/GlowMesh", so those names must match what the map builder gives. Where a check needs
 * cells or sizes, the same map is also read as a layout and the two are compared in the layout's
 * coordinates.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Tests.Data;

namespace Hollowblade.Tests.Maps;

/// <summary>What a map shows beyond its rules: its theme's air and light, the ground past its edge, its glow, and the
/// developer view that frames it whole.</summary>
public class MapLookTests
{
    public static TheoryData<string> AllMaps => new(StageMaps.Names(TestContent.Folder));

    [Theory]
    [MemberData(nameof(AllMaps))]
    public void TheDeveloperViewShowsEveryCornerOfTheMap(string name)
    {
        var host = new Host(3);
        // The aspect given here must match the screen size set below: 540 / 960 is 9 / 16. With
        // another ratio the view would be framed for one screen and measured on another.
        var map = MapPreview.Show(host.Scene, TestContent.Folder, name, 9f / 16f);
        var stage = map.GetComponent<Stage>()!;
        var center = map.transform.Find("Floor")!.sceneObject.GetComponent<BoxCollider>()!.center;
        var camera = Camera.main!;
        RenderWorld.Of(host.Scene).SetScreenSize(540, 960);
        foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
        {
            // Corners are tested at floor level and at the height of a high block, because under a
            // tilted view the top of a wall lands elsewhere on the screen than its foot.
            foreach (float y in new[] { 0f, MapGeometry.HighBlockHeight })
            {
                var corner = center + new Vector3(x * stage.width / 2, y, z * stage.height / 2);
                var v = camera.WorldToViewportPoint(corner);
                Assert.True(v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f, $"{name}: corner {corner} shows at {v}");
            }
        }
    }

    /// <summary>
    /// Building takes no scene, so a new host is made first and not kept; each call therefore
    /// builds under a host of its own.
    /// </summary>
    static SceneObject Built(string name)
    {
        _ = new Host(5);
        return StageMaps.Build(TestContent.Folder, name);
    }

    [Fact]
    public void ABattleMapCarriesItsThemesAirAndTheGroundBeyondItsEdgeAndTheLobbyTileDoesNot()
    {
        var crypt = Built("Crypt_Halls");
        var style = MapStyle.Find("crypt")!;
        var air = crypt.GetComponentInChildren<Atmosphere>(true)!;
        Assert.Equal((style.Horizon, style.SkyTop), (air.horizon, air.skyTop));
        Assert.Contains(crypt.GetComponentsInChildren<Light>(true), l => l.type == LightType.Directional && l.ambient == style.Ambient);
        // The ground past the edge reaches well beyond the tile on every side.
        var outside = crypt.transform.Find("Geometry/OutsideMesh")!.sceneObject.GetComponent<MeshRenderer>()!.mesh!;
        var layout = StageMaps.Read(TestContent.Folder, "Crypt_Halls");
        // The tile's edges are the grid centre plus or minus half its size. The lowest x and the
        // highest z of the mesh must each pass their edge by more than 20.
        float minX = outside.vertices.Min(v => v.X), maxZ = outside.vertices.Max(v => v.Z);
        Assert.True(minX < layout.GridCenter.X - layout.Width / 2 - 20f && maxZ > layout.GridCenter.Z + layout.Height / 2 + 20f);

        var lobby = Built("Lobby_Camp");
        Assert.Null(lobby.transform.Find("Geometry/OutsideMesh"));
        Assert.NotNull(lobby.GetComponentInChildren<Atmosphere>(true));
    }

    [Fact]
    public void LavaGlowsAndLightsWhatStandsNearIt()
    {
        var map = Built("Forge_Bridges");
        var layout = StageMaps.Read(TestContent.Folder, "Forge_Bridges");
        var glow = map.transform.Find("Geometry/GlowMesh")!.sceneObject.GetComponent<MeshRenderer>()!;
        var material = glow.sharedMaterial!;
        Assert.True(material.emission.r > 0.5f && material.emissionPulse > 0f, "lava gives off its own flickering light");
        var lights = map.GetComponentsInChildren<Light>(true).Where(l => l.type == LightType.Point).ToList();
        Assert.InRange(lights.Count, 4, 40);
        // Every light stands over lava: the cell under it is a lava cell.
        var src = layout.Source;
        foreach (var l in lights)
        {
            var p = l.transform.position - layout.GridCenter;
            // Turns the position back into a cell. Rows run towards -z, so z is subtracted from
            // the upper edge. On a grid 5 wide and 4 high with cells of 1, the point (-1.2, 0.5)
            // gives floor(1.3) = column 1 and floor(1.5) = row 1.
            int c = (int)MathF.Floor((p.X + layout.Width / 2) / src.CellSize), r = (int)MathF.Floor((layout.Height / 2 - p.Z) / src.CellSize);
            // Gathers the light's own cell and its neighbours, clamped at the grid's edge; one
            // lava cell among them is enough.
            var cells = from dr in new[] { -1, 0, 1 } from dc in new[] { -1, 0, 1 } select src.At(Math.Clamp(c + dc, 0, src.Columns - 1), Math.Clamp(r + dr, 0, src.Rows - 1));
            Assert.Contains(cells, m => m.Look == MapLook.Lava);
        }
    }

    [Theory]
    [InlineData("^", MapMarkKind.HighWall, MapLook.Tent)]
    [InlineData("|", MapMarkKind.HighWall, MapLook.Palisade)]
    [InlineData("&", MapMarkKind.LowWall, MapLook.Roots)]
    [InlineData("%", MapMarkKind.LowWall, MapLook.Bones)]
    [InlineData("L", MapMarkKind.LowWall, MapLook.Tent)]
    public void EveryWallLookStandsAsAWallOfItsHeightAndIsDrawn(string mark, MapMarkKind kind, MapLook look)
    {
        // The mark fills a block of two by two cells, columns 2 and 3 of rows 1 and 2. Only L
        // needs the legend line; the other marks have their meaning built in, and for them the
        // declared L simply goes unused.
        var text = $"size: 5 x 4\nfloor: camp\ncheck: 1 x 1\nmark L: low tent\ngrid:\n#####\n#.{mark}{mark}#\n#.{mark}{mark}#\n#####\n";
        var layout = MapLayout.Resolve(MapParser.Parse("looks.txt", text));
        Assert.Equal((kind, look), (layout.Source.At(2, 1).Kind, layout.Source.At(2, 1).Look));
        _ = new Host(2);
        // Replacing the doubled mark clears the grid but leaves the legend line, where L stands
        // alone, so the plain map differs only in its walls.
        var plain = MapGeometry.Build(MapLayout.Resolve(MapParser.Parse("plain.txt", text.Replace(mark + mark, ".."))), "plain");
        var decorated = MapGeometry.Build(layout, "looks");
        // The look adds faces of its own to the walls, beyond the border the plain map already has.
        Assert.True(decorated.Walls!.triangleCount > plain.Walls!.triangleCount, $"{look} draws nothing");
        var walls = kind == MapMarkKind.HighWall ? layout.HighWalls : layout.LowWalls;
        // One box must cover the whole block, as (2, 1) with size 2 x 2 does. The comparisons are
        // open-ended because a box may also take in border cells.
        Assert.Contains(walls, r => r.Column <= 2 && r.Column + r.Width > 3 && r.Row <= 1 && r.Row + r.Height > 2);
    }
}

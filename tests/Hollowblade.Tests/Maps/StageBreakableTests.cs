/*
 * Loads a small corridor map into a MapKit and breaks its props by calling OnHit on them directly,
 * then checks what follows for the stage, the path finder and the monsters behind the door. A
 * broken prop leaves breakableList at once, but its object lives on while the fragments fly. Path
 * requests go through a Seeker and are answered during a host step, so the tests step before they
 * read a path. The last tests cover the development key and the extent of the path-finding grid.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.Input;

namespace Hollowblade.Tests.Maps;

/// <summary>Props break into flying fragments, leave the stage's list, open the way they blocked and release the monsters behind doors.</summary>
public class StageBreakableTests
{
    // A corridor closed by two blocking props, a room behind a door where an elite waits, and an urn in the open.
    const string Corridor = """
        size: 7 x 11
        floor: ruins
        check: 1 x 1
        mark A: door
        mark E: elite 1 mob 201 behind A
        grid:
        #######
        #..E..#
        #.....#
        ##AAA##
        #.....#
        ##CB###
        #.....#
        #.....#
        #..u..#
        #..S..#
        #######
        """;

    /// <summary>
    /// The step after LoadStage gives the loaded objects one frame before a test looks at them.
    /// Each call builds its own kit, so props broken in one test are whole in the next.
    /// </summary>
    static (MapKit Kit, Stage Stage) Load()
    {
        var kit = new MapKit();
        kit.Add("Corridor", Corridor);
        kit.Manager.LoadStage("Corridor");
        kit.Host.Step();
        return (kit, kit.Manager.currentStage!);
    }

    /// <summary>
    /// Grid props are named by kind, column and row, counted from 0 at the top left: the 'u' in
    /// column 3 of row 8 is Urn_3_8. The door takes its mark instead, Door_A. Single throws once
    /// the prop is broken, because it has left the list, so fetch a prop before hitting it.
    /// </summary>
    static StageBreakableObject Prop(Stage stage, string name) =>
        stage.breakableList.Single(p => p.name == name);

    [Fact]
    public void BreakingAPropDropsItFromTheListFlingsItsFragmentsAndDestroysItLater()
    {
        var (kit, stage) = Load();
        // Crate, barrel, urn and door make four: the three A cells form one door.
        Assert.Equal(4, stage.GetTotalBreakableObjectCount());
        var urn = Prop(stage, "Urn_3_8");
        Assert.False(urn.fragmentBase!.activeSelf);
        Assert.All(urn.fragmentList, b => Assert.True(b.isKinematic));
        var start = urn.fragmentList.Select(b => b.transform.position).ToList();

        // The hit points mostly upwards, yet the fragments must fly along +z, which shows that the
        // y part is dropped.
        urn.OnHit(new Vector3(0, 5, 2));
        Assert.Equal(3, stage.GetTotalBreakableObjectCount());
        Assert.DoesNotContain(urn, stage.breakableList);
        Assert.False(urn.protoType!.activeSelf);
        Assert.False(urn.GetComponent<BoxCollider>()!.enabled);

        kit.Host.StepSeconds(0.5f);
        var moved = urn.fragmentList.Select((b, i) => b.transform.position - start[i]).ToList();
        Assert.All(urn.fragmentList, b => Assert.False(b.isKinematic));
        // Pushed along the flattened hit direction (+z), within the ±50 degree spread.
        Assert.All(moved, d => Assert.True(d.Z > 0.3f && MathF.Abs(d.X) < d.Z * 1.3f, $"fragment moved {d}"));

        // A second hit on a prop already broken must not lower the count again. The urn is then
        // gone by 3.1 s after the first hit (0.5 + 2.6).
        urn.OnHit(Vector3.UnitZ);
        Assert.Equal(3, stage.GetTotalBreakableObjectCount());
        kit.Host.StepSeconds(2.6f);
        Assert.False(EngineObject.Exists(urn));
    }

    [Fact]
    public void ABlockingPropOpensThePathForTheSeekerWhenItBreaks()
    {
        var (kit, stage) = Load();
        Assert.True(stage.IsPathFinder());
        var seeker = new SceneObject("Monster").AddComponent<Seeker>();
        NavPath? path = null;
        // Clearing path first means an answer left from an earlier request cannot pass for the new
        // one: with no callback, path stays null and the test fails.
        void Ask(Vector3 from, Vector3 to)
        {
            path = null;
            seeker.StartPath(from, to, p => path = p);
            kit.Host.Step();
        }

        // The start is the origin in row 9, so the hall at z 5 is row 4, and the crate and barrel
        // in row 5 stand between them at z 4.
        var hero = Vector3.Zero;
        var hall = new Vector3(0, 0, 5);
        Ask(hero, hall);
        Assert.True(path!.error, "the crate and the barrel close the corridor");

        Prop(stage, "Crate_2_5").OnHit(Vector3.UnitZ);
        Prop(stage, "Barrel_3_5").OnHit(Vector3.UnitZ);
        Ask(hero, hall);
        Assert.False(path!.error, path.errorLog);
        Assert.Equal(hall, path.vectorPath[^1]);
    }

    [Fact]
    public void MonstersBehindADoorAreReleasedAndReachableWhenItBreaks()
    {
        var (kit, stage) = Load();
        var setting = kit.Scene.FindComponent<StageMobSetting>()!;
        var door = Prop(stage, "Door_A");
        Assert.Same(door.sceneObject, Assert.Single(setting.door));
        Assert.False(setting.CheckClearDoor());
        // The corridor props are broken first so that the door is the one obstacle left on the way
        // from the room to the start.
        Prop(stage, "Crate_2_5").OnHit(Vector3.UnitZ);
        Prop(stage, "Barrel_3_5").OnHit(Vector3.UnitZ);
        var seeker = new SceneObject("Monster").AddComponent<Seeker>();
        NavPath? path = null;
        seeker.StartPath(setting.transform.position, Vector3.Zero, p => path = p);
        kit.Host.Step();
        Assert.True(path!.error, "the door closes the room");

        door.OnHit(Vector3.UnitZ);
        Assert.True(setting.CheckClearDoor());
        Assert.Empty(setting.doorList);
        // Here path still holds the failed answer, whose error is true, so a missing callback
        // would fail the assertion below rather than slip through.
        seeker.StartPath(setting.transform.position, Vector3.Zero, p => path = p);
        kit.Host.Step();
        Assert.False(path!.error, path.errorLog);
    }

    [Fact]
    public void TheDevelopmentKeyBreaksEveryPropOnlyInADevelopmentRun()
    {
        var (kit, stage) = Load();
        var input = InputState.Of(kit.Scene);
        input.KeyDown(Keys.A);
        kit.Host.Step();
        Assert.Equal(4, stage.GetTotalBreakableObjectCount());

        // The key is released for a frame so that the next KeyDown counts as a new press, this
        // time with the shortcuts switched on.
        input.KeyUp(Keys.A);
        kit.Host.Step();
        kit.Manager.devShortcuts = true;
        input.KeyDown(Keys.A);
        kit.Host.Step();
        Assert.Equal(0, stage.GetTotalBreakableObjectCount());
        Assert.True(kit.Scene.FindComponent<StageMobSetting>()!.CheckClearDoor());
    }

    [Fact]
    public void ThePathFindingGridLiesOverTheWholeMap()
    {
        var (_, stage) = Load();
        var graph = stage.GetComponent<GridGraph>()!;
        // Cells are half a metre wide, so 7 x 11 map squares give 14 x 22 cells.
        Assert.Equal((14, 22, 0.5f), (graph.width, graph.depth, graph.cellSize));
        // The start sits at the origin, so the map reaches from x -3.5 to 3.5 and z -1.5 to 9.5.
        Assert.True(graph.Contains(new Vector3(-3.4f, 0, -1.4f)) && graph.Contains(new Vector3(3.4f, 0, 9.4f)));
        Assert.False(graph.Contains(new Vector3(0, 0, -1.6f)) || graph.Contains(new Vector3(3.6f, 0, 0)));
    }
}

/*
 * Runs StageManager's two ways of loading, LoadLobbyStage and LoadStage, and compares its fields,
 * its stageList and the scene before and after. A repeated lobby load must keep the same objects,
 * a battle load must clear the lobby's tiles, and a failed load must leave the old map in place.
 * Most checks follow a host step, so that objects destroyed by a load are really gone. The last
 * test covers how a boss's spawn point is picked.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Maps;

/// <summary>Loading maps by name: the lobby, a battle map, a name with no map, and what a load leaves behind.</summary>
public class StageLoadTests
{
    [Fact]
    public void LoadingTheLobbyMapAgainChangesNothing()
    {
        var kit = new MapKit();
        kit.Manager.LoadLobbyStage("Lobby_Camp");
        kit.Host.Step();
        var spawn = kit.Manager.GetCurrentMobSpawn();
        var tile = kit.Manager.currentStage;
        // The object count catches leftovers that the identity checks would miss, such as a second
        // tile built and then left in the scene.
        int objects = kit.Scene.ObjectCount;
        Assert.IsType<StageLobbyMobSpawn>(spawn);
        Assert.False(tile!.IsPathFinder());

        kit.Manager.LoadLobbyStage("Lobby_Camp");
        kit.Host.Step();
        Assert.Same(spawn, kit.Manager.GetCurrentMobSpawn());
        Assert.Same(tile, kit.Manager.GetCurrentStage());
        Assert.Equal(objects, kit.Scene.ObjectCount);
        Assert.Single(kit.Manager.stageList);
    }

    [Fact]
    public void ABattleLoadReplacesTheLobbyAndItsTiles()
    {
        var kit = new MapKit();
        kit.Manager.LoadLobbyStage("Lobby_Camp");
        kit.Manager.UpdateTiling(new Vector3(100, 0, 100));
        kit.Manager.UpdateTiling(new Vector3(9, 0, 11));
        // The list is copied because the battle load changes stageList, and the old tiles are
        // needed afterwards. The count check makes sure neighbours were laid, so that more than
        // the centre tile is tested.
        var lobbyTiles = kit.Manager.stageList.ToList();
        Assert.True(lobbyTiles.Count > 1);

        kit.Manager.LoadStage("Field_Open");
        kit.Host.Step();
        Assert.All(lobbyTiles, t => Assert.False(EngineObject.Exists(t)));
        Assert.Equal("Field_Open", Assert.Single(kit.Manager.stageList).name);
        Assert.Equal("Field_Open", kit.Manager.stagePrefabName);
        Assert.Same(kit.Manager.stageList[0].GetComponent<StageMobSpawn>(), kit.Manager.mobSpawn);
        Assert.Null(kit.Manager.topStage);
        Assert.Null(kit.Manager.rightTopStage);
    }

    [Fact]
    public void ANameWithNoMapFailsAndLeavesTheCurrentMapStanding()
    {
        var kit = new MapKit();
        kit.Manager.LoadStage("Field_Open");
        kit.Host.Step();
        var map = kit.Manager.stageList.Single();
        var e = Assert.Throws<InvalidOperationException>(() => kit.Manager.LoadStage("Field_Nowhere"));
        Assert.Contains("Prefab\\Stage\\Field_Nowhere", e.Message);
        // The extra frame would bring out a destruction that the failed load had already asked
        // for.
        kit.Host.Step();
        Assert.True(EngineObject.Exists(map));
        Assert.Equal("Field_Open", kit.Manager.stagePrefabName);
    }

    [Fact]
    public void TheBossComesInAtTheAlternativeNearestTheHero()
    {
        var kit = new MapKit();
        kit.Manager.LoadStage("Boss_WarlordCamp");
        var mode = kit.Manager.mobSpawn!.modeBoss!;
        var alloc = mode.bossSpawnPos!.GetComponent<StageMobAlloc>()!;
        var alternatives = Enumerable.Range(0, alloc.transform.childCount).Select(i => alloc.transform.GetChild(i).position).ToList();
        Assert.True(alternatives.Count >= 3);
        foreach (var alt in alternatives)
        {
            // The hero a step off the alternative, raised: height does not count.
            var hero = alt + new Vector3(0.5f, 7, 0.5f);
            // The hero is about 0.7 m from the alternative on the ground but 7 m above it, and the
            // exact position of that child must come back.
            Assert.Equal(alt, alloc.GetSpawnPosition(hero));
        }
        // With no children there are no alternatives to choose from, so the point's own position
        // is the answer, however far away the hero is.
        var lone = new SceneObject("Point").AddComponent<StageMobAlloc>();
        lone.transform.position = new Vector3(2, 0, 3);
        Assert.Equal(lone.transform.position, lone.GetSpawnPosition(new Vector3(50, 0, 50)));
    }
}

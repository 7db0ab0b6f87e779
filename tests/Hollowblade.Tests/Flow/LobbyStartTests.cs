/*
 * Checks how the game flow brings the hero into the lobby from saved progress, and what the trace
 * line reports about it. WithMaps prepares a hero fixture with a StageManager and registered maps;
 * a test then edits the user data, calls LoadInit, lets time pass and compares the scene with the
 * table rows. Other tests move the stage selection, or leave out a table row or the maps, and look
 * for the logged reason.
 */
using System.Numerics;
using System.Text.Json;
using Hollowblade.Engine;
using Hollowblade.Tests.Data;
using Hollowblade.Tests.Player;

namespace Hollowblade.Tests.Flow;

public class LobbyStartTests
{
    /// <summary>
    /// Both the StageManager and the map templates must exist before LoadInit, which looks up the
    /// lobby map by name while it runs.
    /// </summary>
    static HeroFixture WithMaps()
    {
        var f = new HeroFixture();
        new SceneObject(nameof(StageManager)).AddComponent<StageManager>();
        StageMaps.Register(f.Scene.Templates, TestContent.Folder);
        return f;
    }

    /// <summary>
    /// Holds everything that makes up a finished lobby: flow state, map, hero pose, costume,
    /// weapon, body and camera. Call it after LoadInit and enough steps for the camera to settle.
    /// </summary>
    static void AssertInLobby(HeroFixture f, int chapter, int stage)
    {
        var flow = f.Flow;
        var hero = f.Hero;
        var row = f.Tables.GetChapterData(chapter, stage, 1)!;
        Assert.False(flow.IsBattleMode());
        Assert.False(flow.IsStartBattle());
        Assert.Equal((chapter, stage), (flow.GetCurrentChapterNo(), flow.GetCurrentStageNo()));
        Assert.Same(row, flow.currentChapterData);
        Assert.Same(hero, flow.GetPlayer());
        Assert.Equal(row.LobbyMap, StageManager.instance!.stagePrefabName);

        // Height is left out: the hero must stand at the origin of the ground plane.
        Assert.Equal(0f, new Vector2(hero.transform.position.X, hero.transform.position.Z).Length(), 2);
        var look = f.Camera.transform.forward;
        // The camera's view direction is reversed and flattened to the ground, as the hero turns
        // but does not tilt. A dot product above 0.99 allows about 8 degrees of error.
        var toCamera = Vector3.Normalize(new Vector3(-look.X, 0f, -look.Z));
        Assert.True(Vector3.Dot(hero.transform.forward, toCamera) > 0.99f, "the hero faces the camera");
        Assert.Equal(f.Tables.GetCharacterCostumeInfo(f.User.CostumeNo)!.Prefab, hero.character!.name);
        var mount = hero.character.weaponAttach!.transform;
        // The weapon is looked for as the last child, since the mount may carry other children
        // before it.
        Assert.Equal(f.Tables.GetCharacterWeaponInfo(f.User.WeaponNo)!.Prefab, mount.GetChild(mount.childCount - 1).sceneObject.name);
        Assert.Equal(2f, hero.attackRange);
        Assert.True(f.Body.isKinematic);
        Assert.False(hero.attackRangeCircle!.activeSelf);
        Assert.Equal("Idle", hero.CharacterAnimator!.GetCurrentStateInfo(0).name);
        var lobby = f.Camera.lobbySetting;
        Assert.False(f.Camera.startPlay);
        Assert.Equal(lobby.distance, Vector3.Distance(f.Camera.transform.position, hero.transform.position + lobby.offset), 1);
    }

    [Fact]
    public void LoadInitPutsTheHeroInTheSavedChaptersLobbyFacingTheCamera()
    {
        using var f = WithMaps();
        f.Flow.LoadInit();
        f.StepSeconds(2.5f);
        AssertInLobby(f, 1, 1);
    }

    [Fact]
    public void TheLobbyFollowsTheSavedProgressCostumeAndWeapon()
    {
        using var f = WithMaps();
        // Progress and equipment are written before LoadInit, which reads them to choose the row,
        // the costume and the weapon.
        f.User.userData.chapterNo = 2;
        f.User.userData.stageNo = 3;
        f.User.userData.costumeNo = 209;
        f.User.userData.weaponNo = 108;
        f.Flow.LoadInit();
        f.StepSeconds(2.5f);
        AssertInLobby(f, 2, 3);
        // A fixed name beside the table lookup, so the test does not merely compare the table with
        // itself.
        Assert.Equal("Character_Samurai", f.Hero.character!.name);
    }

    [Fact]
    public void AStageWithoutARowLeavesTheFlowLoadingAndSaysWhy()
    {
        using var f = WithMaps();
        f.User.userData.chapterNo = 9;
        f.Flow.LoadInit();
        Assert.Null(f.Flow.currentChapterData);
        Assert.Contains(f.Scene.Log.Lines, l => l.Contains("no stage 1 in chapter 9"));
        // Without a row the flow stops early: the trace stays at loading and never claims a lobby.
        Assert.Equal("loading", Trace(f).GetProperty("mode").GetString());
    }

    [Fact]
    public void MovingTheStageSelectionShowsThatStagesMapWithoutSavingIt()
    {
        using var f = WithMaps();
        f.Flow.LoadInit();
        f.Flow.LoadStageMove(1, 4);
        var row = f.Tables.GetChapterData(1, 4, 1)!;
        Assert.Equal((1, 4), (f.Flow.currentChapterNo, f.Flow.currentStageNo));
        // Moving the selection shows the battle map of the row, Map, where LoadInit shows its
        // LobbyMap.
        Assert.Equal(row.Map, StageManager.instance!.stagePrefabName);
        // The flow has moved on to stage 4 but the user's record still says 1, so browsing the
        // stages does not count as progress.
        Assert.Equal(1, f.User.StageNo);
        Assert.False(f.Flow.isBattleMode);
        Assert.Equal(Quaternion.Identity, f.Hero.transform.rotation);
    }

    /// <summary>
    /// Parses the line as JSON, so a malformed line fails in every test that uses it. The default
    /// frame of 7 is there to be recognised in the output.
    /// </summary>
    static JsonElement Trace(HeroFixture f, int frame = 7) => JsonDocument.Parse(GameTrace.Line(f.Scene, frame)).RootElement;

    [Fact]
    public void TheTraceLineReportsModeStageHeroAndGold()
    {
        using var f = WithMaps();
        f.User.userData.gold = 1234;
        f.Flow.LoadInit();
        f.StepSeconds(1f);
        // Set apart from the maximum, so that swapping heroHp and heroMaxHp would show.
        f.Hero.currentHP = 150f;
        var line = Trace(f);
        Assert.Equal("lobby", line.GetProperty("mode").GetString());
        Assert.Equal(7, line.GetProperty("frame").GetInt32());
        Assert.Equal(f.Scene.Clock.unscaledTime, line.GetProperty("t").GetSingle(), 2);
        Assert.Equal((1, 1), (line.GetProperty("chapter").GetInt32(), line.GetProperty("stage").GetInt32()));
        Assert.Equal(f.Flow.currentChapterData!.LobbyMap, line.GetProperty("map").GetString());
        Assert.Equal(2, line.GetProperty("hero").GetArrayLength());
        Assert.Equal(150f, line.GetProperty("heroHp").GetSingle());
        Assert.Equal(f.Hero.hp, line.GetProperty("heroMaxHp").GetSingle(), 2);
        Assert.Equal(0, line.GetProperty("monsters").GetInt32());
        Assert.Equal(1234, line.GetProperty("gold").GetInt32());
        Assert.Equal(0, line.GetProperty("battleGold").GetInt32());
        Assert.Equal(0, line.GetProperty("popups").GetArrayLength());

        // Setting the flag by hand is enough for the trace to say battle; no battle is entered.
        f.Flow.isBattleMode = true;
        f.Flow.getGold = 40;
        f.Hero.transform.position = new Vector3(1.5f, 0f, -2.25f);
        line = Trace(f);
        Assert.Equal("battle", line.GetProperty("mode").GetString());
        Assert.Equal(40, line.GetProperty("battleGold").GetInt32());
        // The hero is reported as the pair X and Z, without the height.
        Assert.Equal(new[] { 1.5, -2.25 }, line.GetProperty("hero").EnumerateArray().Select(e => e.GetDouble()));
    }

    [Fact]
    public void BeforeAnythingLoadedTheTraceSaysLoading()
    {
        var host = new Host(3);
        var line = JsonDocument.Parse(GameTrace.Line(host.Scene, 0)).RootElement;
        Assert.Equal("loading", line.GetProperty("mode").GetString());
        // Writing a trace line must only look: no manager or other object may come into being
        // through it.
        Assert.Equal(0, host.Scene.ObjectCount);
    }

    [Fact]
    public void AMissingLobbyMapIsReportedAndTheHeroStillStandsInTheLobby()
    {
        // No maps are registered here, so the lookup of the lobby map fails. The hero must still
        // get costume, lobby mode and a kinematic body, which shows that a missing map does not
        // break off the loading.
        using var f = new HeroFixture();
        new SceneObject(nameof(StageManager)).AddComponent<StageManager>();
        f.Flow.LoadInit();
        Assert.Contains(f.Scene.Log.Lines, l => l.Contains("there is no map \"Prefab\\Stage\\Lobby_Camp\" for stage 1 of chapter 1"));
        Assert.Equal("", StageManager.instance!.stagePrefabName);
        Assert.False(f.Flow.IsBattleMode());
        Assert.True(f.Body.isKinematic);
        Assert.Equal(f.Tables.GetCharacterCostumeInfo(f.User.CostumeNo)!.Prefab, f.Hero.character!.name);
    }
}

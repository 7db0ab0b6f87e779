/*
 * Checks when a stage counts as cleared in the kill-all, boss and hostage modes, and what the HUD
 * and the clock show on the way. Battle starts a kit directly on one of the maps below in a chosen
 * mode, while OnStage goes through the lobby of a played game, for the cases that depend on the
 * stage start itself. Kill and Break then remove monsters and cages one at a time, so a test can
 * look at the state between steps. A clear shows first as IsStartBattle turning false, and the
 * result follows a few seconds later.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Tests.Monsters;

namespace Hollowblade.Tests.Battle;

/// <summary>The clear modes on small maps of their own: what each counts, when each clears, and the stages with
/// nothing to fight. Monsters leave through the spawner as a death reports them; cages take the hero's hits.</summary>
public class StageModeTests
{
    // Four grunts far up the field from the hero, out of each other's way.
    const string Four = """
        size: 14 x 16
        floor: meadow
        check: 1 x 1
        mark g: normal 1 mob 101
        grid:
        ##############
        #............#
        #..g..g..g.g.#
        #............#
        #............#
        #............#
        #............#
        #............#
        #............#
        #............#
        #............#
        #............#
        #......S.....#
        #............#
        #............#
        ##############
        """;

    /// <summary>
    /// The @ is not a mark of its own and has to be replaced before parsing: by a dot for a bare
    /// field, or by B or Z for one of the two boss marks.
    /// </summary>
    const string Empty = """
        size: 10 x 10
        floor: meadow
        check: 1 x 1
        mark B: boss mob 301
        mark Z: boss mob 999
        grid:
        ##########
        #........#
        #...@....#
        #........#
        #........#
        #........#
        #....S...#
        #........#
        #........#
        ##########
        """;

    const string Cages = """
        size: 12 x 12
        floor: meadow
        check: 1 x 1
        mark g: normal 1 mob 101
        mark 1: hostage 1
        mark 2: hostage 2
        grid:
        ############
        #..........#
        #.g......g.#
        #..........#
        #...1..2...#
        #..........#
        #..........#
        #..........#
        #.....S....#
        #..........#
        #..........#
        ############
        """;

    /// <summary>
    /// Maps without an @ pass through the replacement unchanged.
    /// </summary>
    static BattleKit Battle(string map, StageClearType mode, string mark = ".") => BattleKit.On("Test_Mode", map.Replace("@", mark), mode);

    static UIPlay Hud => UIManager.instance!.GetPlayUI!;

    /// <summary>
    /// Takes the monster out with no damage dealt. The spawner is told first, while the object and
    /// its grade are still there to hand over, and only then is the object destroyed. First throws
    /// when no monster is left.
    /// </summary>
    static void Kill(BattleKit kit)
    {
        var mob = kit.Monsters.First();
        kit.Spawn.RemoveEnemy(mob.sceneObject, mob.monsterGrade, true);
        EngineObject.Destroy(mob.sceneObject);
    }

    [Fact]
    public void AllKillMovesTheGaugeWithEveryMonsterGoneAndClearsOnTheLast()
    {
        using var kit = Battle(Four, StageClearType.ALLKILL);
        UIManager.instance!.StartBattle();
        kit.StepSeconds(2.2f);
        Assert.Equal(4, kit.Spawn.enemyList.Count);
        Assert.True(Hud.enemyKillGauge!.activeSelf);
        for (int i = 0; i < 3; i++) Kill(kit);
        // Three of four monsters gone is 75%, and the battle must still be running at that point.
        Assert.Equal("75%", Hud.textEnemyKillGauge!.text);
        Assert.True(kit.Flow.IsStartBattle());
        Kill(kit);
        Assert.Equal("100%", Hud.textEnemyKillGauge.text);
        Assert.False(kit.Flow.IsStartBattle());
        // The battle stops at the last kill, but the clear is only looked for after the 3.1
        // seconds that lead to the result.
        kit.StepSeconds(3.1f);
        Assert.True(kit.Flow.resultInfo.clear);
    }

    // The real road into a stage whose map is replaced by one of the test's: the lobby's start button.
    static UI.PlayedGame OnStage(int stage, string mapName, string map)
    {
        var g = new UI.PlayedGame();
        g.Scene.Templates.Register(StageManager.MapFolder + mapName, () => MapBuilder.Build(MapLayout.Resolve(MapParser.Parse(mapName + ".txt", map)), mapName));
        g.User.SetStageNo(stage);
        g.Flow.currentStageNo = stage;
        g.Flow.currentChapterData = TableDataManager.instance!.GetChapterData(1, stage, 1);
        g.Click(nameof(UIBase.OnStartBattle));
        g.StepUntilMode("battle");
        return g;
    }

    /// <summary>
    /// One stage for each mode, with mapName being the map that stage loads. The boss stage uses
    /// mark Z, so the test also needs mob 999 to bring no monster onto the field.
    /// </summary>
    [Theory]
    [InlineData(1, "Field_Open", ".")]
    [InlineData(4, "Camp_Hostage", ".")]
    [InlineData(5, "Boss_WarlordCamp", "Z")]
    public void AStageWithNothingToFightClearsAsSoonAsItGoesLive(int stage, string mapName, string mark)
    {
        using var g = OnStage(stage, mapName, Empty.Replace("@", mark));
        // Stops a tenth of a second before the stage goes live, then steps to a tenth after it:
        // the clear has to fall within that short window.
        g.StepSeconds(GamePlayManager.LiveDelay - 0.1f);
        Assert.Equal(0, g.Trace.GetProperty("monsters").GetInt32());
        g.StepSeconds(0.2f);
        Assert.False(g.Flow.IsStartBattle());
        g.StepUntilMode("result", 3.5f);
        Assert.True(g.Trace.GetProperty("clear").GetBoolean());
    }

    [Fact]
    public void ABossStageWithNoOtherMonstersCallsItsBossWhenLiveAndItsDeathSlowsTheWorldForASecond()
    {
        using (var kit = Battle(Empty, StageClearType.BOSS, "B"))
        {
            kit.StepSeconds(2.2f);
            var mode = kit.Spawn.modeBoss!;
            Assert.True(mode.bossSpawn);
            Assert.True(Hud.bossAlert!.activeSelf);
            // The alert comes first and the boss later: one second plus the configured delay, with
            // a tenth to spare.
            kit.StepSeconds(1f + GameConfigManager.instance!.StageShowBossDelay + 0.1f);
            var boss = Assert.IsAssignableFrom<Monster>(mode.Boss);
            Assert.True(boss.sceneObject.activeInHierarchy);
            Assert.Contains(boss.sceneObject, kit.Spawn.enemyList);
            Assert.True(kit.Flow.IsStartBattle());

            // The boss falls: half speed for a second of game time, then the clear at full speed.
            boss.callbackDie!();
            Assert.Equal(0.5f, kit.Scene.Clock.timeScale);
            Assert.False(kit.Flow.IsStartBattle());
            // At half speed one second of game time takes two seconds of stepping: after 1.9 only
            // 0.95 has passed, after 2.1 it is 1.05 and full speed is back.
            kit.StepSeconds(1.9f);
            Assert.Equal(0.5f, kit.Scene.Clock.timeScale);
            kit.StepSeconds(0.2f);
            Assert.Equal(1f, kit.Scene.Clock.timeScale);
            // The physics step must also be at its normal length once the slow motion ends.
            Assert.Equal(0.02f, kit.Scene.Clock.fixedDeltaTime, 4);
        }
    }

    /// <summary>
    /// Copies the cages into a list of their own, because a rescued cage leaves hostageList and its
    /// index there would shift while a test is still breaking them.
    /// </summary>
    static List<Hostage> CagesOf(BattleKit kit) => kit.Spawn.modeHostage!.hostageList.Select(o => o.GetComponent<Hostage>()!).ToList();

    static void Break(Hostage cage)
    {
        // Counts from the cage's full strength, so it suits a cage that has not been hit yet.
        for (int i = 0; i < cage.cageHP; i++) cage.OnHit();
    }

    /// <summary>
    /// With two cages and two monsters, the battle must stay live until the fourth removal,
    /// whichever kind comes last.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHostageStageClearsOnlyWithEveryCageBrokenAndEveryMonsterGoneInEitherOrder(bool cagesFirst)
    {
        using var kit = Battle(Cages, StageClearType.HOSTAGE);
        UIManager.instance!.StartBattle();
        kit.StepSeconds(2.2f);
        var cages = CagesOf(kit);
        Assert.Equal(2, cages.Count);
        Assert.True(Hud.hostageList!.sceneObject.activeSelf);
        if (cagesFirst)
        {
            cages.ForEach(Break);
            // With the cages done, the HUD has to show the kill gauge for the monsters that
            // remain.
            Assert.True(Hud.enemyKillGauge!.activeSelf);
            Assert.True(kit.Flow.IsStartBattle());
            Kill(kit);
            Assert.True(kit.Flow.IsStartBattle());
            Kill(kit);
        }
        else
        {
            Kill(kit);
            Kill(kit);
            Assert.True(kit.Flow.IsStartBattle());
            Break(cages[0]);
            Assert.True(Hud.hostageList.itemList[0].iconRescue!.activeSelf);
            Assert.True(kit.Flow.IsStartBattle());
            Break(cages[1]);
        }
        Assert.False(kit.Flow.IsStartBattle());
    }

    [Fact]
    public void ACageBreaksOnItsLastHitFlashesEachBarBackToItsOwnLookAndTakesNoMoreHits()
    {
        using var kit = Battle(Cages, StageClearType.HOSTAGE);
        kit.StepSeconds(2.2f);
        var cage = CagesOf(kit)[0];
        // Give one bar a look of its own: after the flash it must come back, not the first bar's.
        var odd = new Material("Odd bar", Color.Red);
        cage.renderers[1].sharedMaterial = odd;
        // Taken after the odd material is set, so the comparison expects a different look for that
        // bar.
        var before = cage.renderers.Select(r => r.sharedMaterial).ToArray();
        cage.OnHit();
        Assert.Equal(4f / 5f, cage.gaugeUI!.uiGauge!.value, 4);
        kit.StepSeconds(0.05f);
        // The second hit lands 0.05 s after the first, while its flash may still be running, so a
        // flash colour must not be remembered as a bar's own look.
        cage.OnHit();
        // The wait grows with the number of bars, a tenth of a second for each and 0.2 on top.
        kit.StepSeconds(0.1f * cage.renderers.Count + 0.2f);
        Assert.Equal(before, cage.renderers.Select(r => r.sharedMaterial).ToArray());
        Assert.Equal(3, cage.currentCageHP);
        cage.OnHit();
        cage.OnHit();
        // Four of the five hits have landed, so one is left and the cage must still hold.
        Assert.False(cage.rescue);
        cage.OnHit();
        Assert.True(cage.rescue);
        Assert.False(cage.cage!.activeSelf);
        cage.OnHit();
        // The sixth hit must neither push the count to -1 nor free a second hostage: one of the
        // two cages is still listed.
        Assert.Equal(0, cage.currentCageHP);
        Assert.Single(kit.Spawn.modeHostage!.hostageList);
    }

    [Fact]
    public void ACageWithNoHitsLeftBreaksOnTheNextHit()
    {
        using var kit = Battle(Cages, StageClearType.HOSTAGE);
        kit.StepSeconds(2.2f);
        var cage = CagesOf(kit)[0];
        // Starting from zero, one more hit would take a plain countdown to -1, so a break that
        // waited for exactly zero would never come. The cage must open all the same.
        cage.currentCageHP = 0;
        cage.OnHit();
        Assert.True(cage.rescue);
    }

    [Fact]
    public void AHostageStageWithNoMonstersClearsOnItsLastRescue()
    {
        // The replacement row has the same ten characters, which keeps the grid's width while
        // removing both grunts.
        using var g = OnStage(4, "Camp_Hostage", Cages.Replace(".g......g.", ".........."));
        g.StepSeconds(GamePlayManager.LiveDelay + 0.1f);
        var cages = g.Scene.FindComponent<StageMobSpawn>()!.modeHostage!.hostageList.Select(o => o.GetComponent<Hostage>()!).ToList();
        Assert.Equal(2, cages.Count);
        // Having no monsters is not enough to clear here: the unbroken cages keep the battle live
        // past the delay, unlike on the empty map.
        Assert.True(g.Flow.IsStartBattle());
        Break(cages[0]);
        Assert.True(g.Flow.IsStartBattle());
        Break(cages[1]);
        Assert.False(g.Flow.IsStartBattle());
        g.StepUntilMode("result", 3.5f);
        Assert.True(g.Trace.GetProperty("clear").GetBoolean());
    }
}

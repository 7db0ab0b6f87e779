/*
 * Runs the whole booted game through PlayedGame rather than a bare fixture, so the lobby, its
 * interface and the monster spawner work together. Each test first steps 0.3 s or so to let
 * monsters arrive, then strikes them directly with OnHit or goes through a battle and back.
 * Results are read from the user's idle and saved gold, the spawner's counts, the trace and the
 * log. The spawner is taken again from StageManager after a battle, because the lobby stage has
 * been left in between.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Tests.UI;

namespace Hollowblade.Tests.Drops;

/// <summary>In the booted game's lobby: the monsters walk in from the start, and a kill's pile flies into the idle gold
/// box on the screen while the idle gold, not the saved gold, grows.</summary>
public class LobbyKillTests
{
    [Fact]
    public void ALobbyKillBooksIdleGoldAndItsPileLandsOnTheIdleGoldBox()
    {
        using var g = new PlayedGame();
        var lobby = g.UI.GetBaseUI!;
        // The box has to be in place before the kill, as it is the point on the screen where the
        // pile must land.
        lobby.buttonIdleReward = LobbyWidgetTemplates.IdleGoldBox(lobby.anchorRight!.transform, new Vector2(0.5f, 1f), new Vector2(0f, -100f)).sceneObject;
        var spawn = (StageLobbyMobSpawn)StageManager.instance!.mobSpawn!;
        g.StepSeconds(0.3f);
        Assert.True(spawn.normalMobCount > 0, "no lobby monster came after the lobby loaded");

        var time = TimeManager.instance!;
        var start = time.localNow();
        // The idle clock runs from the first check (the start-up's offline booking, on a played save).
        g.User.CheckIdleReward(false);
        // Start was read before the clock is replaced, so the new clock stands still at one hour
        // later. Idle gold is read after this change, so any growth seen below comes from the kill
        // and not from time passing.
        time.localNow = () => start.AddHours(1);
        int gold = g.User.Gold, idle = g.User.GetIdleGoldAmount();
        var mob = spawn.enemyList[0].GetComponent<Monster>()!;
        mob.OnHit(g.Hero.sceneObject, 5f, mob.transform.position, true, false, 0, 0);
        Assert.True(g.User.GetIdleGoldAmount() > idle, "the kill booked no idle gold");
        var drops = StageDrops.Of(spawn)!;
        var pile = drops.dropItemList.Single();

        // Last keeps the position from before the latest step. When the loop ends it holds the
        // spot before the arriving step, and the later NotEqual check proves that the pile was
        // still moved in that step. The limit of 150 steps ends the loop if the pile never lands.
        Vector3 last = default;
        for (int i = 0; i < 150 && drops.dropItemList.Count > 0; i++)
        {
            last = pile.transform.position;
            g.Step();
        }
        Assert.Empty(drops.dropItemList);
        // The pile is inactive by now, but its transform keeps the landing position, which must
        // lie within one pixel of the box.
        var onScreen = Camera.main!.WorldToScreenPoint(pile.transform.position);
        var box = IdleRewardBoxTarget.ScreenPoint(lobby.buttonIdleReward)!.Value;
        Assert.InRange(Vector2.Distance(new Vector2(onScreen.X, onScreen.Y), box), 0f, 1f);
        Assert.NotEqual(last, pile.transform.position);
        Assert.False(pile.activeSelf);
        Assert.Equal(gold, g.User.Gold);
        Assert.Equal(0, g.Flow.getGold);
    }

    [Fact]
    public void LobbyMonstersComeAfterStartUpAndAgainAfterABattleIsLeft()
    {
        using var g = new PlayedGame();
        g.StepSeconds(0.3f);
        Assert.True(g.Trace.GetProperty("monsters").GetInt32() > 0, "no lobby monster after start-up");

        BattleFlowTests.EnterLiveBattle(g);
        g.Click(nameof(UIPlay.OnGamePause));
        g.Click(nameof(UIPlay.OnExitBattle));
        g.StepUntilMode("lobby");
        var spawn = (StageLobbyMobSpawn)StageManager.instance!.mobSpawn!;
        g.StepSeconds(0.3f);
        Assert.True(spawn.spawnStart);
        Assert.InRange(spawn.normalMobCount, 1, 9);
        // The spawner's own count and the count in the trace must agree, so neither may carry over
        // monsters from before the battle.
        Assert.Equal(spawn.normalMobCount, g.Trace.GetProperty("monsters").GetInt32());
    }

    [Fact]
    public void FightsInTheLobbyShowNoDamageNumbersAndLogNoWarnings()
    {
        using var g = new PlayedGame();
        var spawn = (StageLobbyMobSpawn)StageManager.instance!.mobSpawn!;
        g.StepSeconds(0.3f);
        Assert.True(spawn.enemyList.Count >= 2, "fewer than two lobby monsters came");
        // One plain and one critical blow from the hero; the monsters' own hits on the hero go the same way.
        var plain = spawn.enemyList[0].GetComponent<Monster>()!;
        var critical = spawn.enemyList[1].GetComponent<Monster>()!;
        // The two blows differ only in the fifth argument, which marks the second as critical, so
        // both kinds of damage number are tried.
        plain.OnHit(g.Hero.sceneObject, 5f, plain.transform.position, true, false, 0, 0);
        critical.OnHit(g.Hero.sceneObject, 5f, critical.transform.position, true, true, 0, 0);
        g.StepSeconds(2f);

        Assert.DoesNotContain(g.Scene.Log.Lines, l => l.Contains("not started"));
        // Naming UIDamageNumber lets the plain and critical lists be searched as one sequence;
        // pooled numbers may exist as long as none is active.
        Assert.DoesNotContain(g.Hud.damageInfoUIList.Concat<UIDamageNumber>(g.Hud.criticalUIList), n => n.sceneObject.activeSelf);
    }
}

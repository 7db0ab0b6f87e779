using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Tests.UI;

namespace Hollowblade.Tests.Drops;

/// <summary>The battle's gold on stage 1-1, as the trace shows it: every rise is piles of the stage's range (a share of
/// 12, spread 20 %: 10 to 14) and the props' 3 each; a pause holds it; the result books exactly what was picked up,
/// including piles that land after a failure was booked.</summary>
public class BattleGoldTests
{
    static int BattleGold(PlayedGame g) => g.Trace.GetProperty("battleGold").GetInt32();

    static void Kill(PlayedGame g, SceneObject mob) =>
        mob.GetComponent<Monster>()!.OnHit(g.Hero.sceneObject, 1e6f, mob.transform.position, true, false, 0, 0);

    // A rise is some piles of 10 to 14 plus some props' 3.
    static bool IsPiles(int rise)
    {
        for (int props = 0; props * 3 <= rise; props++)
        {
            int rest = rise - props * 3;
            for (int piles = 0; piles * 10 <= rest; piles++)
                if (rest <= piles * 14) return true;
        }
        return false;
    }

    [Fact]
    public void OnStageOneOneEveryRiseIsPilesOfTheStagesRangeAPauseHoldsItAndTheClearBooksExactlyIt()
    {
        using var g = new PlayedGame();
        BattleFlowTests.EnterLiveBattle(g);
        int saved = g.User.Gold;
        var spawn = StageManager.instance!.mobSpawn!;
        var stage = StageManager.instance.currentStage!;
        int props = stage.GetTotalBreakableObjectCount();
        var mobs = spawn.enemyList.ToList();
        Assert.Equal(8, mobs.Count);
        Assert.All(mobs, m => Assert.Equal(MonsterGrade.NORMAL, m.GetComponent<Monster>()!.monsterGrade));
        var rises = new List<int>();
        int last = 0;
        // Rises until the takings are booked (the battle's gold then reads 0 again).
        void Watch(float seconds)
        {
            for (int i = 0; i < seconds * 60; i++)
            {
                g.Step();
                int now = BattleGold(g);
                if (now > last) rises.Add(now - last);
                last = now;
            }
        }

        // Seven kills and some props (the hero may break others on its own); the last kill would clear the stage.
        foreach (var mob in mobs.Take(7))
        {
            Kill(g, mob);
            Watch(0.7f);
        }
        foreach (var prop in stage.breakableList.Take(3).ToList())
        {
            prop.OnHit(Vector3.UnitZ);
            Watch(0.4f);
        }
        Watch(3f);
        int broken = props - stage.GetTotalBreakableObjectCount();
        Assert.All(rises, r => Assert.True(IsPiles(r), $"a rise of {r} is not piles of 10-14 and props' 3"));
        int total = BattleGold(g);
        Assert.Equal(total, rises.Sum());
        Assert.InRange(total, 7 * 10 + 3 * broken, 7 * 14 + 3 * broken);

        g.Click(nameof(UIPlay.OnGamePause));
        for (int i = 0; i < 5 * 60; i++)
        {
            g.Step();
            Assert.Equal(total, BattleGold(g));
        }
        g.Click(nameof(UIPlay.OnGameContinue));

        // The last kill; its pile lands before the clear's takings are booked 3 s later (the clear mode may have
        // called the clear already: the first call wins).
        Kill(g, mobs[7]);
        Watch(1f);
        g.Flow.StageClear(3f);
        while (g.Mode != "result" && g.Scene.Clock.unscaledTime < 120f) Watch(1f / 60f);
        Assert.Equal("result", g.Mode);
        int picked = rises.Sum();
        Assert.InRange(picked - total, 10, 14);
        Assert.Equal(saved + picked, g.User.Gold);
        Assert.Equal(picked, g.Flow.resultInfo.addGold);
    }

    [Fact]
    public void GoldStillHomingWhenAFailureIsBookedReachesTheSaveAndTheResult()
    {
        using var g = new PlayedGame();
        BattleFlowTests.EnterLiveBattle(g);
        int saved = g.User.Gold;
        var spawn = StageManager.instance!.mobSpawn!;
        var drops = StageDrops.Of(spawn)!;
        var mob = spawn.enemyList.First(e => e.GetComponent<Monster>()!.monsterGrade == MonsterGrade.NORMAL);
        Kill(g, mob);
        int amount = drops.dropItemList.Single().GetComponent<StageDropItem>()!.info.amount;
        Assert.InRange(amount, 10, 14);

        g.StepSeconds(1f);
        Assert.Empty(g.Hud.dropItemList!.itemListUse);
        g.Flow.StageFail(2f);
        Assert.Equal(saved, g.User.Gold);
        g.StepUntilMode("result", 3f);
        g.StepSeconds(1.5f);

        Assert.Empty(drops.dropItemList);
        Assert.Equal(saved + amount, g.User.Gold);
        Assert.Equal(amount, g.Flow.resultInfo.addGold);
        Assert.Equal(saved + amount, g.Flow.resultInfo.refreshGold);
        Assert.Equal(amount.ToString(), g.Hud.resultUI!.textGetGoldFail!.text);
        Assert.Equal(0, BattleGold(g));
    }
}

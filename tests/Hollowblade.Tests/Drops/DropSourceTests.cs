/*
 * Breaks props and calls for captives' drops on a loaded map, then compares what appeared with the
 * stage's limits. Each test replaces instantItemDropInfo on the map's StageDrops after LoadMap,
 * since the load fills in the shipped row. Gold piles are read from dropItemList, while instant
 * items are looked up among the current stage's children after one host step. The per-kind
 * counters, kept apart for props and captives, must agree with the items found.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Drops;

/// <summary>What props and freed captives drop: the prop's share of the stage's prop gold, instant items by chance up to
/// the stage's caps, and captives' items by weight.</summary>
public class DropSourceTests
{
    /// <summary>
    /// Unnamed columns stay 0, so a test names just the rates and caps it needs. The first six feed
    /// props, the Hostage ones captives.
    /// </summary>
    static StageInsItemInfo Row(int hpRate = 0, int hpMax = 0, int atkRate = 0, int atkMax = 0, int spdRate = 0, int spdMax = 0,
        int hpW = 0, int hpHMax = 0, int atkW = 0, int atkHMax = 0, int spdW = 0, int spdHMax = 0) => new()
    {
        HPItemRate = hpRate, HPItemMaxAmount = hpMax, AtkItemRate = atkRate, AtkItemMaxAmount = atkMax,
        SpeedItemRate = spdRate, SpeedItemMaxAmount = spdMax,
        HPItemRateHostage = hpW, HPItemMaxAmountHostage = hpHMax, AtkItemRateHostage = atkW, AtkItemMaxAmountHostage = atkHMax,
        SpeedItemRateHostage = spdW, SpeedItemMaxAmountHostage = spdHMax,
    };

    static List<StageInstantItem> Items(DropFixture f) => f.Stages.currentStage!.GetComponentsInChildren<StageInstantItem>();

    [Fact]
    public void EachBrokenPropOfStageOneOneThrowsThreeGoldLeavesTheHerosTargetsAndThePropsItemsStopAtTheCaps()
    {
        using var f = new DropFixture();
        var drops = f.LoadMap();
        var stage = f.Stages.currentStage!;
        // Stage 1-1 shares 20 prop gold among the map's 6 props: 3 each, the remainder dropped.
        Assert.Equal(6, stage.GetTotalBreakableObjectCount());
        Assert.Equal(3, drops.breakableGoldAmount);
        // Rates of 100 and 0 take chance out of the result: three props give one HP item and two
        // attack items, where the caps stop them, and no speed item although its cap is 5.
        drops.instantItemDropInfo = Row(hpRate: 100, hpMax: 1, atkRate: 100, atkMax: 2, spdRate: 0, spdMax: 5);
        // Far beyond the 3 m at which instant items are absorbed, so none is used up before it is
        // counted.
        f.PlaceHero(new Vector3(0, 0, -100));

        var props = stage.breakableList.Take(3).ToList();
        // The prop is put in both of the hero's target collections, so the hit has to clear each
        // of them.
        f.Player.boundaryEnemyList.Add(props[0].sceneObject);
        f.Player.detectEnemyList[props[0].sceneObject] = props[0].sceneObject;
        foreach (var prop in props) prop.OnHit(Vector3.UnitZ);
        Assert.Empty(f.Player.boundaryEnemyList);
        Assert.Empty(f.Player.detectEnemyList);
        Assert.Equal(3, drops.dropItemList.Count);
        Assert.All(drops.dropItemList, p => Assert.Equal(3, p.GetComponent<StageDropItem>()!.info.amount));
        f.Host.Step();
        var kinds = Items(f).Select(i => i.itemType).OrderBy(k => k).ToList();
        Assert.Equal([StageInstItemType.hp, StageInstItemType.attack, StageInstItemType.attack], kinds);
        Assert.Equal((1, 2, 0), (drops.instantItemHPCount, drops.instantItemAttackCount, drops.instantItemSpeedCount));

        // Back within reach, the hero collects three piles of 3, which makes 9.
        f.PlaceHero(Vector3.Zero);
        f.Host.StepSeconds(3f);
        Assert.Equal(9, f.Flow.getGold);
    }

    [Fact]
    public void AStageRowWithoutPropGoldOrItemsDropsNothing()
    {
        using var f = new DropFixture();
        var drops = f.LoadMap();
        // Zero gold must give no pile at all, not a pile worth 0, and a null row must be accepted
        // as no items.
        drops.breakableGoldAmount = 0;
        drops.instantItemDropInfo = null;
        f.Stages.currentStage!.breakableList[0].OnHit(Vector3.UnitX);
        f.Host.Step();
        Assert.Empty(drops.dropItemList);
        Assert.Empty(Items(f));
    }

    [Fact]
    public void CaptivesDropByWeightAmongTheKindsUnderTheirCapsAndNothingOnceAllAreCapped()
    {
        using var f = new DropFixture();
        var drops = f.LoadMap();
        // While both are under their caps, speed is drawn three times as often as attack, 30
        // against 10. Whatever the order, the first three calls use up one speed and two attack
        // items; HP is then the one kind under its cap, and its weight of 0 leaves the last two
        // calls empty-handed.
        drops.instantItemDropInfo = Row(hpW: 0, hpHMax: 5, atkW: 10, atkHMax: 2, spdW: 30, spdHMax: 1);
        for (int i = 0; i < 5; i++) drops.DropHostageItem(Vector3.Zero);
        f.Host.Step();
        // HP weighs nothing, so the three items are the two attack and the one speed the caps allow.
        var kinds = Items(f).Select(i => i.itemType).OrderBy(k => k).ToList();
        Assert.Equal([StageInstItemType.attack, StageInstItemType.attack, StageInstItemType.speed], kinds);
        Assert.Equal((0, 2, 1), (drops.instantItemHPCountHostage, drops.instantItemAttackCountHostage, drops.instantItemSpeedCountHostage));
    }
}

/*
 * Checks the pools of stage drops and the hostage lookup. Each test builds a manager from small
 * templates, then takes copies out, hands them back and reads stageDropList to see what the pool
 * still holds.
 */
using Hollowblade.Engine;

namespace Hollowblade.Tests.Core;

public class PrefabResoucesManagerTests
{
    static SceneObject Drop(StageDropItemType type)
    {
        var t = SceneObject.CreateTemplate("Drop_" + type);
        t.AddComponent<StageDropItem>().itemType = type;
        return t;
    }

    /// <summary>
    /// The object stays inactive while the templates are assigned, so the manager wakes with its
    /// lists in place and can fill its pools from them. Activating it earlier would wake it without
    /// any drops.
    /// </summary>
    static PrefabResoucesManager Manager(params SceneObject[] drops)
    {
        var o = new SceneObject("PrefabResoucesManager");
        o.SetActive(false);
        var m = o.AddComponent<PrefabResoucesManager>();
        m.stageDropItem = drops;
        m.HostageList = [SceneObject.CreateTemplate("Hostage1"), SceneObject.CreateTemplate("Hostage2")];
        o.SetActive(true);
        return m;
    }

    [Fact]
    public void PoolsTwentyHiddenCopiesThatRememberTheirTemplate()
    {
        var host = new Host(1);
        var gold = Drop(StageDropItemType.gold);
        var m = Manager(gold, Drop(StageDropItemType.instItem));
        Assert.Equal(20, m.stageDropList[StageDropItemType.gold].Count);
        var pile = m.GetStageDropItem(StageDropItemType.gold)!;
        Assert.False(pile.activeSelf);
        Assert.Same(gold, pile.GetComponent<StageItem>()!.prefab);
        Assert.Equal(19, m.stageDropList[StageDropItemType.gold].Count);
        // No template of this type was given, so there is no pool and the answer is null, not an
        // exception.
        Assert.Null(m.GetStageDropItem(StageDropItemType.mat));
        Assert.Same(gold, m.GetItem(StageDropItemType.gold));
    }

    [Fact]
    public void AnEmptyPoolGivesAFreshCopyThatJoinsThePoolOnlyWhenReturned()
    {
        var host = new Host(1);
        var m = Manager(Drop(StageDropItemType.gold));
        // ToList makes the query run now and empties the pool; left lazy, the copies would be
        // taken later and the next call would not be the twenty-first.
        var taken = Enumerable.Range(0, 20).Select(_ => m.GetStageDropItem(StageDropItemType.gold)!).ToList();
        var fresh = m.GetStageDropItem(StageDropItemType.gold)!;
        Assert.DoesNotContain(fresh, taken);
        Assert.Empty(m.stageDropList[StageDropItemType.gold]);
        fresh.SetActive(true);
        m.ReturnStageDropItem(fresh);
        // The second return of the same object must change nothing, or the pool would later hand
        // one object to two takers.
        m.ReturnStageDropItem(fresh);
        Assert.Equal([fresh], m.stageDropList[StageDropItemType.gold]);
        Assert.False(fresh.activeSelf);
    }

    [Fact]
    public void HostagesAreNumberedFromOne()
    {
        var host = new Host(1);
        var m = Manager();
        Assert.Equal("Hostage2", m.GetHostage(2)!.name);
        Assert.Null(m.GetHostage(0));
        Assert.Null(m.GetHostage(3));
        Assert.Equal(50001, PrefabResoucesManager.InstantItemHPCode);
    }
}

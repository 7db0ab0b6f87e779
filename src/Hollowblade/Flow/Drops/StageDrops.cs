using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>
/// The drops of one map, on the map's root beside its spawner: gold piles for kills (the spawner works out how much)
/// and for broken props, instant items from props and freed captives, and the piles still in the air, which go back
/// to the pool when the map is unloaded. It reads the stage's drop rows when the map starts.
/// </summary>
public sealed class StageDrops : Component
{
    public StageItemDropInfo? itemDropInfo;
    public StageInsItemInfo? instantItemDropInfo;
    public int breakableGoldAmount;
    public int instantItemHPCount, instantItemAttackCount, instantItemSpeedCount;
    public int instantItemHPCountHostage, instantItemAttackCountHostage, instantItemSpeedCountHostage;
    /// <summary>Gold piles in flight, taken from the drop pool.</summary>
    public List<SceneObject> dropItemList = new();

    static readonly StageInstItemType[] kinds = [StageInstItemType.hp, StageInstItemType.attack, StageInstItemType.speed];

    /// <summary>The drops of the map an object belongs to, or null outside a map.</summary>
    public static StageDrops? Of(Component inMap) => inMap.GetComponentInParent<StageDrops>();

    protected override void Start()
    {
        if (GamePlayManager.instance is not { } flow) return;
        LoadDropInfo(flow.currentChapterNo, flow.currentStageNo);
    }

    /// <summary>Reads the stage's gold and instant-item rows and shares the prop gold out among the props standing
    /// now (the remainder is dropped). A map with no props keeps the amount it had.</summary>
    public void LoadDropInfo(int chapterNo, int stageNo)
    {
        if (TableDataManager.instance is not { } tables) return;
        itemDropInfo = tables.GetChapterItemDropInfo(chapterNo, stageNo);
        instantItemDropInfo = tables.GetStageInstanceItemInfo(tables.GetTotalStageIndex(chapterNo, stageNo));
        int props = GetComponent<Stage>()?.GetTotalBreakableObjectCount() ?? 0;
        if (props >= 1) breakableGoldAmount = (itemDropInfo?.BreakableGold ?? 0) / props;
    }

    /// <summary>Throws <paramref name="piles"/> gold piles of <paramref name="amount"/> each from <paramref name="pos"/>,
    /// fanned out around one random angle. <paramref name="arrived"/> runs as each reaches its target.</summary>
    public void ThrowGold(Vector3 pos, int amount, int piles, StageDropItem.ThrowTargetType target = StageDropItem.ThrowTargetType.player, Action? arrived = null)
    {
        if (!PrefabResoucesManager.IsInstance()) return;
        float startRotate = Random.Range(0f, 360f);
        for (int i = 0; i < piles; i++)
        {
            if (PrefabResoucesManager.instance!.GetStageDropItem(StageDropItemType.gold) is not { } pile) return;
            pile.transform.position = pos;
            pile.SetActive(true);
            var drop = pile.GetComponent<StageDropItem>()!;
            drop.SetGoldAmount(amount);
            dropItemList.Add(pile);
            drop.thrownBy = this;
            drop.Throw(startRotate, i, piles, target, arrived);
        }
    }

    /// <summary>A pile thrown from here reached its target.</summary>
    public void Landed(SceneObject pile) => dropItemList.Remove(pile);

    /// <summary>A broken prop's gold: one pile of the prop's share, if it has one.</summary>
    public void DropBreakableGold(Vector3 pos)
    {
        if (breakableGoldAmount >= 1) ThrowGold(pos, breakableGoldAmount, 1);
    }

    /// <summary>A broken prop may drop one item of each kind, by its chance, until the stage's cap for that kind.</summary>
    public void DropInstantItem(Vector3 pos)
    {
        if (instantItemDropInfo is not { } row) return;
        foreach (var kind in kinds)
        {
            ref int count = ref PropCount(kind);
            var (rate, max) = PropOdds(row, kind);
            if (count >= max || Random.Range(0, 100) >= rate) continue;
            if (ThrowInstantItem(pos, kind)) count++;
        }
    }

    /// <summary>A freed captive drops one item, drawn by weight among the kinds still under their caps; none when
    /// every kind is capped or the weights are all 0.</summary>
    public void DropHostageItem(Vector3 pos)
    {
        if (instantItemDropInfo is not { } row) return;
        int total = 0;
        Span<int> sums = stackalloc int[kinds.Length];
        for (int i = 0; i < kinds.Length; i++)
        {
            var (weight, max) = HostageOdds(row, kinds[i]);
            if (HostageCount(kinds[i]) < max) total += weight;
            sums[i] = HostageCount(kinds[i]) < max ? total : -1;
        }
        if (total <= 0) return;
        int draw = Random.Range(0, total);
        for (int i = 0; i < kinds.Length; i++)
        {
            if (sums[i] <= draw) continue;
            HostageCount(kinds[i])++;
            ThrowInstantItem(pos, kinds[i]);
            return;
        }
    }

    // Instant items are made for the occasion under the map, so an unloaded map takes its items with it.
    bool ThrowInstantItem(Vector3 pos, StageInstItemType kind)
    {
        var row = TableDataManager.instance?.GetItemInfo(ItemCode(kind));
        if (row == null || sceneObject.scene!.Templates.Load(row.Prefab) is not { } template) return false;
        var item = Instantiate(template, pos, Quaternion.Identity, transform);
        item.SetActive(true);
        item.GetComponent<StageDropItem>()?.Throw(Random.Range(0f, 360f), 0, 1, StageDropItem.ThrowTargetType.dropOnly, null);
        return true;
    }

    static int ItemCode(StageInstItemType kind) => kind switch
    {
        StageInstItemType.hp => PrefabResoucesManager.InstantItemHPCode,
        StageInstItemType.attack => PrefabResoucesManager.InstantItemAttackCode,
        _ => PrefabResoucesManager.InstantItemSpeedCode,
    };

    static (int rate, int max) PropOdds(StageInsItemInfo r, StageInstItemType kind) => kind switch
    {
        StageInstItemType.hp => (r.HPItemRate, r.HPItemMaxAmount),
        StageInstItemType.attack => (r.AtkItemRate, r.AtkItemMaxAmount),
        _ => (r.SpeedItemRate, r.SpeedItemMaxAmount),
    };

    static (int weight, int max) HostageOdds(StageInsItemInfo r, StageInstItemType kind) => kind switch
    {
        StageInstItemType.hp => (r.HPItemRateHostage, r.HPItemMaxAmountHostage),
        StageInstItemType.attack => (r.AtkItemRateHostage, r.AtkItemMaxAmountHostage),
        _ => (r.SpeedItemRateHostage, r.SpeedItemMaxAmountHostage),
    };

    ref int PropCount(StageInstItemType kind)
    {
        if (kind == StageInstItemType.hp) return ref instantItemHPCount;
        if (kind == StageInstItemType.attack) return ref instantItemAttackCount;
        return ref instantItemSpeedCount;
    }

    ref int HostageCount(StageInstItemType kind)
    {
        if (kind == StageInstItemType.hp) return ref instantItemHPCountHostage;
        if (kind == StageInstItemType.attack) return ref instantItemAttackCountHostage;
        return ref instantItemSpeedCountHostage;
    }

    // Piles still in the air when the map goes are handed back to the pool; their gold is not credited.
    protected override void OnDestroy()
    {
        if (PrefabResoucesManager.IsInstance())
            foreach (var pile in dropItemList) PrefabResoucesManager.instance!.ReturnStageDropItem(pile);
        dropItemList.Clear();
    }
}

using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

// What kills, broken props and freed captives drop. The piles and items are made and placed here; their flight to the
// hero belongs to the drops themselves.
public partial class StageMobSpawn
{
    public int instantItemHPCount;
    public int instantItemAttackCount;
    public int instantItemSpeedCount;
    public int instantItemHPCountHostage;
    public int instantItemAttackCountHostage;
    public int instantItemSpeedCountHostage;
    /// <summary>Gold shares of an elite, and the piles an elite drops.</summary>
    public int eliteMobGoldDropRate = 2;
    /// <summary>Piles a boss drops.</summary>
    public int bossMobGoldDropRate = 10;

    /// <summary>Gold piles of one kill. Piles of an elite count double, a boss's ten; every pile of one kill carries the
    /// same amount.</summary>
    public virtual void DropItem(Vector3 pos, MonsterGrade grade)
    {
        var (amount, piles) = KillGold(grade);
        if (amount <= 0) return;
        for (int i = 0; i < piles; i++) DropGold(pos, amount);
    }

    /// <summary>The gold each pile of a kill carries and how many piles there are: the stage's gold shared among the
    /// placed monsters' shares, spread by the row's rate. Nothing without a drop row, or when no monster took a share.</summary>
    public (int amount, int piles) KillGold(MonsterGrade grade)
    {
        if (itemDropInfo == null) return (0, 0);
        int piles = grade switch
        {
            MonsterGrade.ELITE => eliteMobGoldDropRate,
            MonsterGrade.BOSS => bossMobGoldDropRate,
            _ => 1,
        };
        // With no shares placed (a stage of elites only, with elite shares of 0) the budget has nobody to go to.
        if (enemyGoldRateCount <= 0) return (0, piles);
        double share = Math.Round((double)itemDropInfo.Gold / enemyGoldRateCount);
        int lo = (int)Math.Round((100 - itemDropInfo.GoldRate) * 0.01 * share);
        int hi = (int)Math.Round((100 + itemDropInfo.GoldRate) * 0.01 * share);
        return (Random.Range(lo, hi + 1), piles);
    }

    public void DropBreakableGold(Vector3 pos)
    {
        if (breakableGoldAmount >= 1) DropGold(pos, breakableGoldAmount);
    }

    void DropGold(Vector3 pos, int amount)
    {
        if (!PrefabResoucesManager.IsInstance() || PrefabResoucesManager.instance!.GetStageDropItem(StageDropItemType.gold) is not { } pile) return;
        pile.transform.position = pos;
        pile.SetActive(true);
        pile.GetComponent<StageDropItem>()?.SetGoldAmount(amount);
        dropItemList.Add(pile);
    }

    /// <summary>A broken prop may drop each kind of instant item, HP, attack and speed, each up to the row's maximum.</summary>
    public void DropInstantItem(Vector3 pos)
    {
        if (instantItemDropInfo is not { } row) return;
        TryDrop(ref instantItemHPCount, row.HPItemMaxAmount, row.HPItemRate, PrefabResoucesManager.InstantItemHPCode, pos);
        TryDrop(ref instantItemAttackCount, row.AtkItemMaxAmount, row.AtkItemRate, PrefabResoucesManager.InstantItemAttackCode, pos);
        TryDrop(ref instantItemSpeedCount, row.SpeedItemMaxAmount, row.SpeedItemRate, PrefabResoucesManager.InstantItemSpeedCode, pos);
    }

    void TryDrop(ref int count, int max, int rate, int itemCode, Vector3 pos)
    {
        if (count >= max || Random.Range(0, 100) >= rate) return;
        PlaceItem(itemCode, pos);
        count++;
    }

    /// <summary>A freed captive drops one instant item, drawn by weight among the kinds still below their maximum.</summary>
    public void DropHostageItem(Vector3 pos)
    {
        if (instantItemDropInfo is not { } row) return;
        int hp = instantItemHPCountHostage < row.HPItemMaxAmountHostage ? row.HPItemRateHostage : 0;
        int atk = instantItemAttackCountHostage < row.AtkItemMaxAmountHostage ? row.AtkItemRateHostage : 0;
        int speed = instantItemSpeedCountHostage < row.SpeedItemMaxAmountHostage ? row.SpeedItemRateHostage : 0;
        int total = hp + atk + speed;
        if (total <= 0) return;
        int draw = Random.Range(0, total);
        if (draw < hp)
        {
            instantItemHPCountHostage++;
            PlaceItem(PrefabResoucesManager.InstantItemHPCode, pos);
        }
        else if (draw < hp + atk)
        {
            instantItemAttackCountHostage++;
            PlaceItem(PrefabResoucesManager.InstantItemAttackCode, pos);
        }
        else
        {
            instantItemSpeedCountHostage++;
            PlaceItem(PrefabResoucesManager.InstantItemSpeedCode, pos);
        }
    }

    void PlaceItem(int itemCode, Vector3 pos)
    {
        var row = TableDataManager.instance?.GetItemInfo(itemCode);
        if (row == null || sceneObject.scene?.Templates.Load(row.Prefab) is not { } template) return;
        var item = Instantiate(template, transform);
        item.transform.position = pos;
        item.SetActive(true);
    }
}

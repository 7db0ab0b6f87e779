using System.Numerics;

namespace Hollowblade;

// The gold of kills: how much each pile carries is worked out here; the map's drops throw the piles.
public partial class StageMobSpawn
{
    static GameConfigManager? Config => GameConfigManager.instance;

    /// <summary>Gold piles of one kill, thrown to the hero. Every pile of one kill carries the same amount.</summary>
    public virtual void DropItem(Vector3 pos, MonsterGrade grade)
    {
        var (amount, piles) = KillGold(grade);
        if (amount > 0) StageDrops.Of(this)?.ThrowGold(pos, amount, piles);
    }

    /// <summary>The gold each pile of a kill carries and how many piles there are: the stage's gold shared among the
    /// placed monsters' shares, spread by the row's rate. Piles: 1 for a normal monster, the elite rate for an elite,
    /// the boss rate for a boss (a boss takes no share, so its piles come on top of the budget). Nothing without a
    /// drop row, or when no monster took a share.</summary>
    public (int amount, int piles) KillGold(MonsterGrade grade)
    {
        var row = StageDrops.Of(this)?.itemDropInfo;
        if (row == null) return (0, 0);
        int piles = grade switch
        {
            MonsterGrade.ELITE => Config?.EliteMobGoldDropRate ?? 2,
            MonsterGrade.BOSS => Config?.BossMobGoldDropRate ?? 10,
            _ => 1,
        };
        // With no shares placed (a stage of elites only, with elite shares of 0) the budget has nobody to go to.
        if (enemyGoldRateCount <= 0) return (0, piles);
        double share = Math.Round((double)row.Gold / enemyGoldRateCount);
        int lo = (int)Math.Round((100 - row.GoldRate) * 0.01 * share);
        int hi = (int)Math.Round((100 + row.GoldRate) * 0.01 * share);
        return (Random.Range(lo, hi + 1), piles);
    }
}

namespace Hollowblade;

/// <summary>The game's battle constants (the win ceremony's delay, the boss's entrance, the gold shares of elites and
/// bosses, the instant items' strength) and the configured first chapter rewards, handed out in order before the
/// random draw takes over.</summary>
public sealed class GameConfigManager : SceneSingleton<GameConfigManager>
{
    public int EliteMobGoldDropRate = 2;
    public int BossMobGoldDropRate = 10;
    public float InstantItemHPRecover = 25f;
    public float InstantItemAttackMultiply = 2f;
    public float InstantItemSpeedMultiply = 2f;
    public float InstantItemAttackDuration = 10f;
    public float InstantItemSpeedDuration = 10f;
    public float BattleWinCeremonyDelay = 1.2f;
    public float StageShowBossDelay = 1f;
    public StageRewardSetting[] initialStageRewardInfo = Array.Empty<StageRewardSetting>();

    /// <summary>The first configured chapter reward the player does not own yet; null when all are owned.</summary>
    public StageRewardSetting? GetStageRewardInfo()
    {
        var user = UserDataManager.instance;
        if (user == null) return null;
        foreach (var entry in initialStageRewardInfo)
        {
            bool owned = entry.type switch
            {
                StageRewardType.weapon => user.GetWeaponInfo(entry.itemNo) != null,
                StageRewardType.costume => user.GetCostumeInfo(entry.itemNo) != null,
                _ => true,
            };
            if (!owned) return entry;
        }
        return null;
    }
}

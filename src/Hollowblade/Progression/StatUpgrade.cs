namespace Hollowblade;

/// <summary>The rule every gold upgrade control follows: the next level's row and the balance are read again at
/// each press, so a stale or repeated press never overspends and gold never goes below 0.</summary>
public static class StatUpgrade
{
    /// <summary>The row of the next level of a stat, or null at its maximum.</summary>
    public static Table_CharacterStatData? NextLevel(StatType type)
    {
        var user = UserDataManager.instance;
        if (user == null) return null;
        return TableDataManager.instance?.GetCharacterStatInfo(type, user.GetStatInfo(type).lv + 1);
    }

    /// <summary>Buys one level with gold. True when it was bought: the gold is spent, the level saved, the hero
    /// takes the new value with its upgrade effect, and the stat and gold screens are told.</summary>
    public static bool Buy(StatType type)
    {
        var user = UserDataManager.instance;
        var next = NextLevel(type);
        if (user == null || next == null || next.price < 0 || user.Gold < next.price) return false;
        user.UseGold(next.price);
        user.UpgradeStat(type);
        Apply(type);
        GameMessageProcess.instance?.ProcessMessage(new GameMessage(MessageDefine.UpdateGold, 1));
        return true;
    }

    /// <summary>Grants one level without gold (the ad-labelled variant, which plays no ad).</summary>
    public static bool BuyByAds(StatType type)
    {
        var user = UserDataManager.instance;
        if (user == null || NextLevel(type) == null) return false;
        user.UpgradeStat(type);
        Apply(type);
        user.ResetLastPlayBattle();
        return true;
    }

    static void Apply(StatType type)
    {
        var hero = GamePlayManager.instance?.player;
        if (hero != null)
        {
            hero.LoadStat(type);
            hero.UpgradeEffect(type);
        }
        GameMessageProcess.instance?.ProcessMessage(new GameMessage(MessageDefine.RefreshCharacterStatInfo));
    }
}

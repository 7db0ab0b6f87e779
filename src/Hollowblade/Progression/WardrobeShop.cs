using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The wardrobe's shop: a tab's price buys a random item of that tab the player does not own yet, which is
/// then worn. Everything is checked before anything is charged.</summary>
public static class WardrobeShop
{
    public const int Costume = 0;
    public const int Weapon = 1;

    static UserDataManager? User => UserDataManager.instance;
    static TableDataManager? Tables => TableDataManager.instance;

    /// <summary>The ids of a tab's items, in table order, and whether each is owned.</summary>
    public static List<(int id, bool owned)> Items(int type, int tabNo)
    {
        var list = new List<(int, bool)>();
        if (User is not { } user || Tables is not { } tables) return list;
        if (type == Weapon)
            foreach (var w in tables.GetCharacterWeaponList(tabNo) ?? []) list.Add((w.WeaponID, user.GetWeaponInfo(w.WeaponID) != null));
        else
            foreach (var c in tables.GetCharacterCostumeList(tabNo) ?? []) list.Add((c.CostumeID, user.GetCostumeInfo(c.CostumeID) != null));
        return list;
    }

    /// <summary>The price currency, price and ad amount of a tab; false for a tab the tables do not have.</summary>
    public static bool TabPrice(int type, int tabNo, out PriceType priceType, out int price, out int adsReward)
    {
        priceType = PriceType.None;
        price = adsReward = 0;
        var tables = Tables;
        if (type == Weapon && tables?.GetWeaponTabInfo(tabNo) is { } w) (priceType, price, adsReward) = (w.PriceTypeEnum, w.Price, w.AdsRewardAmount);
        else if (type == Costume && tables?.GetCostumeTabInfo(tabNo) is { } c) (priceType, price, adsReward) = (c.PriceTypeEnum, c.Price, c.AdsRewardAmount);
        else return false;
        return true;
    }

    /// <summary>The balance of a currency; 0 for one the wallet does not hold.</summary>
    public static int Balance(PriceType type) => type switch
    {
        PriceType.Gold => User?.Gold ?? 0,
        PriceType.Gem => User?.Gem ?? 0,
        _ => 0,
    };

    /// <summary>Buys a random unowned item of the tab and wears it; returns its id, or 0 when nothing was bought (nothing
    /// left, a currency that cannot pay, too little of it) and nothing was charged. The pending chapter reward is
    /// skipped while anything else is left; when it is the last, it is sold and the reward cleared.</summary>
    public static int Buy(int type, int tabNo, GameRandom random)
    {
        if (User is not { } user || !TabPrice(type, tabNo, out var priceType, out var price, out _)) return 0;
        var candidates = Items(type, tabNo).Where(i => !i.owned).Select(i => i.id).ToList();
        if (candidates.Count == 0) return 0;
        if (priceType is not (PriceType.Gold or PriceType.Gem) || Balance(priceType) < price) return 0;

        var reward = user.GetChapterRewardInfo;
        int rewardType = type == Weapon ? 1 : 2;
        if (reward != null && reward.itemType == rewardType && reward.itemIndex > 0)
        {
            if (candidates.Count > 1) candidates.Remove(reward.itemIndex);
            else if (candidates[0] == reward.itemIndex) { user.userData.chatperRewardInfo = null; user.Save(); }
        }
        int id = candidates[random.Range(0, candidates.Count)];

        if (priceType == PriceType.Gold) user.UseGold(price);
        else user.UseGem(price);
        if (type == Weapon)
        {
            user.UnlockWeapon(id);
            user.SetUseWeapon(id);
        }
        else
        {
            user.UnlockCostume(id);
            user.SetUseCostume(id);
        }
        return id;
    }

    /// <summary>The ad-labelled button: adds the tab's ad amount of its currency at once (no ad is played).</summary>
    public static int AddAdsReward(int type, int tabNo)
    {
        if (User is not { } user || !TabPrice(type, tabNo, out var priceType, out _, out var amount)) return 0;
        if (priceType == PriceType.Gold) user.AddGold(amount);
        else if (priceType == PriceType.Gem) user.AddGem(amount);
        else return 0;
        return amount;
    }
}

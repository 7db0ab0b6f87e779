namespace Hollowblade;

/// <summary>The rules of the box slots: one box opens at a time on the wall clock, any box opens at once for its
/// quick-open price, and an opened box pays its draws.</summary>
public static class ItemBoxRules
{
    static UserDataManager? User => UserDataManager.instance;
    static TableDataManager? Tables => TableDataManager.instance;

    /// <summary>Seconds until an opening slot's box is done (0 when done); −1 when the slot is not opening.</summary>
    public static int RemainTime(UserItemBoxInfo slot)
    {
        if (slot.state != 2) return -1;
        var box = Tables?.GetItemBoxInfo(slot.boxIndex);
        int now = TimeManager.instance?.GetCurrentTime() ?? 0;
        return Math.Max(0, slot.openStartTime + (box?.OpenTime ?? 0) - now);
    }

    public static bool IsDone(UserItemBoxInfo slot) => RemainTime(slot) == 0;

    /// <summary>Seconds as "hh:mm:ss".</summary>
    public static string FormatTime(float seconds)
    {
        int s = Math.Max(0, (int)seconds);
        return $"{s / 3600:D2}:{s % 3600 / 60:D2}:{s % 60:D2}";
    }

    /// <summary>Starts opening a slot's box, unless another box is already opening.</summary>
    public static bool StartOpening(int slotIndex)
    {
        if (User is not { } user || user.GetItemBoxInfo(slotIndex) is not { state: 1 } || user.CheckItemBoxUnlock() != null) return false;
        user.UnlockItemBox(slotIndex);
        return true;
    }

    /// <summary>Pays a slot's quick-open price in its own currency, checked first; false and nothing paid when the
    /// currency cannot pay it or the balance is short.</summary>
    public static bool PayQuickOpen(int slotIndex)
    {
        if (User is not { } user || user.GetItemBoxInfo(slotIndex) is not { state: 1 or 2 } slot) return false;
        var box = Tables?.GetItemBoxInfo(slot.boxIndex);
        if (box == null || WardrobeShop.Balance(box.QuickOpenPriceTypeEnum) < box.QuickOpenPrice) return false;
        if (box.QuickOpenPriceTypeEnum == PriceType.Gold) user.UseGold(box.QuickOpenPrice);
        else if (box.QuickOpenPriceTypeEnum == PriceType.Gem) user.UseGem(box.QuickOpenPrice);
        return true;
    }

    /// <summary>Opens a slot's box: draws its picks at the player's total stage, credits gold, weapons (an owned weapon
    /// is not added again) and skill cards, and empties the slot. Returns the draws (empty when nothing opened).
    /// <paramref name="getSkillIndex"/> is a skill that became the only one owned, <paramref name="addSkillIndex"/> one that gained cards.</summary>
    public static List<ItemDropRewardInfo> Open(int slotIndex, out int getSkillIndex, out int addSkillIndex)
    {
        getSkillIndex = addSkillIndex = 0;
        if (User is not { } user || Tables is not { } tables || user.GetItemBoxInfo(slotIndex) is not { state: 1 or 2 } slot) return new();
        var box = tables.GetItemBoxInfo(slot.boxIndex);
        if (box == null) return new();
        var draws = new List<ItemDropRewardInfo>(tables.GetItemDropInfo(box.DropGroupIndex, box.PickAmount, user.GetTotalStageIndex()));
        int got = 0, added = 0;
        user.SaveOnce(() =>
        {
            foreach (var draw in draws)
            {
                switch (draw.itemType)
                {
                    case CommonItemType.GOLD: user.AddGold(draw.amount); break;
                    case CommonItemType.WEAPON: user.UnlockWeapon(draw.itemIndex); break;
                    case CommonItemType.SKILLCARD:
                        int skill = SkillCards.Receive(draw.itemIndex, draw.amount, out bool first);
                        if (!first) added = skill;
                        else if (user.GetSkillList().Count == 1) got = skill;
                        break;
                }
            }
            user.ResetItemBox(slotIndex);
        });
        getSkillIndex = got;
        addSkillIndex = added;
        return draws;
    }
}

namespace Hollowblade;

/// <summary>The rules of the stage reward: what is pending is read from the saved record (never from a screen), and a
/// claim credits it once and clears the record.</summary>
public static class StageRewards
{
    static UserDataManager? User => UserDataManager.instance;

    /// <summary>The reward row of the saved pending stage, or null when nothing is pending or the stage has no reward.</summary>
    public static StageItemDropInfo? Pending()
    {
        var info = User?.GetRewardGetInfo();
        if (info == null || info.state != 1) return null;
        var row = TableDataManager.instance?.GetChapterItemDropInfo(info.chapterNo, info.stageNo);
        return row != null && IsReward(row.RewardTypeEnum) ? row : null;
    }

    public static bool IsReward(CommonItemType type) => type is CommonItemType.SKILLCARD or CommonItemType.WEAPON or CommonItemType.GOLD or CommonItemType.BOX;

    /// <summary>The lobby bit and OpenUI parameter a reward kind reveals (0 for gold).</summary>
    public static (int bit, int openUI) Reveals(CommonItemType type) => type switch
    {
        CommonItemType.BOX => (1, 1),
        CommonItemType.SKILLCARD => (2, 2),
        CommonItemType.WEAPON => (4, 3),
        _ => (0, 0),
    };

    /// <summary>Reveals the lobby button of a reward kind the first time it is rewarded.</summary>
    public static void Reveal(CommonItemType type)
    {
        var (bit, param) = Reveals(type);
        if (bit == 0 || User is not { } user || user.GetLobbyUIState(bit) != 0) return;
        GameMessageProcess.instance?.ProcessMessage(new GameMessage(MessageDefine.OpenUI, param));
        user.SetLobbyUIState(bit);
    }

    /// <summary>Credits a reward and clears the pending record. <paramref name="getSkillIndex"/> is a skill the cards made
    /// the only one owned; <paramref name="addSkillIndex"/> an owned skill that gained cards.</summary>
    public static void Claim(CommonItemType type, int itemNo, int amount, out int getSkillIndex, out int addSkillIndex)
    {
        int got = 0, added = 0;
        if (User is { } user)
            user.SaveOnce(() =>
            {
                switch (type)
                {
                    case CommonItemType.GOLD: user.AddGold(amount); break;
                    case CommonItemType.WEAPON: user.UnlockWeapon(itemNo); break;
                    case CommonItemType.SKILLCARD:
                        int skill = SkillCards.Receive(itemNo, amount, out bool first);
                        if (!first) added = skill;
                        else if (user.GetSkillList().Count == 1) got = skill;
                        break;
                    case CommonItemType.BOX: user.SetItemBox(itemNo); break;
                }
                user.ResetRewardGetInfo();
            });
        getSkillIndex = got;
        addSkillIndex = added;
    }
}

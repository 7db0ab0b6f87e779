namespace Hollowblade;

/// <summary>The rules of skill cards: cards make a skill owned and pay, with gold, for its levels.</summary>
public static class SkillCards
{
    static UserDataManager? User => UserDataManager.instance;
    static TableDataManager? Tables => TableDataManager.instance;

    /// <summary>Credits a pack of cards to the skill of that card, owning it at level 1 first when needed, and tells
    /// the screens. Returns the skill (0 for a card no skill has); <paramref name="firstOwned"/> says the cards made it owned.</summary>
    public static int Receive(int cardIndex, int amount, out bool firstOwned)
    {
        firstOwned = false;
        var row = Tables?.characterSkillInfoListBySkillCard(cardIndex);
        if (row == null || User is not { } user) return 0;
        if (user.GetSkillInfo(row.SkillID) == null)
        {
            user.UnlockSkill(row.SkillID);
            firstOwned = true;
        }
        user.AddSkillCard(row.SkillID, amount);
        GameMessageProcess.instance?.ProcessMessage(new GameMessage(MessageDefine.UpdateSkillCard));
        return row.SkillID;
    }

    /// <summary>The level row above an owned skill's level; null for a skill not owned or at its last level.</summary>
    public static CharacterSkillData? NextLevel(int skillIndex)
    {
        var skill = User?.GetSkillInfo(skillIndex);
        return skill == null ? null : Tables?.GetCharacterSkillUpgradeInfo(skillIndex, skill.lv + 1);
    }

    /// <summary>The skill has the cards for its next level (gold aside): the mark on its entry.</summary>
    public static bool HasCardsForNext(int skillIndex) =>
        NextLevel(skillIndex) is { } next && User!.GetSkillInfo(skillIndex)!.cardAmount >= next.CardAmount;

    /// <summary>Both the cards and the gold of the next level are there.</summary>
    public static bool CanUpgrade(int skillIndex) => HasCardsForNext(skillIndex) && User!.Gold >= NextLevel(skillIndex)!.Price;

    /// <summary>Buys the next level, reading cards and gold again at the press; true when it was bought. The hero takes
    /// the new level's values and the gold and card screens are told.</summary>
    public static bool Upgrade(int skillIndex)
    {
        if (!CanUpgrade(skillIndex)) return false;
        var user = User!;
        var next = NextLevel(skillIndex)!;
        if (!user.UseSkillCard(skillIndex, next.CardAmount)) return false;
        user.UseGold(next.Price);
        user.UpgradeSkillLv(skillIndex);
        GamePlayManager.instance?.player?.LoadSkillAbility(skillIndex);
        GameMessageProcess.instance?.ProcessMessage(new GameMessage(MessageDefine.UpdateGold, 1));
        GameMessageProcess.instance?.ProcessMessage(new GameMessage(MessageDefine.UpdateSkillCard));
        return true;
    }

    /// <summary>Equips an owned skill in its slot (its Category), taking the slot's former skill off the hero first.</summary>
    public static bool Equip(int skillIndex)
    {
        var row = Tables?.GetCharacterSkillInfo(skillIndex);
        if (row == null || User is not { } user || user.GetSkillInfo(skillIndex) == null) return false;
        var slot = user.GetSkillSlotInfo(row.Category);
        if (slot == null) return false;
        if (slot.attachSkillIndex > 0 && slot.attachSkillIndex != skillIndex)
            GamePlayManager.instance?.player?.RemoveCurrentSkill(slot.attachSkillIndex);
        user.AttachSkill(row.Category, skillIndex);
        GameMessageProcess.instance?.ProcessMessage(new GameMessage(MessageDefine.AttachSkill, row.Category, skillIndex));
        return true;
    }
}

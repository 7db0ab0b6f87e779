namespace Hollowblade;

/// <summary>Decides which first-time lesson is due when loading finishes. The lesson numbers are those of the
/// tutorial types: 0 first play, 1 stat upgrade, 2 skill equip, 3 skill upgrade.</summary>
public static class StartupTutorial
{
    public enum Lesson
    {
        begin = 0,
        statUpgrade = 1,
        skillEquip = 2,
        skillUpgrade = 3,
    }

    public readonly record struct Due(Lesson lesson, int skillIndex);

    public const int BeginBit = 1, StatUpgradeBit = 2, SkillEquipBit = 4, SkillUpgradeBit = 8;

    /// <summary>The lesson to start, or null: first play while it is not done; else a stat upgrade the player can
    /// afford; else equipping the first owned skill; else upgrading the first owned skill with the cards and gold for it.</summary>
    public static Due? Find(UserDataManager? user, TableDataManager? tables)
    {
        if (user == null || tables == null) return null;
        if (user.GetTutorialState(BeginBit) == 0) return new Due(Lesson.begin, 0);
        if (StatUpgradeDue(user, tables)) return new Due(Lesson.statUpgrade, 0);

        var skills = user.GetSkillList();
        if (skills.Count == 0) return null;
        if (user.GetTutorialState(SkillEquipBit) == 0) return new Due(Lesson.skillEquip, skills[0].skillIndex);
        if (user.GetTutorialState(SkillUpgradeBit) != 0) return null;
        foreach (var skill in skills)
        {
            var next = tables.GetCharacterSkillUpgradeInfo(skill.skillIndex, skill.lv + 1);
            if (next == null || skill.cardAmount < next.CardAmount) continue;
            if (user.Gold >= next.Price) return new Due(Lesson.skillUpgrade, skill.skillIndex);
        }
        return null;
    }

    /// <summary>The stat lesson waits for the player to afford the next Attack level.</summary>
    public static bool StatUpgradeDue(UserDataManager user, TableDataManager tables)
    {
        if (user.GetTutorialState(StatUpgradeBit) != 0) return false;
        var attack = user.userData.statList.Find(s => s.statType == (int)StatType.Attack);
        if (attack == null) return false;
        var next = tables.GetCharacterStatInfo(StatType.Attack, attack.lv + 1);
        return next != null && user.Gold >= next.price;
    }
}

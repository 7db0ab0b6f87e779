using Lesson = Hollowblade.UITutorial.TutorialType;

namespace Hollowblade;

/// <summary>When each first-time lesson is due, read from the save: the lesson to start after loading, and the
/// checks the lobby's triggers make (a lesson is checked again when it is about to start).</summary>
public static class TutorialRules
{
    public readonly record struct Due(Lesson lesson, int skillIndex);

    public const int BeginBit = 1, StatUpgradeBit = 2, SkillEquipBit = 4, SkillUpgradeBit = 8;

    /// <summary>The lesson to start after loading, or null: first play while it is not done; else a stat upgrade the
    /// player can afford; else equipping the first owned skill; else upgrading the first owned skill with the cards and
    /// gold for it.</summary>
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
            if (SkillUpgradeDue(user, tables, skill.skillIndex)) return new Due(Lesson.skillUpgrade, skill.skillIndex);
        return null;
    }

    /// <summary>Whether a lesson asked for by a trigger is still due.</summary>
    public static bool IsDue(Lesson lesson, int skillIndex, UserDataManager? user, TableDataManager? tables)
    {
        if (user == null || tables == null) return false;
        return lesson switch
        {
            Lesson.begin => user.GetTutorialState(BeginBit) == 0,
            Lesson.statUpgrade => StatUpgradeDue(user, tables),
            Lesson.skillEquip => user.GetTutorialState(SkillEquipBit) == 0,
            Lesson.skillUpgrade => SkillUpgradeDue(user, tables, skillIndex),
            _ => false,
        };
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

    /// <summary>The skill-upgrade lesson waits for an owned skill with the cards and the gold for its next level.</summary>
    public static bool SkillUpgradeDue(UserDataManager user, TableDataManager tables, int skillIndex)
    {
        if (user.GetTutorialState(SkillUpgradeBit) != 0) return false;
        var skill = user.GetSkillList().Find(s => s.skillIndex == skillIndex);
        var next = skill != null ? tables.GetCharacterSkillUpgradeInfo(skillIndex, skill.lv + 1) : null;
        return skill != null && next != null && skill.cardAmount >= next.CardAmount && user.Gold >= next.Price;
    }
}

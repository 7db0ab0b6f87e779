/*
 * Checks which lesson TutorialRules.Find reports for a loaded save, one theory row per situation.
 * Each row becomes a record by setting the finished-lesson bits, an Attack level, owned skills and
 * gold. Cards and gold are offsets from what the loaded tables ask, so the rows hold no table
 * prices of their own. The lesson is compared first, then the skill it points at when the row
 * names one.
 */
using Hollowblade.Tests.Save;
using Lesson = Hollowblade.UITutorial.TutorialType;

namespace Hollowblade.Tests.Tutorial;

public class TutorialRulesTests
{
    // skills: (which of the table's first two skills, cards relative to the next level's need); gold relative to a price.
    public static TheoryData<string, int, int, (int skill, int cardsOverNeed)[], int, Lesson?, int> Cases => new()
    {
        { "fresh record, rich, with skills", 0, 2, new[] { (0, 5) }, 1000000, Lesson.begin, -1 },
        { "stat lesson with exactly enough gold", 1, 2, new[] { (0, 5) }, 0, Lesson.statUpgrade, -1 },
        { "stat lesson unaffordable, no skills", 1, 2, new (int, int)[0], -1, null, -1 },
        { "no Attack record skips the stat lesson", 1, 0, new[] { (1, 0), (0, 0) }, 1000000, Lesson.skillEquip, 0 },
        { "skill upgrade: first skill lacks cards, second qualifies", 1 | 2 | 4, 2, new[] { (0, -1), (1, 0) }, 1000000, Lesson.skillUpgrade, 1 },
        { "skill upgrade with too little gold", 1 | 2 | 4, 2, new[] { (0, 3) }, -1, null, -1 },
        { "every lesson done, rich", 1 | 2 | 4 | 8, 2, new[] { (0, 5) }, 1000000, null, -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheLessonDueAfterLoading(string what, int doneBits, int attackLv, (int skill, int cardsOverNeed)[] skills, int goldOverPrice, Lesson? lesson, int skillPick)
    {
        using var f = new SaveFixture();
        var user = f.Manager();
        user.Load();
        var table = f.Tables.GetCharacterSkillList();
        var owned = skills.Select(s => table[s.skill]).ToList();
        // The record is edited after Load, so loading cannot overwrite the row's values.
        user.userData.tutorialState = doneBits;
        if (attackLv > 0) user.userData.statList.Add(new UserStatInfo { statType = (int)StatType.Attack, lv = attackLv, unlock = 1 });
        foreach (var (skill, cards) in skills)
        {
            var row = table[skill];
            var next = f.Tables.GetCharacterSkillUpgradeInfo(row.SkillID, 2)!;
            user.userData.skillList.Add(new UserSkillInfo { skillIndex = row.SkillID, lv = 1, cardAmount = next.CardAmount + cards });
        }
        // The row's gold is measured from the next Attack level's price when the stat lesson is
        // expected or no skill is owned, otherwise from the first owned skill's level 2 price. An
        // offset of 0 is exactly enough and -1 is one short.
        int price = lesson == Lesson.statUpgrade || skills.Length == 0
            ? f.Tables.GetCharacterStatInfo(StatType.Attack, attackLv + 1)!.price
            : f.Tables.GetCharacterSkillUpgradeInfo(owned[0].SkillID, 2)!.Price;
        user.userData.gold = Math.Max(0, price + goldOverPrice);

        var due = TutorialRules.Find(user, f.Tables);

        Assert.True(lesson == due?.lesson, what);
        // The pick is a position in the row's own skill order, not a skill id: in the row without
        // an Attack record, 0 means table[1], which is listed first.
        if (skillPick >= 0) Assert.Equal(owned[skillPick].SkillID, due!.Value.skillIndex);
    }
}

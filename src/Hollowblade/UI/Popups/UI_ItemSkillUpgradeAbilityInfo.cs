/*
 * Fills one line of the level-up result by comparing the skill's present level with the one
 * before. It has to run after the level has been raised in the user data, since the new level is
 * read from there.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>One line of the level-up result: the ability's name and its new value with the rise.</summary>
public sealed class UI_ItemSkillUpgradeAbilityInfo : Component
{
    public Text? textAbilityName;
    public Text? textAbility;

    public void SetInfo(int skillIndex, int abilityDescIndex)
    {
        var tables = TableDataManager.instance;
        var info = tables?.GetCharacterSkillInfo(skillIndex);
        int lv = UserDataManager.instance?.GetSkillInfo(skillIndex)?.lv ?? 1;
        if (tables == null || info == null || abilityDescIndex >= info.Abillity_Desc.Count) return;
        var desc = info.Abillity_Desc[abilityDescIndex];
        if (textAbilityName != null) textAbilityName.text = desc.name;
        var current = tables.GetCharacterSkillUpgradeInfo(skillIndex, lv);
        // With the skill now at level 5, this is the row of level 4.
        var previous = tables.GetCharacterSkillUpgradeInfo(skillIndex, lv - 1);
        if (textAbility == null || current == null) return;
        // Without an earlier row there is no rise to show, so the plain value is used.
        // ParseUpgradeDesc takes the older row first.
        textAbility.text = previous == null ? SkillAbilityText.ParseAbilityDesc(desc.desc, info, current, null)
            : SkillAbilityText.ParseUpgradeDesc(desc.desc, info, previous, current);
    }
}

/*
 * Fills one ability line of a skill with its text at the present level and, if asked for, at the
 * next one. SetInfo picks the description by its index, fetches the upgrade row of each level and
 * lets SkillAbilityText turn the two into text.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>One ability line of the skill details: its name, the value now and, after an arrow, at the next level.</summary>
public sealed class UI_ItemSkillAbilityInfo : Component
{
    public Text? textAbilityName;
    public Text? textAbilityCurrent;
    public Text? textAbilityNext;
    public SceneObject? imageNextArrow;

    public void SetInfo(int skillIndex, int abilityDescIndex, bool useNextInfo)
    {
        var tables = TableDataManager.instance;
        var info = tables?.GetCharacterSkillInfo(skillIndex);
        if (tables == null || info == null || abilityDescIndex >= info.Abillity_Desc.Count) return;
        var desc = info.Abillity_Desc[abilityDescIndex];
        // A skill not owned is shown as level 1.
        int lv = UserDataManager.instance?.GetSkillInfo(skillIndex)?.lv ?? 1;
        if (textAbilityName != null) textAbilityName.text = desc.name;
        // Cleared up front, because the returns below leave the line without a next value.
        if (textAbilityNext != null) textAbilityNext.text = "";
        imageNextArrow?.SetActive(false);
        if (tables.GetCharacterSkillUpgradeInfo(skillIndex, lv) is not { } current) return;
        if (textAbilityCurrent != null) textAbilityCurrent.text = SkillAbilityText.ParseAbilityDesc(desc.desc, info, current, null);
        bool owned = UserDataManager.instance?.GetSkillInfo(skillIndex) != null;
        // At the top level there is no row for lv + 1, so the line ends with the present value.
        if (!owned || !useNextInfo || tables.GetCharacterSkillUpgradeInfo(skillIndex, lv + 1) is not { } next) return;
        string nextText = SkillAbilityText.ParseAbilityDesc(desc.desc, info, next, current);
        if (textAbilityNext != null) textAbilityNext.text = nextText;
        imageNextArrow?.SetActive(nextText.Length > 0);
    }
}

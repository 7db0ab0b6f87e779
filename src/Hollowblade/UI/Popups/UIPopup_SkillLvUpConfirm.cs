/*
 * Shows the result of a skill upgrade that has already been stored, reading the new level from the
 * user's data.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The level-up result: the card at its new level and each ability with its rise in green.</summary>
public sealed class UIPopup_SkillLvUpConfirm : UIPopup
{
    public UISkillInfo? skillInfo;
    public Text? textLv;
    public List<UI_ItemSkillUpgradeAbilityInfo> upgradeItem = new();

    public void OpenPopup(int skillIndex)
    {
        skillInfo?.SetInfo(skillIndex);
        var info = TableDataManager.instance?.GetCharacterSkillInfo(skillIndex);
        // This is the level after the upgrade, so the popup must open after the raise: a stored 4
        // reads "Lv 3 > Lv 4".
        int lv = UserDataManager.instance?.GetSkillInfo(skillIndex)?.lv ?? 1;
        if (textLv != null) textLv.text = $"Lv {lv - 1}  >  Lv {lv}";
        // Hidden first, since an earlier skill may have filled more lines than this one.
        foreach (var line in upgradeItem) line.sceneObject.SetActive(false);
        if (info == null) return;
        for (int i = 0; i < info.Abillity_Desc.Count && i < upgradeItem.Count; i++)
        {
            upgradeItem[i].sceneObject.SetActive(true);
            upgradeItem[i].SetInfo(skillIndex, i);
        }
    }
}

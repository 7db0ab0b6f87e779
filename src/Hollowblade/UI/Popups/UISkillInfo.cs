using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The skill card used everywhere: icon, grade frame, level, the card gauge toward the next level, or the
/// lock with the stage that unlocks it.</summary>
public sealed class UISkillInfo : Component
{
    public Image? skillIcon;
    public SceneObject[] lvBG = Array.Empty<SceneObject>();
    public Text? textLv;
    public Text? textName;
    public SceneObject? unlockPart;
    public SceneObject? lockPart;
    public Text? textCardAmount;
    public Image? gaugeCardAmount;
    public Text? textUnlockCondition;

    public int itemIndex;
    public CharacterSkillInfo? skillTableInfo;

    public void SetInfo(int itemIndex)
    {
        this.itemIndex = itemIndex;
        var tables = TableDataManager.instance;
        skillTableInfo = tables?.GetCharacterSkillInfo(itemIndex);
        if (tables == null || skillTableInfo == null) return;
        if (skillIcon != null) skillIcon.icon = UIIcons.Path(skillTableInfo.UIImage);
        if (textName != null) textName.text = "";
        var owned = UserDataManager.instance?.GetSkillInfo(itemIndex);
        lockPart?.SetActive(owned == null);
        unlockPart?.SetActive(owned != null);
        for (int g = 0; g < lvBG.Length; g++) lvBG[g].SetActive(g == (int)skillTableInfo.SkillGrade);
        if (owned == null)
        {
            if (textUnlockCondition != null) textUnlockCondition.text = "Unlock\nStage " + UnlockStage(skillTableInfo);
            return;
        }
        if (textLv != null) textLv.text = "Lv " + owned.lv;
        var next = tables.GetCharacterSkillUpgradeInfo(itemIndex, owned.lv + 1);
        if (next == null)
        {
            SetGauge(1f, "MAX");
            return;
        }
        // A level that needs no cards is full already rather than a division by zero.
        float share = next.CardAmount > 0 ? Math.Min(1f, (float)owned.cardAmount / next.CardAmount) : 1f;
        SetGauge(share, owned.cardAmount + "/" + next.CardAmount);
    }

    void SetGauge(float share, string text)
    {
        if (gaugeCardAmount != null) gaugeCardAmount.fillAmount = share;
        if (textCardAmount != null) textCardAmount.text = text;
    }

    public void HideLockCondition() => textUnlockCondition?.sceneObject.SetActive(false);

    /// <summary>The total stage index of the first stage whose reward is the skill's card; 0 when none gives it.</summary>
    public static int UnlockStage(CharacterSkillInfo skill)
    {
        var tables = TableDataManager.instance;
        if (tables == null) return 0;
        tables.GetSkillUnlockStageInfo(skill.CardID, out int chapter, out int stage);
        return chapter == 0 ? 0 : tables.GetTotalStageIndex(chapter, stage);
    }
}

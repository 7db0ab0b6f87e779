/*
 * Shows one skill and lets the player upgrade it. OpenPopup loads the table row and fixed texts,
 * RefreshInfo draws the card and ability lines, and SetUpgradeState works out the button. Card and
 * gold messages redraw the parts they affect while the popup is visible. OnUpgrade acts only if
 * SetUpgradeState last found the upgrade possible.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>A skill's details: its card, description, ability lines (now → next level) and the Upgrade button.</summary>
public sealed class UIPopup_CharacterSkillInfo : UIPopup
{
    public UISkillInfo? skillInfo;
    public Transform? abilityContainer;
    public UI_ItemSkillAbilityInfo? abilityItem;
    public SceneObject? buttonUpgrade;
    public SceneObject? upgradeDisble;
    public Text? textUpgradePrice;
    public Text? textSkillName;
    public Text? skillDesc;
    public SceneObject? newSkillAlarm;
    public Text? textUnlockCondition;

    public int skillIndex;
    /// <summary>
    /// Null when the skill has no table row; RefreshInfo and the message handler then do nothing.
    /// </summary>
    public CharacterSkillInfo? skillTableInfo;
    public List<UI_ItemSkillAbilityInfo> itemList = new();
    /// <summary>
    /// Written by SetUpgradeState and read by OnUpgrade, so it has to be worked out again whenever
    /// cards, gold or level change.
    /// </summary>
    public bool upgradeEnable;

    protected override void Awake() => GameMessageProcess.instance?.AddListener(ProcessMessage);

    protected override void OnDestroy() => GameMessageProcess.instance?.RemoveListener(ProcessMessage);

    void ProcessMessage(GameMessage message)
    {
        if (!sceneObject.activeInHierarchy || skillTableInfo == null) return;
        if (message.messageID == MessageDefine.UpdateSkillCard)
        {
            skillInfo?.SetInfo(skillIndex);
            SetUpgradeState();
        }
        else if (message.messageID == MessageDefine.UpdateGold) SetUpgradeState();
    }

    public void InitUI()
    {
        // Checked before the loop, which could not reach five lines without a template and a
        // parent.
        if (abilityItem == null || abilityContainer == null) return;
        while (itemList.Count < 5)
        {
            var line = Instantiate(abilityItem.sceneObject, abilityContainer).GetComponent<UI_ItemSkillAbilityInfo>()!;
            line.sceneObject.SetActive(false);
            itemList.Add(line);
        }
    }

    public void OpenPopup(int skillIndex, bool isNewSkill)
    {
        if (itemList.Count == 0) InitUI();
        this.skillIndex = skillIndex;
        skillTableInfo = TableDataManager.instance?.GetCharacterSkillInfo(skillIndex);
        if (skillTableInfo == null) return;
        if (textSkillName != null) textSkillName.text = skillTableInfo.Name;
        if (skillDesc != null) skillDesc.text = skillTableInfo.DescSum;
        RefreshInfo();
        newSkillAlarm?.SetActive(isNewSkill);
    }

    public void RefreshInfo()
    {
        if (skillTableInfo == null) return;
        skillInfo?.SetInfo(skillIndex);
        foreach (var line in itemList) line.sceneObject.SetActive(false);
        // Stops at the shorter of the two lists: a skill with 2 descriptions shows 2 lines, and
        // one with more than five shows the first five.
        for (int i = 0; i < skillTableInfo.Abillity_Desc.Count && i < itemList.Count; i++)
        {
            itemList[i].sceneObject.SetActive(true);
            itemList[i].SetInfo(skillIndex, i, true);
        }
        SetUpgradeState();
    }

    /// <summary>
    /// Begins with the button visible, its disabled cover on and upgrading refused, then changes
    /// that case by case. A skill not owned hides the button and names the unlock stage; one at its
    /// top level shows MAX under the cover; one that can't be upgraded yet shows its price under
    /// the cover. The cover comes off only when CanUpgrade agrees.
    /// </summary>
    public void SetUpgradeState()
    {
        buttonUpgrade?.SetActive(true);
        upgradeDisble?.SetActive(true);
        upgradeEnable = false;
        if (textUnlockCondition != null) textUnlockCondition.text = "";
        var owned = UserDataManager.instance?.GetSkillInfo(skillIndex);
        if (owned == null)
        {
            buttonUpgrade?.SetActive(false);
            if (textUnlockCondition != null && skillTableInfo != null) textUnlockCondition.text = "Unlock Stage " + UISkillInfo.UnlockStage(skillTableInfo);
            return;
        }
        // No next level means the skill is at its maximum.
        var next = SkillCards.NextLevel(skillIndex);
        if (next == null)
        {
            if (textUpgradePrice != null) textUpgradePrice.text = "MAX";
            return;
        }
        if (textUpgradePrice != null) textUpgradePrice.text = string.Format("{0:n0}", next.Price);
        if (SkillCards.CanUpgrade(skillIndex))
        {
            upgradeDisble?.SetActive(false);
            upgradeEnable = true;
        }
    }

    /// <summary>Buys the next level; cards and gold are both checked again at the press.</summary>
    public void OnUpgrade()
    {
        // The flag may be out of date by the time of the press, so the result of Upgrade decides
        // whether anything follows.
        if (!upgradeEnable || !SkillCards.Upgrade(skillIndex)) return;
        if (UserDataManager.instance is { } user) UIManager.instance?.GetTopUI?.SetGoldAmount(user.Gold);
        // Redrawn before the confirmation opens, so the details underneath already show the new
        // level.
        RefreshInfo();
        UIPopupManager.Current?.Open_SkillLvUpConfirmPopup(skillIndex);
    }
}

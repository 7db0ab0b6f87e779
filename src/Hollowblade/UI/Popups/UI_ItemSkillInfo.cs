/*
 * Draws one skill of the list and reports presses on it. SetInfo merely stores the skill id and
 * RefreshInfo draws it, so they are called in that order. While active, the entry redraws itself
 * on gold and skill card messages. OnSelect sends SelectSkill, which UI_ScrollMySkillList answers
 * by opening its selection frame, and marks a new skill as seen.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>One skill of the skill list: its card, the equipped mark, the new badge and the upgrade mark.</summary>
public sealed class UI_ItemSkillInfo : Component
{
    public UISkillInfo? skillInfo;
    public SceneObject? attached;
    public SceneObject? isNew;
    public SceneObject? upgradeEnableAlert;
    /// <summary>The skill's name under its card, so the list reads without opening each skill.</summary>
    public Text? textSkillName;

    /// <summary>
    /// The entry's position in the list, counted from 0, and not the number of a skill slot; it is
    /// sent back in SelectSkill so the list can find the entry.
    /// </summary>
    public int slotIndex;
    public int skillIndex;
    public bool unlock;

    public int GetSlotIndex => slotIndex;
    public int GetSkillIndex => skillIndex;

    protected override void Awake() => GameMessageProcess.instance?.AddListener(ProcessMessage);

    protected override void OnDestroy() => GameMessageProcess.instance?.RemoveListener(ProcessMessage);

    void ProcessMessage(GameMessage message)
    {
        // An index of 0 marks a prebuilt entry that has not been given a skill yet.
        if (!sceneObject.activeInHierarchy || skillIndex == 0) return;
        if (message.messageID is MessageDefine.UpdateGold or MessageDefine.UpdateSkillCard) RefreshInfo(slotIndex);
    }

    public void SetInfo(int itemIndex) => skillIndex = itemIndex;

    public void RefreshInfo(int slotIndex)
    {
        this.slotIndex = slotIndex;
        sceneObject.name = $"{nameof(UI_ItemSkillInfo)}.{nameof(OnSelect)}#{skillIndex}";
        skillInfo?.SetInfo(skillIndex);
        if (textSkillName != null) textSkillName.text = TableDataManager.instance?.GetCharacterSkillInfo(skillIndex)?.Name ?? "";
        isNew?.SetActive(false);
        upgradeEnableAlert?.SetActive(false);
        var owned = UserDataManager.instance?.GetSkillInfo(skillIndex);
        unlock = owned != null;
        if (owned == null)
        {
            attached?.SetActive(false);
            return;
        }
        // An owned skill can only have come from an existing instance, which is why the null check
        // is waived here.
        attached?.SetActive(UserDataManager.instance!.IsAttachSkill(skillIndex));
        // The stored flag reads the other way round from its name: 0 means the player has not
        // looked at the skill yet.
        isNew?.SetActive(owned.isNew == 0);
        upgradeEnableAlert?.SetActive(CheckUpgradeEnable());
    }

    /// <summary>Owned, with a next level and the cards for it (gold aside).</summary>
    public bool CheckUpgradeEnable() => SkillCards.HasCardsForNext(skillIndex);

    public void OnSelect()
    {
        // The last parameter is 1 for a locked skill and 0 for an owned one.
        GameMessageProcess.instance?.ProcessMessage(new GameMessage(MessageDefine.SelectSkill, slotIndex, skillIndex, unlock ? 0 : 1));
        var user = UserDataManager.instance;
        if (user?.GetSkillInfo(skillIndex) is { isNew: 0 })
        {
            user.CheckNewSkillCard(skillIndex);
            isNew?.SetActive(false);
            // Sent after the skill is marked as seen, so that listeners redraw from the new state.
            GameMessageProcess.instance?.ProcessMessage(new GameMessage(MessageDefine.UpdateSkillCard));
        }
    }

    public void ShowInfo() => UIPopupManager.Current?.Open_CharacterSkillInfoPopup(skillIndex, false);

    public void AttachSkill() => SkillCards.Equip(skillIndex);
}

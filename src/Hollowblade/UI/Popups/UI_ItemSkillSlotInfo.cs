/*
 * Shows one skill slot with its equipped skill and alert count. SetInfo fixes the slot number and
 * its icon, then RefreshInfo reads the table and the user data and can be called again alone. A
 * press sends SelectSkillSlot and does not touch the select mark, which is set through Select.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>One skill slot: its kind's icon, the equipped skill, the select mark and the slot's alert count.</summary>
public sealed class UI_ItemSkillSlotInfo : Component
{
    public SceneObject? unlocked;
    public SceneObject? locked;
    public UISkillInfo? skillInfo;
    public Text? textUnlockCodition;
    public SceneObject? selectUI;
    public SceneObject[] skillType = Array.Empty<SceneObject>();
    public SceneObject? iconAlert;
    public Text? textAlertCount;

    public int slotIndex;
    public bool attachEnable;
    public int currentAttachSkillIndex;
    public int readyAttachSkillIndex;

    public void SetInfo(int slotIndex)
    {
        this.slotIndex = slotIndex;
        sceneObject.name = $"{nameof(UI_ItemSkillSlotInfo)}.{nameof(OnSelect)}#{slotIndex}";
        // Slots count from 1 and the icons from 0, so slot 3 shows skillType[2].
        for (int i = 0; i < skillType.Length; i++) skillType[i].SetActive(i == slotIndex - 1);
        RefreshInfo();
    }

    public void RefreshInfo()
    {
        skillInfo?.sceneObject.SetActive(false);
        // Turned on again below if the table has skills for this slot and the user has a record of
        // it.
        attachEnable = false;
        var user = UserDataManager.instance;
        var skills = TableDataManager.instance?.GetCharacterSkillListBySlot(slotIndex);
        // A slot without skills in the table is drawn as locked, with no condition text.
        if (skills == null || skills.Count == 0)
        {
            locked?.SetActive(true);
            unlocked?.SetActive(false);
            if (textUnlockCodition != null) textUnlockCodition.text = "";
        }
        else if (user?.GetSkillSlotInfo(slotIndex) is { } slot)
        {
            locked?.SetActive(false);
            unlocked?.SetActive(true);
            attachEnable = true;
            currentAttachSkillIndex = slot.attachSkillIndex;
            // An index of 0 or less means nothing is equipped, and the card stays hidden.
            if (slot.attachSkillIndex > 0 && skillInfo != null)
            {
                skillInfo.sceneObject.SetActive(true);
                skillInfo.SetInfo(slot.attachSkillIndex);
            }
        }
        int alerts = user?.GetSkillAlertCount(slotIndex) ?? 0;
        iconAlert?.SetActive(alerts > 0);
        if (textAlertCount != null) textAlertCount.text = alerts.ToString();
    }

    public void OnSelect() => GameMessageProcess.instance?.ProcessMessage(new GameMessage(MessageDefine.SelectSkillSlot, slotIndex));

    public void Select(bool enable) => selectUI?.SetActive(enable);
}

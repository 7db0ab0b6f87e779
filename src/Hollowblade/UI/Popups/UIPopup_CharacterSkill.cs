/*
 * Keeps the slot list and the skill list on the same slot. ShowSlot is the one place that changes
 * the slot, reached from OpenPopup, a slot message or SelectSkill. The popup listens for messages
 * from Awake to OnDestroy but ignores them while hidden, which loses nothing because OpenPopup
 * redraws both lists.
 */
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The skill screen: the four slots above, the chosen slot's skills below.</summary>
public sealed class UIPopup_CharacterSkill : UIPopup
{
    public UI_ScrollSkillSlotList? skillSlotList;
    public UI_ScrollMySkillList? mySkillList;
    public SceneObject[] selectSlotUI = Array.Empty<SceneObject>();
    public int currentSlotNo = 1;

    /// <summary>
    /// Guards InitUI, so reopening does not initialise the lists again.
    /// </summary>
    bool built;

    protected override void Awake() => GameMessageProcess.instance?.AddListener(ProcessMessage);

    protected override void OnDestroy() => GameMessageProcess.instance?.RemoveListener(ProcessMessage);

    public void InitUI()
    {
        if (built) return;
        built = true;
        skillSlotList?.InitList();
        mySkillList?.InitList();
    }

    public override void OpenPopup()
    {
        InitUI();
        ShowSlot(1);
        mySkillList?.Open();
    }

    void ShowSlot(int slot)
    {
        currentSlotNo = slot;
        skillSlotList?.RefreshInfo();
        mySkillList?.RefreshInfo(slot);
        skillSlotList?.SelectSlot(slot);
        // Slots count from 1 and the marks from 0, so slot 2 lights mark 1.
        for (int i = 0; i < selectSlotUI.Length; i++) selectSlotUI[i].SetActive(i == slot - 1);
    }

    void ProcessMessage(GameMessage message)
    {
        if (!sceneObject.activeInHierarchy) return;
        if (message.messageID == MessageDefine.SelectSkillSlot)
        {
            // The message carries the slot number in param1.
            ShowSlot(message.param1);
            mySkillList?.OnCancel();
        }
        else if (message.messageID == MessageDefine.UpdateSkillCard)
        {
            skillSlotList?.RefreshInfo();
            mySkillList?.RefreshInfo();
        }
    }

    /// <summary>Shows the slot of a skill and answers its entry (the lessons point at it).</summary>
    public UI_ItemSkillInfo? SelectSkill(int skillIndex)
    {
        // A skill's Category is the slot it belongs to. The list is switched to that slot before
        // being asked for the entry; an unknown skill returns null and leaves the screen as it
        // was.
        var row = TableDataManager.instance?.GetCharacterSkillInfo(skillIndex);
        if (row == null) return null;
        ShowSlot(row.Category);
        return mySkillList?.GetItem(skillIndex);
    }

    public override void PopupClose()
    {
        mySkillList?.Close();
        UIManager.instance?.GetBaseUI?.UpdateSkillAlert();
    }
}

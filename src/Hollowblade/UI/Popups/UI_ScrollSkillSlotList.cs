/*
 * Clones a template into one entry per character skill slot and keeps those entries current.
 * InitList fills itemList; refreshing, selecting and message handling all walk or index that list,
 * so they do nothing while it is empty. From Awake to OnDestroy, an AttachSkill message redraws
 * only the slot it names.
 */
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The row of skill slots at the top of the skill screen.</summary>
public sealed class UI_ScrollSkillSlotList : Component
{
    public Transform? slotContainer;
    public UI_ItemSkillSlotInfo? slotItem;
    public List<UI_ItemSkillSlotInfo> itemList = new();

    protected override void Awake() => GameMessageProcess.instance?.AddListener(ProcessMessage);

    protected override void OnDestroy() => GameMessageProcess.instance?.RemoveListener(ProcessMessage);

    void ProcessMessage(GameMessage message)
    {
        if (!sceneObject.activeInHierarchy || message.messageID != MessageDefine.AttachSkill) return;
        // Slot numbers start at 1 and list indexes at 0: param1 = 3 refreshes itemList[2], while 0
        // or a number past the end is ignored.
        int i = message.param1 - 1;
        if (i >= 0 && i < itemList.Count) itemList[i].RefreshInfo();
    }

    public void InitList()
    {
        if (slotItem == null || slotContainer == null) return;
        int count = TableDataManager.instance?.GetCharacterSkillSlotCount() ?? 0;
        for (int s = 1; s <= count; s++)
        {
            var entry = Instantiate(slotItem.sceneObject, slotContainer).GetComponent<UI_ItemSkillSlotInfo>()!;
            entry.sceneObject.SetActive(true);
            entry.SetInfo(s);
            itemList.Add(entry);
        }
    }

    public void RefreshInfo()
    {
        foreach (var entry in itemList) entry.RefreshInfo();
    }

    public void SelectSlot(int slotNo)
    {
        foreach (var entry in itemList) entry.Select(entry.slotIndex == slotNo);
    }
}

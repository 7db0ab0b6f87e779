/*
 * Lists the skills of one slot and manages the frame that offers Equip and Info for the selected
 * one. InitList prepares a pool of entries, and RefreshInfo fills as many as the slot has skills.
 * A press on an entry comes back as a SelectSkill message and leads to Select, which sets up the
 * frame; OnSkillEquip and OnSkillInfo then act on currentSelectItem. An AttachSkill message
 * redraws the entries and closes the frame.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The skills of the chosen slot, owned or locked, and the selection frame with Equip and Info.</summary>
public sealed class UI_ScrollMySkillList : Component
{
    /// <summary>
    /// A starting size and not a limit, as RefreshInfo adds entries for a slot with more skills.
    /// </summary>
    const int PrebuiltEntries = 20;

    public Transform? skillContainer;
    public UI_ItemSkillInfo? skillItem;
    public SceneObject? equipCancel;
    public SceneObject? selectCancel;
    public RectTransform? skillSelectParts;
    public SceneObject? SkillEquip;
    public SceneObject? SkillEquiped;
    public SceneObject? SkillEquipDisable;
    public SceneObject? SkillSelectTextInfo;
    public SceneObject? SkillSelectTextUpgrade;
    public ScrollView? scrollViewMain;
    public List<UI_ItemSkillInfo> itemList = new();
    public int currentSlot = 1;
    public int activeCount;
    public UI_ItemSkillInfo? currentSelectItem;
    public bool skillAttachStart;
    public bool skillAttachEnable;
    public Transform? skillSelectParent;

    protected override void Awake() => GameMessageProcess.instance?.AddListener(ProcessMessage);

    protected override void OnDestroy() => GameMessageProcess.instance?.RemoveListener(ProcessMessage);

    void ProcessMessage(GameMessage message)
    {
        if (!sceneObject.activeInHierarchy) return;
        // The first parameter is the entry's position in itemList, the third is 1 for a locked
        // skill.
        if (message.messageID == MessageDefine.SelectSkill) Select(message.param1, message.param3 == 1);
        else if (message.messageID == MessageDefine.AttachSkill)
        {
            // All shown entries are redrawn, since equipping one skill can take the mark from
            // another. Each keeps the position it already had.
            foreach (var entry in itemList) if (entry.sceneObject.activeSelf) entry.RefreshInfo(entry.slotIndex);
            OnCancel();
        }
    }

    public void InitList()
    {
        // The body is empty because MakeEntry adds to itemList itself. Its null result ends the
        // loop when the template or container is missing; otherwise the count would never grow.
        while (itemList.Count < PrebuiltEntries && MakeEntry() != null) { }
    }

    UI_ItemSkillInfo? MakeEntry()
    {
        if (skillItem == null || skillContainer == null) return null;
        var entry = Instantiate(skillItem.sceneObject, skillContainer).GetComponent<UI_ItemSkillInfo>()!;
        // Stays hidden until RefreshInfo gives it a skill.
        entry.sceneObject.SetActive(false);
        if (scrollViewMain != null) (entry.GetComponent<ButtonTouchHandler>() ?? entry.sceneObject.AddComponent<ButtonTouchHandler>()).SetScrollRect(scrollViewMain);
        itemList.Add(entry);
        return entry;
    }

    public void RefreshInfo() => RefreshInfo(currentSlot);

    public void RefreshInfo(int slotNo)
    {
        currentSlot = slotNo;
        foreach (var entry in itemList) entry.sceneObject.SetActive(false);
        var skills = TableDataManager.instance?.GetCharacterSkillListBySlot(slotNo) ?? new List<CharacterSkillInfo>();
        // Grows the pool when needed: 23 skills with 20 entries make 3 more.
        while (itemList.Count < skills.Count && MakeEntry() != null) { }
        activeCount = 0;
        // The second bound matters when MakeEntry could not create the missing entries.
        for (int k = 0; k < skills.Count && k < itemList.Count; k++)
        {
            itemList[k].sceneObject.SetActive(true);
            itemList[k].SetInfo(skills[k].SkillID);
            // The position k is what the entry later sends with SelectSkill, so it must match the
            // index in itemList.
            itemList[k].RefreshInfo(k);
            activeCount++;
        }
    }

    void Select(int position, bool lockedSkill)
    {
        if (position < 0 || position >= itemList.Count) return;
        currentSelectItem = itemList[position];
        skillSelectParts?.sceneObject.SetActive(true);
        selectCancel?.SetActive(true);
        bool owned = !lockedSkill;
        bool equipped = owned && (UserDataManager.instance?.IsAttachSkill(currentSelectItem.skillIndex) ?? false);
        // An owned, unequipped skill shows SkillEquip alone, an equipped one SkillEquiped alone,
        // and a locked one SkillEquip together with SkillEquipDisable.
        SkillEquip?.SetActive(!equipped);
        SkillEquiped?.SetActive(equipped);
        SkillEquipDisable?.SetActive(!owned);
        skillAttachEnable = owned && !equipped;
        // The button reads as an upgrade when the cards for the next level are there; gold is not
        // considered.
        bool upgrade = currentSelectItem.CheckUpgradeEnable();
        SkillSelectTextUpgrade?.SetActive(upgrade);
        SkillSelectTextInfo?.SetActive(!upgrade);
    }

    // The selection frame sits over the selected entry.
    protected override void LateUpdate()
    {
        if (currentSelectItem == null || skillSelectParts == null || !skillSelectParts.sceneObject.activeSelf) return;
        // Read again each frame so the frame follows its entry while the list scrolls; its own
        // depth Z is kept.
        var p = currentSelectItem.transform.position;
        skillSelectParts.position = new System.Numerics.Vector3(p.X, p.Y, skillSelectParts.position.Z);
    }

    public void OnSkillEquip()
    {
        if (skillAttachEnable && currentSelectItem != null) currentSelectItem.AttachSkill();
    }

    public void OnSkillInfo() => currentSelectItem?.ShowInfo();

    public void OnCancel()
    {
        selectCancel?.SetActive(false);
        skillSelectParts?.sceneObject.SetActive(false);
        // With no selected entry, OnSkillEquip and OnSkillInfo do nothing, whatever
        // skillAttachEnable still holds.
        currentSelectItem = null;
    }

    public void Open()
    {
        OnCancel();
        skillAttachEnable = false;
        skillAttachStart = false;
        equipCancel?.SetActive(false);
    }

    /// <summary>
    /// Hides the frame but keeps the selection; Open clears it through OnCancel.
    /// </summary>
    public void Close() => skillSelectParts?.sceneObject.SetActive(false);

    /// <summary>
    /// Hidden pool entries still hold the skill of an earlier slot, so they are left out of the
    /// search. Gives null when the skill is not shown.
    /// </summary>
    public UI_ItemSkillInfo? GetItem(int skillIndex) => itemList.Find(e => e.sceneObject.activeSelf && e.skillIndex == skillIndex);
}

using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The HUD's list of equipped skills with their cooldowns: <see cref="Capacity"/> entries made once.</summary>
public sealed class UI_ScrollSkillCooltimeList : Component
{
    public const int Capacity = 10;

    public SceneObject? itemContainer;
    public UI_ItemSkillCooltimeInfo? itemSkillCoolTime;
    public List<UI_ItemSkillCooltimeInfo> itemList = new();

    /// <summary>Makes the entries, hidden.</summary>
    public void InitList()
    {
        if (itemSkillCoolTime == null || itemContainer == null || itemList.Count > 0) return;
        UIEntries.Make(itemList, itemSkillCoolTime, itemContainer.transform, "SkillCoolTime", Capacity);
    }

    /// <summary>One entry per equipped slot, in slot order; the list hides when nothing is equipped.</summary>
    public void RefreshInfo()
    {
        var slots = UserDataManager.instance?.GetUseSkillSlotList();
        if (slots == null || slots.Count == 0)
        {
            sceneObject.SetActive(false);
            return;
        }
        sceneObject.SetActive(true);
        foreach (var entry in itemList) entry.sceneObject.SetActive(false);
        for (int i = 0; i < slots.Count && i < itemList.Count; i++)
        {
            itemList[i].sceneObject.SetActive(true);
            itemList[i].SetInfo(slots[i]);
        }
    }
}

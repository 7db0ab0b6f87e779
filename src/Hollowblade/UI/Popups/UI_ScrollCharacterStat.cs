/*
 * Builds the stat list once from the table and redraws it on request. InitList creates an entry
 * for each row marked to be shown, and RefreshInfo passes the redraw on to them.
 */
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The stat list: one entry per stat the table shows, highest sort order first.</summary>
public sealed class UI_ScrollCharacterStat : Component
{
    public Transform? statContainer;
    public UI_ItemCharacterStat? statItem;
    public List<UI_ItemCharacterStat> statItemList = new();

    /// <summary>
    /// Meant to run once: it appends to statItemList without clearing it, so a second call would
    /// list the stats twice.
    /// </summary>
    public void InitList()
    {
        if (statItem == null || statContainer == null) return;
        foreach (var row in TableDataManager.instance?.GetCharacterStatTypeList() ?? [])
        {
            if (row.ShowUI != 1) continue;
            var entry = Instantiate(statItem.sceneObject, statContainer).GetComponent<UI_ItemCharacterStat>()!;
            entry.sceneObject.SetActive(true);
            entry.SetInfo(row);
            statItemList.Add(entry);
        }
    }

    public void RefreshInfo()
    {
        foreach (var entry in statItemList) entry.RefrehInfo();
    }
}

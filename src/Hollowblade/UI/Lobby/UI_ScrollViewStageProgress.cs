/*
 * Builds and refreshes a chapter's row of stage entries. SetInfo destroys the previous rows and
 * creates fresh ones from a template, and UpdateState then has those same rows redraw their state.
 * Rows are appended in stage order, which is what lets GetItem turn a stage number into a list
 * index.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>A chapter's stage progress bar: one row per stage, passed, current or locked, with the rewards ahead.</summary>
public sealed class UI_ScrollViewStageProgress : Component
{
    public Transform? itemBase;
    public UI_ItemStageProcessInfo? item;
    public GridLayoutGroup? gridGroup;
    public List<UI_ItemStageProcessInfo> itemList = new();

    public void SetInfo(int chapterNo)
    {
        // Old rows go before the null check, so a missing template or parent leaves an empty list.
        foreach (var row in itemList) if (Exists(row)) DestroyImmediate(row.sceneObject);
        itemList.Clear();
        if (item == null || itemBase == null) return;
        int count = TableDataManager.instance?.GetStageCount(chapterNo) ?? 0;
        for (int stage = 1; stage <= count; stage++)
        {
            var row = Instantiate(item.sceneObject, itemBase).GetComponent<UI_ItemStageProcessInfo>()!;
            // For chapter 2, stage 5 the name becomes UI_ItemStageProcessInfo.OnSelect#2-5.
            row.sceneObject.name = $"{nameof(UI_ItemStageProcessInfo)}.OnSelect#{chapterNo}-{stage}";
            row.sceneObject.SetActive(true);
            row.SetInfo(chapterNo, stage);
            itemList.Add(row);
        }
    }

    public void UpdateState()
    {
        foreach (var row in itemList) row.SetState();
    }

    /// <summary>The row of a stage (from 1), or null.</summary>
    public UI_ItemStageProcessInfo? GetItem(int stageNo) => stageNo >= 1 && stageNo <= itemList.Count ? itemList[stageNo - 1] : null;
}

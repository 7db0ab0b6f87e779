/*
 * Lists a chapter's stages in a pool of reused rows. InitUI prebuilds rows, OpenPopup starts at
 * the user's chapter, and the arrows change currentChapterNo before SetInfo redraws everything.
 * Row s - 1 holds stage s, and the pool grows when a chapter needs more rows but does not shrink.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>Every stage of a chapter, with a move button on each stage reached but not in play; arrows page the chapters.</summary>
public sealed class UIPopup_ChapterStageList : UIPopup
{
    const int PrebuiltRows = 20;

    public Transform? itemContainer;
    public UI_ItemChapterStageInfo? stageItem;
    public SceneObject? buttonLeft;
    public SceneObject? buttonRight;
    public Text? textChapterNo;
    public Text? textChapterName;
    public List<UI_ItemChapterStageInfo> itemList = new();
    public int currentChapterNo;

    public void InitUI()
    {
        // Ends when the pool is full or when MakeRow returns null; without that second test a
        // missing template would loop forever.
        while (itemList.Count < PrebuiltRows && MakeRow() != null) { }
    }

    /// <summary>
    /// Adds one hidden row to the pool, or returns null when the template or container is missing.
    /// </summary>
    UI_ItemChapterStageInfo? MakeRow()
    {
        if (stageItem == null || itemContainer == null) return null;
        var row = Instantiate(stageItem.sceneObject, itemContainer).GetComponent<UI_ItemChapterStageInfo>()!;
        row.sceneObject.SetActive(false);
        itemList.Add(row);
        return row;
    }

    public override void OpenPopup()
    {
        currentChapterNo = UserDataManager.instance?.ChapterNo ?? 1;
        SetInfo();
    }

    public void SetInfo()
    {
        var tables = TableDataManager.instance;
        int stages = tables?.GetStageCount(currentChapterNo) ?? 0;
        // All rows go off first, so those left from a longer chapter don't remain visible.
        foreach (var row in itemList) row.sceneObject.SetActive(false);
        // A chapter of 25 stages adds 5 rows to the 20 prebuilt; a following chapter of 12 keeps
        // all 25 and shows 12.
        while (itemList.Count < stages && MakeRow() != null) { }
        for (int s = 1; s <= stages && s <= itemList.Count; s++)
        {
            itemList[s - 1].sceneObject.SetActive(true);
            itemList[s - 1].SetInfo(this, currentChapterNo, s);
        }
        // An arrow is hidden at its end of the chapter range; without tables the count is taken as
        // 1.
        buttonLeft?.SetActive(currentChapterNo > 1);
        buttonRight?.SetActive(currentChapterNo < (tables?.GetChapterCount() ?? 1));
        if (textChapterNo != null) textChapterNo.text = "Chapter " + currentChapterNo;
        if (textChapterName != null) textChapterName.text = "";
    }

    public void OnLeft() => Page(-1);

    public void OnRight() => Page(1);

    /// <summary>
    /// Steps past the first or last chapter are ignored, so the list does not wrap around.
    /// </summary>
    void Page(int step)
    {
        int count = TableDataManager.instance?.GetChapterCount() ?? 1;
        int next = currentChapterNo + step;
        if (next < 1 || next > count) return;
        currentChapterNo = next;
        SetInfo();
    }
}

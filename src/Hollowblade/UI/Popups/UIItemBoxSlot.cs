/*
 * Shows one box slot and reports its selection. RefreshInfo reads the user's slot, sets the
 * matching objects and stores the state that SelectCheck and OnSelect rely on, so it has to run
 * before either of them. Selection is announced as a message carrying the slot index.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>One of the four box slots of the box popup: empty, holding a box, opening or done.</summary>
public sealed class UIItemBoxSlot : Component
{
    public Image? boxIconBase;
    public Image? boxIconCover;
    public SceneObject? empty;
    public SceneObject? available;
    public SceneObject? unlock;
    public SceneObject? open;
    public SceneObject? selectImage;
    public int state;
    public int slotIndex;

    public void RefreshInfo(int slot)
    {
        slotIndex = slot;
        sceneObject.name = $"{nameof(UIItemBoxSlot)}.{nameof(OnSelect)}#{slot}";
        // Starts from the empty look with state 0, so the early return for an unused slot leaves a
        // complete, unselectable slot.
        selectImage?.SetActive(false);
        empty?.SetActive(true);
        available?.SetActive(false);
        unlock?.SetActive(false);
        open?.SetActive(false);
        state = 0;
        var info = UserDataManager.instance?.GetItemBoxInfo(slot);
        if (info == null || info.state == 0) return;
        // The user's entry is found by slot, the table row by that entry's boxIndex.
        if (TableDataManager.instance?.GetItemBoxInfo(info.boxIndex) is { } box)
        {
            if (boxIconBase != null) boxIconBase.icon = UIIcons.Path(box.UIImageBase);
            if (boxIconCover != null) boxIconCover.icon = UIIcons.Path(box.UIImageCover);
        }
        available?.SetActive(true);
        empty?.SetActive(false);
        // State 2 shows either unlock or open, depending on whether the box is done; other
        // non-zero states show neither.
        if (info.state == 2)
        {
            bool done = ItemBoxRules.IsDone(info);
            unlock?.SetActive(!done);
            open?.SetActive(done);
        }
        state = info.state;
    }

    /// <summary>
    /// Selects this slot if it is in the wanted state and tells the caller whether it matched, so a
    /// caller can stop at the first match.
    /// </summary>
    public bool SelectCheck(int s)
    {
        if (state != s) return false;
        OnSelect();
        return true;
    }

    public void OnSelect()
    {
        if (state <= 0) return;
        GameMessageProcess.instance?.ProcessMessage(new GameMessage(MessageDefine.SelectItemBoxSlot, slotIndex));
        // Lit after the message, so a listener that clears the marks during that call does not
        // clear this one.
        selectImage?.SetActive(true);
    }

    public void UnSelect() => selectImage?.SetActive(false);
}

namespace Hollowblade;

// The four box slots: 0 empty, 1 holding a box, 2 opening since openStartTime (wall clock).
public sealed partial class UserDataManager
{
    public List<UserItemBoxInfo> GetItemBoxList() => userData.itemBoxList;

    /// <summary>The slot that is opening, or null.</summary>
    public UserItemBoxInfo? CheckItemBoxUnlock() => userData.itemBoxList.Find(b => b.state == 2);

    /// <summary>How many slots hold a box not yet started.</summary>
    public int GetItemBoxCount() => userData.itemBoxList.Count(b => b.state == 1);

    public bool IsItemBoxFull() => !userData.itemBoxList.Exists(b => b.state == 0);

    /// <summary>Puts a box into the first empty slot; false and no change when every slot is taken.</summary>
    public bool SetItemBox(int boxIndex)
    {
        var slot = userData.itemBoxList.Find(b => b.state == 0);
        if (slot == null) return false;
        slot.boxIndex = boxIndex;
        slot.state = 1;
        Save();
        return true;
    }

    /// <summary>Starts opening a slot's box now.</summary>
    public void UnlockItemBox(int index)
    {
        var slot = GetItemBoxInfo(index);
        if (slot == null) return;
        slot.state = 2;
        slot.openStartTime = Now();
        Save();
    }

    public void ResetItemBox(int index)
    {
        var slot = GetItemBoxInfo(index);
        if (slot == null) return;
        slot.state = 0;
        Save();
    }
}

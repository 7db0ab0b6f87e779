/*
 * Lists the held items in a pool of entries that OpenPopup hides, enlarges if needed and fills
 * again from the user's data each time.
 */
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The items held, each with its sell price.</summary>
public sealed class UIPopup_ItemInventory : UIPopup
{
    public Transform? itemContainer;
    public UI_ItemInventory? inventoryItem;
    public List<UI_ItemInventory> itemList = new();
    public SceneObject? emptyInfo;

    public void InitUI()
    {
        // MakeEntry returns null when the template or container is missing; that ends the loop,
        // which otherwise would never reach 20.
        while (itemList.Count < 20 && MakeEntry() != null) { }
    }

    UI_ItemInventory? MakeEntry()
    {
        if (inventoryItem == null || itemContainer == null) return null;
        var entry = Instantiate(inventoryItem.sceneObject, itemContainer).GetComponent<UI_ItemInventory>()!;
        entry.sceneObject.SetActive(false);
        itemList.Add(entry);
        return entry;
    }

    public override void OpenPopup()
    {
        if (itemList.Count == 0) InitUI();
        foreach (var entry in itemList) entry.sceneObject.SetActive(false);
        var held = UserDataManager.instance?.GetItemList() ?? new List<UserItemInfo>();
        var indices = held.Select(i => i.itemIndex).ToList();
        // The pool grows only by what is lacking: 23 items with 20 entries make three more, which
        // stay for later openings.
        while (itemList.Count < indices.Count && MakeEntry() != null) { }
        for (int i = 0; i < indices.Count && i < itemList.Count; i++)
        {
            itemList[i].sceneObject.SetActive(true);
            itemList[i].SetInfo(indices[i]);
        }
        emptyInfo?.SetActive(indices.Count == 0);
    }
}

/*
 * Keeps a pool of wardrobe entries, fills it with one page of costumes or weapons, and plays the
 * purchase effect. InitList comes first, as it builds the pool and stores the popup; RefreshInfo
 * then reuses those entries for each page. A SelectCostumeWeapon message leads to SelectItem,
 * which moves the worn mark and informs the popup. StartBuyEffect runs over locked entries and
 * ends by unlocking the bought one.
 */
using System.Collections;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The items of one wardrobe page, and the roulette that lands on a bought item.</summary>
public sealed class UI_ScrollCharacterCostumeList : Component
{
    public Transform? itemContainer;
    public UI_ItemCharacterCostumeInfo? costumeItem;
    /// <summary>
    /// Size of the pool and so the most items a page can show; further rows of a tab are left out.
    /// </summary>
    public int itemCreateCount = 9;
    public UIPopup_CharacterCostume? popup;
    public List<UI_ItemCharacterCostumeInfo> itemList = new();
    public UI_ItemCharacterCostumeInfo? currentUseItem;

    protected override void Awake() => GameMessageProcess.instance?.AddListener(ProcessMessage);

    protected override void OnDestroy() => GameMessageProcess.instance?.RemoveListener(ProcessMessage);

    void ProcessMessage(GameMessage message)
    {
        if (!sceneObject.activeInHierarchy || message.messageID != MessageDefine.SelectCostumeWeapon) return;
        SelectItem(message.param1, message.param2);
    }

    public void InitList(UIPopup_CharacterCostume popup)
    {
        this.popup = popup;
        if (costumeItem == null || itemContainer == null) return;
        // Tops the pool up to its size, so a second call adds no entries.
        while (itemList.Count < itemCreateCount)
        {
            var entry = Instantiate(costumeItem.sceneObject, itemContainer).GetComponent<UI_ItemCharacterCostumeInfo>()!;
            entry.sceneObject.SetActive(false);
            itemList.Add(entry);
        }
    }

    /// <summary>Shows a page (from 0) of the costume (0) or weapon (1) tab; tells the popup whether anything on it can be bought.</summary>
    public void RefreshInfo(int selectTab, int page)
    {
        foreach (var entry in itemList) entry.sceneObject.SetActive(false);
        // The entries are about to show other items, so the old selection must not be unmarked
        // through them later.
        currentUseItem = null;
        // Pages count from 0 and the table's tabs from 1: page 0 reads tab 1.
        int tab = page + 1;
        var tables = TableDataManager.instance;
        if (tables == null) return;
        bool canBuy = false;
        int shown = 0;
        if (selectTab == WardrobeShop.Weapon)
        {
            if (tables.GetWeaponTabInfo(tab) == null) return;
            foreach (var w in tables.GetCharacterWeaponList(tab) ?? [])
            {
                if (shown >= itemList.Count) break;
                var entry = itemList[shown++];
                // Activated before SetInfo, because a worn item announces itself from there and
                // SelectItem searches active entries alone.
                entry.sceneObject.SetActive(true);
                entry.SetInfo(w);
                entry.CheckSelect();
                // Read after SetInfo, which sets the lock this looks at; one locked item is enough
                // to make the page buyable.
                canBuy |= entry.CheckBuyEnable();
            }
        }
        else
        {
            if (tables.GetCostumeTabInfo(tab) == null) return;
            foreach (var c in tables.GetCharacterCostumeList(tab) ?? [])
            {
                if (shown >= itemList.Count) break;
                var entry = itemList[shown++];
                entry.sceneObject.SetActive(true);
                entry.SetInfo(c);
                entry.CheckSelect();
                canBuy |= entry.CheckBuyEnable();
            }
        }
        popup?.SetTabInfo(selectTab, tab, canBuy);
    }

    public void SelectItem(int itemType, int itemNo)
    {
        // Choosing the same item again keeps its mark.
        if (currentUseItem != null && currentUseItem.GetItemIndex() != itemNo) currentUseItem.UnSelect();
        // Becomes null when the chosen item is not on the page shown.
        currentUseItem = itemList.Find(e => e.sceneObject.activeSelf && e.currentSelectType == itemType && e.GetItemIndex() == itemNo);
        popup?.SelectItem(itemType, itemNo);
    }

    /// <summary>The roulette over the page's locked items, ending on the bought one; then it unlocks.</summary>
    public void StartBuyEffect(int itemIndex, Action finish)
    {
        var bought = itemList.Find(e => e.sceneObject.activeSelf && e.GetItemIndex() == itemIndex);
        var locked = itemList.FindAll(e => e.sceneObject.activeSelf && e.CheckBuyEnable());
        // If the bought item is not on this page there is nothing to animate, but the caller still
        // gets its finish call.
        if (bought == null)
        {
            finish();
            return;
        }
        // With at most one locked entry there is nothing to choose between, so the item unlocks at
        // once.
        if (locked.Count <= 1)
        {
            bought.UnlockComplete();
            finish();
            return;
        }
        var sequence = new List<UI_ItemCharacterCostumeInfo>();
        // Six random stops, where the same entry may come up more than once, and then the bought
        // item: 7 stops of 0.3 seconds, about 2.1 seconds in all.
        for (int i = 0; i < 6; i++) sequence.Add(locked[Random.Range(0, locked.Count)]);
        sequence.Add(bought);
        StartRoutine(ShowBuyEffect(sequence, bought, finish));
    }

    public IEnumerator ShowBuyEffect(List<UI_ItemCharacterCostumeInfo> sequence, UI_ItemCharacterCostumeInfo bought, Action finish)
    {
        foreach (var entry in sequence)
        {
            entry.SelectBuy(true);
            yield return new WaitForSeconds(0.3f);
            entry.SelectBuy(false);
        }
        // The item unlocks before finish runs, so the caller finds the entry already open.
        bought.UnlockComplete();
        finish();
    }
}

/*
 * Runs the wardrobe screen with its preview, paging and purchases. SelectTab and Page choose what
 * costumeList shows, while SetTabInfo records the shop tab on offer and draws its price. Buy and
 * the ad button act on that recorded tab. During a purchase isBuy blocks tabs, paging and further
 * buying until Bought clears it. On closing, the hero in play is reloaded if the user's costume or
 * weapon differs from the one noted at opening.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The wardrobe: costume and weapon tabs, a page per shop tab, the preview, Buy (a random item not owned) and
/// the ad-labelled button that adds the page's ad amount at once.</summary>
public sealed class UIPopup_CharacterCostume : UIPopup
{
    public UI_ScrollCharacterCostumeList? costumeList;
    public SceneObject? tabCostumeSelect;
    public SceneObject? tabCostumeUnSelect;
    public SceneObject? tabWeaponSelect;
    public SceneObject? tabWeaponUnSelect;
    public Transform? pageUIParent;
    public UICostumePage? pageUI;
    public SceneObject? buttonBuy;
    public SceneObject? buyEnable;
    public SceneObject? buyDisable;
    public Image? iconBuyPriceType;
    public Text? textBuyPrice;
    public SceneObject? buttonAds;
    public Image? iconAdsRewardType;
    public Text? textAdsRewardAmount;
    public Text? textPage;
    public UICharacter? uiCharacter;
    public PreviewRig? previewRig;

    public int currentTab;
    /// <summary>
    /// Counted from 0, while shop tabs count from 1.
    /// </summary>
    public int currentPage;
    public int totalPage;
    public int weaponPage;
    public int costumePage;
    public List<UICostumePage> tabList = new();
    /// <summary>
    /// The shop type and tab last passed to SetTabInfo; purchases use these, not currentTab and
    /// currentPage.
    /// </summary>
    public int selectType;
    public int selectTabNo;
    public bool selectCanBuy;
    public PriceType priceType;
    public int price;
    public int adsReward;
    /// <summary>
    /// What the user had on when the popup opened, kept for the comparison in PopupClose.
    /// </summary>
    public int currentCostumeIndex;
    public int currentWeaponIndex;
    /// <summary>
    /// True from a successful purchase until its effect reports back.
    /// </summary>
    public bool isBuy;

    bool built;

    public void InitUI()
    {
        if (built) return;
        built = true;
        costumeList?.InitList(this);
        weaponPage = TableDataManager.instance?.GetWeaponTabCount() ?? 0;
        costumePage = TableDataManager.instance?.GetCostumeTabCount() ?? 0;
        if (pageUI == null || pageUIParent == null) return;
        // The two tabs share one set of page marks, sized for the larger. With 3 costume pages and
        // 2 weapon pages, 3 marks are built and the weapon tab hides the third.
        for (int i = 0; i < Math.Max(weaponPage, costumePage); i++)
        {
            var mark = Instantiate(pageUI.sceneObject, pageUIParent).GetComponent<UICostumePage>()!;
            mark.sceneObject.SetActive(false);
            tabList.Add(mark);
        }
    }

    public override void OpenPopup()
    {
        InitUI();
        previewRig?.Show(true);
        var user = UserDataManager.instance;
        currentCostumeIndex = user?.CostumeNo ?? 0;
        currentWeaponIndex = user?.WeaponNo ?? 0;
        uiCharacter?.LoadCostume(currentCostumeIndex);
        uiCharacter?.LoadWeapon(currentWeaponIndex, false);
        // Has to be cleared before OnSelectCostume, because SelectTab returns at once while it is
        // set. A purchase effect cut short by closing would otherwise leave the reopened popup
        // stuck.
        isBuy = false;
        currentTab = -1;
        OnSelectCostume();
    }

    public void OnSelectCostume() => SelectTab(WardrobeShop.Costume);

    public void OnSelectWeapon() => SelectTab(WardrobeShop.Weapon);

    /// <summary>
    /// Switches between costumes and weapons and returns to the first page, so currentPage can't
    /// exceed the new tab's page count.
    /// </summary>
    void SelectTab(int tab)
    {
        if (isBuy) return;
        tabCostumeSelect?.SetActive(tab == WardrobeShop.Costume);
        tabCostumeUnSelect?.SetActive(tab != WardrobeShop.Costume);
        tabWeaponSelect?.SetActive(tab == WardrobeShop.Weapon);
        tabWeaponUnSelect?.SetActive(tab != WardrobeShop.Weapon);
        currentTab = tab;
        currentPage = 0;
        costumeList?.RefreshInfo(currentTab, 0);
        totalPage = tab == WardrobeShop.Costume ? costumePage : weaponPage;
        for (int i = 0; i < tabList.Count; i++)
        {
            tabList[i].sceneObject.SetActive(i < totalPage);
            tabList[i].Select(i == 0);
        }
        ShowPage();
    }

    public void OnLeft() => Page(-1);

    public void OnRight() => Page(1);

    /// <summary>
    /// Moves one page within 0 to totalPage - 1; steps outside that range or during a purchase are
    /// ignored.
    /// </summary>
    void Page(int step)
    {
        int next = currentPage + step;
        if (isBuy || next < 0 || next >= totalPage) return;
        currentPage = next;
        costumeList?.RefreshInfo(currentTab, currentPage);
        for (int i = 0; i < tabList.Count; i++) tabList[i].Select(i == currentPage);
        ShowPage();
    }

    void ShowPage()
    {
        // Page 0 shows the category of shop tab 1; a missing tab shows an empty text.
        var tab = currentTab == WardrobeShop.Weapon ? TableDataManager.instance?.GetWeaponTabInfo(currentPage + 1)?.Category
            : TableDataManager.instance?.GetCostumeTabInfo(currentPage + 1)?.Category;
        if (textPage != null) textPage.text = tab ?? "";
    }

    /// <summary>
    /// Records the tab on offer and shows the buy and ad buttons only if canBuy is true. TabPrice
    /// then fills priceType, price and adsReward, which feed the labels below.
    /// </summary>
    public void SetTabInfo(int type, int tabNo, bool canBuy)
    {
        selectType = type;
        selectTabNo = tabNo;
        selectCanBuy = canBuy;
        buttonBuy?.SetActive(canBuy);
        buttonAds?.SetActive(canBuy);
        if (!canBuy || !WardrobeShop.TabPrice(type, tabNo, out priceType, out price, out adsReward)) return;
        // Price types other than gem and gold leave the icons unchanged.
        string? icon = priceType switch { PriceType.Gem => "gem", PriceType.Gold => "gold", _ => null };
        if (icon != null)
        {
            if (iconBuyPriceType != null) iconBuyPriceType.icon = UIIcons.Path(icon);
            if (iconAdsRewardType != null) iconAdsRewardType.icon = UIIcons.Path(icon);
        }
        if (textBuyPrice != null) textBuyPrice.text = string.Format("{0:n0}", price);
        // A balance equal to the price is enough. This picks the button's look; the purchase
        // itself is decided by WardrobeShop.Buy.
        bool affordable = WardrobeShop.Balance(priceType) >= price;
        buyEnable?.SetActive(affordable);
        buyDisable?.SetActive(!affordable);
        if (textAdsRewardAmount != null) textAdsRewardAmount.text = "+" + adsReward;
    }

    /// <summary>
    /// Offers the recorded tab again, with canBuy true while at least one of its items is not
    /// owned.
    /// </summary>
    void RefreshTabInfo() => SetTabInfo(selectType, selectTabNo, WardrobeShop.Items(selectType, selectTabNo).Exists(i => !i.owned));

    /// <summary>
    /// Puts an item on the preview character; this method changes nothing in the user's data.
    /// </summary>
    public void SelectItem(int itemType, int itemNo)
    {
        if (itemType == WardrobeShop.Weapon) uiCharacter?.LoadWeapon(itemNo, true);
        else uiCharacter?.LoadCostume(itemNo);
    }

    /// <summary>Buys once: ignored while the roulette of a purchase runs; the shop checks what is left and the
    /// balance before it charges.</summary>
    public void OnBuy()
    {
        if (isBuy) return;
        Buy();
    }

    public void Buy()
    {
        if (isBuy) return;
        int id = WardrobeShop.Buy(selectType, selectTabNo, Random);
        // An id of 0 means nothing was bought, so the buttons are redrawn and the screen stays
        // usable.
        if (id == 0)
        {
            RefreshTabInfo();
            return;
        }
        // Set before the effect starts, so a callback that comes at once still ends with the flag
        // cleared.
        isBuy = true;
        ShowBalances();
        // Copied so that the callback, which may come later, works with the type that was bought
        // even if selectType has changed.
        int type = selectType;
        if (costumeList == null) Bought(type, id);
        else costumeList.StartBuyEffect(id, () => Bought(type, id));
        RefreshTabInfo();
    }

    /// <summary>
    /// Ends a purchase: shows the new item on the preview, lifts the block and redraws the offer.
    /// It is called directly when there is no list to play the effect.
    /// </summary>
    void Bought(int type, int id)
    {
        if (type == WardrobeShop.Weapon) uiCharacter?.LoadWeapon(id, true);
        else uiCharacter?.LoadCostume(id);
        isBuy = false;
        RefreshTabInfo();
    }

    public void OnBuyAds()
    {
        // Zero means nothing was added, so there is nothing to redraw.
        if (WardrobeShop.AddAdsReward(selectType, selectTabNo) == 0) return;
        ShowBalances();
        RefreshTabInfo();
    }

    /// <summary>
    /// Copies gold and gem balances to the top bar, which has to be told after each change made
    /// here.
    /// </summary>
    static void ShowBalances()
    {
        var user = UserDataManager.instance;
        var top = UIManager.instance?.GetTopUI;
        if (user == null || top == null) return;
        top.SetGoldAmount(user.Gold);
        top.SetGemAmount(user.Gem);
    }

    public override void PopupClose()
    {
        previewRig?.Show(false);
        var user = UserDataManager.instance;
        var hero = GamePlayManager.instance?.player;
        if (user != null && hero != null)
        {
            // A changed costume reloads the character and then its weapon; a changed weapon alone
            // reloads just the weapon.
            if (user.CostumeNo != currentCostumeIndex)
            {
                hero.LoadCharacter();
                hero.LoadWeapon();
            }
            else if (user.WeaponNo != currentWeaponIndex) hero.LoadWeapon();
        }
        GamePlayManager.instance?.CheckStatTutorial();
    }
}

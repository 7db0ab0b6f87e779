/*
 * Runs the item box screen: a selected slot's box is described, and the player starts its opening,
 * opens it, or pays to open it at once. OpenPopup resets the screen through RefreshSlotInfo, which
 * asks the slots for a first selection. Selections arrive as a SelectItemBoxSlot message and lead
 * to SetItemBoxInfo, which picks the buttons from the box's state and starts the countdown. The
 * three buttons act on currentSelectSlotIndex, and both ways of opening end in OpenBox. Skill
 * results gathered there wait until PopupClose, which may start a tutorial.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The four box slots and the selected box: what it may give, its opening time, and Unlock (start opening),
/// Open (when done) or Quick Open (at once, for its price in its own currency).</summary>
public sealed class UIPopup_ItemBox : UIPopup
{
    public UIItemBoxSlot[] slot = Array.Empty<UIItemBoxSlot>();
    public Transform? contentsBase;
    public UI_ItemItemBoxReward? item;
    public SceneObject? boxInfo;
    public Text? boxName;
    public SceneObject? buttonUnlock;
    public SceneObject? buttonOpen;
    public SceneObject? buttonQuickOpen;
    public SceneObject? openRemainInfo;
    public SceneObject? openAlreadyInfo;
    public SceneObject? quickOpenEnable;
    public SceneObject? quickOpenDisable;
    public Image? textQuickOpenPriceIcon;
    public Text? textQuickOpenPrice;
    public Text? textUnlockOpenTime;
    public Text? textUnlockRemainTime;
    public SceneObject? EmptyInfo;
    public List<UI_ItemItemBoxReward> itemList = new();
    /// <summary>
    /// The countdown of the selected box. It is stopped before each new selection, on refresh and
    /// on close, so that at most one writes to textUnlockRemainTime.
    /// </summary>
    public RoutineHandle openTimeCo;
    /// <summary>
    /// -1 means that no box is selected, so the index is range-checked before it is used on the
    /// slot array.
    /// </summary>
    public int currentSelectSlotIndex = -1;
    /// <summary>
    /// This and addSkillIndex hold the last positive results of the boxes opened since OpenPopup; 0
    /// means none. PopupClose reads them.
    /// </summary>
    public int getSkillIndex;
    public int addSkillIndex;

    /// <summary>
    /// The listener stays registered while the popup is hidden, which is why ProcessMessage checks
    /// activeInHierarchy first.
    /// </summary>
    protected override void Awake() => GameMessageProcess.instance?.AddListener(ProcessMessage);

    protected override void OnDestroy() => GameMessageProcess.instance?.RemoveListener(ProcessMessage);

    void ProcessMessage(GameMessage message)
    {
        if (!sceneObject.activeInHierarchy || message.messageID != MessageDefine.SelectItemBoxSlot) return;
        EmptyInfo?.SetActive(false);
        boxInfo?.SetActive(true);
        SetItemBoxInfo(message.param1);
    }

    public void InitUI()
    {
        if (item == null || contentsBase == null) return;
        // Counting up to ten, rather than adding ten, makes a repeated call add nothing.
        while (itemList.Count < 10)
        {
            var row = Instantiate(item.sceneObject, contentsBase).GetComponent<UI_ItemItemBoxReward>()!;
            row.sceneObject.SetActive(false);
            itemList.Add(row);
        }
    }

    public override void OpenPopup()
    {
        if (itemList.Count == 0) InitUI();
        getSkillIndex = addSkillIndex = 0;
        RefreshSlotInfo();
    }

    public void RefreshSlotInfo()
    {
        // Stopped before the panel is cleared: a countdown left running could reach TimerDone and
        // show the Open button with no box selected.
        StopRoutine(openTimeCo);
        for (int i = 0; i < slot.Length; i++) slot[i].RefreshInfo(i);
        foreach (var row in itemList) row.sceneObject.SetActive(false);
        buttonUnlock?.SetActive(false);
        buttonOpen?.SetActive(false);
        buttonQuickOpen?.SetActive(false);
        openRemainInfo?.SetActive(false);
        openAlreadyInfo?.SetActive(false);
        if (boxName != null) boxName.text = "";
        currentSelectSlotIndex = -1;
        EmptyInfo?.SetActive(true);
        boxInfo?.SetActive(false);
        // Slots are asked with 2 first and with 1 only if none accepted, so a box being opened or
        // ready comes before one still waiting. The first slot to accept ends the search. This
        // stays last, or the resets above would wipe the selection's details.
        foreach (var s in slot) if (s.SelectCheck(2)) return;
        foreach (var s in slot) if (s.SelectCheck(1)) return;
    }

    public void SetItemBoxInfo(int slotIndex)
    {
        // The old slot loses its mark only when the selection really moves: from -1 there is
        // nothing to unmark, and choosing the same slot again keeps its mark.
        if (currentSelectSlotIndex >= 0 && currentSelectSlotIndex < slot.Length && currentSelectSlotIndex != slotIndex)
            slot[currentSelectSlotIndex].UnSelect();
        currentSelectSlotIndex = slotIndex;
        StopRoutine(openTimeCo);
        var user = UserDataManager.instance;
        var info = user?.GetItemBoxInfo(slotIndex);
        var box = info == null ? null : TableDataManager.instance?.GetItemBoxInfo(info.boxIndex);
        if (user == null || info == null || box == null) return;
        if (boxName != null) boxName.text = box.Name;
        // State 1 is a box not yet started, state 2 one whose opening has begun. Not started gives
        // Quick Open plus Unlock or the "already" notice; running gives Quick Open plus the
        // remaining time; done gives Open alone.
        bool done = info.state == 2 && ItemBoxRules.IsDone(info);
        buttonOpen?.SetActive(done);
        buttonQuickOpen?.SetActive(!done);
        openRemainInfo?.SetActive(info.state == 2 && !done);
        buttonUnlock?.SetActive(false);
        openAlreadyInfo?.SetActive(false);
        if (!done) ShowQuickOpenPrice(box);
        if (info.state == 2 && !done && sceneObject.activeInHierarchy)
            openTimeCo = StartRoutine(BoxTimer.Run(textUnlockRemainTime, ItemBoxRules.RemainTime(info), () => Clock.time, TimerDone));
        if (info.state == 1)
        {
            // One box opens at a time: if CheckItemBoxUnlock finds one, the notice takes the place
            // of Unlock. Quick Open stays available either way.
            bool other = user.CheckItemBoxUnlock() != null;
            buttonUnlock?.SetActive(!other);
            openAlreadyInfo?.SetActive(other);
            if (!other && textUnlockOpenTime != null) textUnlockOpenTime.text = ItemBoxRules.FormatTime(box.OpenTime);
        }
        SetBoxRewardList(box.DropGroupIndex);
    }

    /// <summary>
    /// Makes the same three changes SetItemBoxInfo makes for a done box, so the panel turns over
    /// without a new selection. It changes only the display; OnOpen checks the box itself again.
    /// </summary>
    void TimerDone()
    {
        buttonOpen?.SetActive(true);
        buttonQuickOpen?.SetActive(false);
        openRemainInfo?.SetActive(false);
    }

    void ShowQuickOpenPrice(ItemBoxInfo box)
    {
        if (textQuickOpenPriceIcon != null)
            textQuickOpenPriceIcon.icon = UIIcons.Path(box.QuickOpenPriceTypeEnum == PriceType.Gem ? "gem" : "gold");
        if (textQuickOpenPrice != null) textQuickOpenPrice.text = string.Format("{0:n0}", box.QuickOpenPrice);
        // The "or" belongs to the type pattern, so the balance test applies to gold and gems
        // alike, and any other price type counts as not affordable. A balance equal to the price
        // is enough: 50 held for a price of 50 enables the button.
        bool affordable = box.QuickOpenPriceTypeEnum is PriceType.Gold or PriceType.Gem && WardrobeShop.Balance(box.QuickOpenPriceTypeEnum) >= box.QuickOpenPrice;
        quickOpenEnable?.SetActive(affordable);
        quickOpenDisable?.SetActive(!affordable);
    }

    public void SetBoxRewardList(int dropGroupIndex)
    {
        // A missing drop list is treated as empty, which hides all the rows. Rows past the end of
        // a shorter list are hidden too, so nothing remains from the box shown before.
        var rows = TableDataManager.instance?.GetItemDropList(dropGroupIndex) ?? new List<ItemDropGroupInfo>();
        for (int i = 0; i < itemList.Count; i++)
        {
            itemList[i].sceneObject.SetActive(i < rows.Count);
            if (i < rows.Count) itemList[i].SetInfo(rows[i]);
        }
    }

    public void OnUnlock()
    {
        if (!ItemBoxRules.StartOpening(currentSelectSlotIndex)) return;
        // RefreshSlotInfo would drop the selection, so only the slots are redrawn here and the
        // same box is then shown again in its new state.
        RefreshSlotMarks();
        SetItemBoxInfo(currentSelectSlotIndex);
        UIManager.instance?.GetBaseUI?.SetTreasureBoxInfo();
    }

    void RefreshSlotMarks()
    {
        for (int i = 0; i < slot.Length; i++) slot[i].RefreshInfo(i);
        // Set after the loop, so the selected slot ends up marked whatever its RefreshInfo did.
        if (currentSelectSlotIndex >= 0 && currentSelectSlotIndex < slot.Length) slot[currentSelectSlotIndex].selectImage?.SetActive(true);
    }

    public void OnOpen()
    {
        var info = UserDataManager.instance?.GetItemBoxInfo(currentSelectSlotIndex);
        if (info == null || info.state != 2 || !ItemBoxRules.IsDone(info)) return;
        OpenBox();
    }

    public void OnQuickOpen()
    {
        if (UserDataManager.instance is not { } user) return;
        // The price and the box's draws are written together.
        user.SaveOnce(() =>
        {
            // A refused payment leaves before anything is opened. Payment must come first also
            // because OpenBox ends by resetting the selected index that PayQuickOpen needs.
            if (!ItemBoxRules.PayQuickOpen(currentSelectSlotIndex)) return;
            if (UIManager.instance?.GetTopUI is { } top)
            {
                top.SetGoldAmount(user.Gold);
                top.SetGemAmount(user.Gem);
            }
            OpenBox();
        });
    }

    /// <summary>
    /// Accepts state 1 as well as 2, because a quick open need not wait for the opening to start.
    /// It checks neither time nor payment: OnOpen and OnQuickOpen do that before calling.
    /// </summary>
    public void OpenBox()
    {
        var info = UserDataManager.instance?.GetItemBoxInfo(currentSelectSlotIndex);
        if (info == null || info.state is not (1 or 2)) return;
        // Taken before Open acts on the slot, since the opening show still needs it afterwards.
        int boxIndex = info.boxIndex;
        var draws = ItemBoxRules.Open(currentSelectSlotIndex, out int got, out int added);
        // Only positive results are stored, so a later box without a skill does not erase an
        // earlier one's.
        if (got > 0) getSkillIndex = got;
        if (added > 0) addSkillIndex = added;
        if (UserDataManager.instance is { } user) UIManager.instance?.GetTopUI?.SetGoldAmount(user.Gold);
        UIPopupManager.Current?.Open_ItemBoxOpenPopup(boxIndex, draws);
        // Resets the selection to -1, so it must follow every use of the index above.
        RefreshSlotInfo();
        UIManager.instance?.GetBaseUI?.SetTreasureBoxInfo();
    }

    public override void PopupClose()
    {
        StopRoutine(openTimeCo);
        var flow = GamePlayManager.instance;
        // At most one tutorial starts per close: the stat tutorial goes first, then equipping,
        // then upgrading. With getSkillIndex 3 and addSkillIndex 5, only the equip check runs,
        // with 3.
        if (flow == null || flow.CheckStatTutorial()) return;
        if (getSkillIndex > 0) flow.CheckSkillEquipTutorial(getSkillIndex);
        else if (addSkillIndex > 0) flow.CheckSkillUpgradeTutorial(addSkillIndex);
    }
}

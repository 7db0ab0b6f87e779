/*
 * Plays the result of an opened box, whose draws were already decided by the caller. OpenPopup
 * resets the reward entries, fills in the box's name and pictures and starts the OpenBox routine,
 * which shows the draws one by one, then the whole list, and only then the OK button. On the way
 * the routine raises addSkillCard if a draw is a skill card, and PopupClose uses that flag to
 * decide whether to send messages.
 */
using System.Collections;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The opening show: each draw in turn, then all of them together, and OK.</summary>
public sealed class UIPopup_ItemBoxOpen : UIPopup
{
    /// <summary>
    /// Each draw stays for this time plus 0.1 s, 0.7 s in all. Three draws take 2.1 s, and the full
    /// list follows 0.2 s later.
    /// </summary>
    const float ShowTime = 0.6f;

    public SceneObject? box;
    public Image? boxIconBase;
    public Image? boxIconCover;
    public Text? textBoxName;
    public Text? textBoxRemainAmount;
    public SceneObject? getItemInfo;
    public Image? getItemIcon;
    public Text? textGetItemName;
    public Text? textGetItemAmount;
    public SceneObject? buttonOK;
    public Transform? getItemBase;
    public UIItemBoxRewardItemInfo? getItemSmall;
    public List<UIItemBoxRewardItemInfo> rewardItemList = new();
    public TweenCurveScale? animation;
    /// <summary>
    /// Cleared by each OpenPopup, raised by OpenBox when it reaches a skill card, and read by
    /// PopupClose.
    /// </summary>
    public bool addSkillCard;

    public void InitUI()
    {
        if (getItemSmall == null || getItemBase == null) return;
        // The entries are made once and reused by later openings; the count in the condition keeps
        // a second call from adding more.
        while (rewardItemList.Count < 10)
        {
            var entry = Instantiate(getItemSmall.sceneObject, getItemBase).GetComponent<UIItemBoxRewardItemInfo>()!;
            entry.sceneObject.SetActive(false);
            rewardItemList.Add(entry);
        }
    }

    public void OpenPopup(int boxIndex, List<ItemDropRewardInfo> list)
    {
        if (rewardItemList.Count == 0) InitUI();
        addSkillCard = false;
        foreach (var entry in rewardItemList) entry.sceneObject.SetActive(false);
        if (TableDataManager.instance?.GetItemBoxInfo(boxIndex) is { } info)
        {
            if (textBoxName != null) textBoxName.text = info.Name;
            if (boxIconBase != null) boxIconBase.icon = UIIcons.Path(info.UIImageBase);
            if (boxIconCover != null) boxIconCover.icon = UIIcons.Path(info.UIImageCover);
        }
        if (textBoxRemainAmount != null) textBoxRemainAmount.text = list.Count.ToString();
        // The routine reads the list over many frames, so it gets its own copy, and later changes
        // to the caller's list cannot disturb the show.
        StartRoutine(OpenBox(new List<ItemDropRewardInfo>(list)));
    }

    /// <summary>
    /// Runs as a routine and gives control back at each wait. The OK button is hidden first and
    /// returns only after the last step.
    /// </summary>
    public IEnumerator OpenBox(List<ItemDropRewardInfo> list)
    {
        buttonOK?.SetActive(false);
        getItemInfo?.SetActive(true);
        for (int i = 0; i < list.Count; i++)
        {
            var draw = list[i];
            if (Look(draw) is { } look)
            {
                if (getItemIcon != null) getItemIcon.icon = UIIcons.Path(look.icon);
                if (textGetItemName != null) textGetItemName.text = look.name;
            }
            if (textGetItemAmount != null) textGetItemAmount.text = "x" + draw.amount;
            if (draw.itemType == CommonItemType.SKILLCARD) addSkillCard = true;
            animation?.Play(true);
            if (draw.itemType == CommonItemType.GOLD) GameFeel.GoldPickup();
            else GameFeel.ItemPickup();
            // Counts what is still to come, without the draw on screen: three draws show 2, 1, 0.
            if (textBoxRemainAmount != null) textBoxRemainAmount.text = (list.Count - i - 1).ToString();
            yield return new WaitForSeconds(ShowTime + 0.1f);
        }
        getItemInfo?.SetActive(false);
        yield return new WaitForSeconds(0.2f);
        // Goes through the entries rather than the draws, so spare entries are hidden and the
        // index stays in range for both lists.
        for (int i = 0; i < rewardItemList.Count; i++)
        {
            rewardItemList[i].sceneObject.SetActive(i < list.Count);
            if (i < list.Count) rewardItemList[i].SetInfo(list[i]);
        }
        buttonOK?.SetActive(true);
    }

    /// <summary>The icon and name a draw shows: the item's for gold and cards, the weapon's for a weapon.</summary>
    public static (string icon, string name)? Look(ItemDropRewardInfo draw)
    {
        var tables = TableDataManager.instance;
        if (tables == null) return null;
        // A weapon's index belongs to the weapon table, the others' to the item table. An index
        // the table does not know gives null, and the caller must allow for it.
        if (draw.itemType == CommonItemType.WEAPON)
            return tables.GetCharacterWeaponInfo(draw.itemIndex) is { } w ? (w.UIImage, w.Name) : null;
        if (draw.itemType is CommonItemType.GOLD or CommonItemType.SKILLCARD)
            return tables.GetItemInfo(draw.itemIndex) is { } item ? (item.UIImage, item.Name) : null;
        return null;
    }

    public override void PopupClose()
    {
        // Without a skill card in the show there is nothing to announce.
        if (!addSkillCard) return;
        // OpenUI is sent only while lobby state 2 still reads 0, and the state is set before the
        // message so that listeners find it already changed. UpdateSkillCard goes out in either
        // case.
        if (UserDataManager.instance is { } user && user.GetLobbyUIState(2) == 0)
        {
            user.SetLobbyUIState(2);
            GameMessageProcess.instance?.ProcessMessage(new GameMessage(MessageDefine.OpenUI, 2));
        }
        GameMessageProcess.instance?.ProcessMessage(new GameMessage(MessageDefine.UpdateSkillCard));
    }
}

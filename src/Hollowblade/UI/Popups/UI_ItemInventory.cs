/*
 * Shows one held item with its amount and total sale value, and sells the whole stack on a press.
 * SetInfo stores the item index, and RefreshInfo reads the amount from the user data again, either
 * directly or on an UpdateMateral message. OnSell pays the gold, removes the item and then sends
 * that same message, so active entries redraw themselves.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>One held item: icon, name, amount and what selling them all pays.</summary>
public sealed class UI_ItemInventory : Component
{
    public Image? icon;
    public Text? textItemName;
    public Text? textIAmount;
    public Text? textSellPrice;
    /// <summary>The sell button, named after its press and the item it sells.</summary>
    public Button? buttonSell;
    public int itemIndex;

    protected override void Awake() => GameMessageProcess.instance?.AddListener(ProcessMessage);

    /// <summary>
    /// Pairs with Awake, so that a destroyed entry is no longer called with messages.
    /// </summary>
    protected override void OnDestroy() => GameMessageProcess.instance?.RemoveListener(ProcessMessage);

    void ProcessMessage(GameMessage message)
    {
        // Hidden entries skip the message, so one that is shown again needs SetInfo or RefreshInfo
        // to catch up.
        if (sceneObject.activeInHierarchy && message.messageID == MessageDefine.UpdateMateral) RefreshInfo();
    }

    public void SetInfo(int itemIndex)
    {
        this.itemIndex = itemIndex;
        if (buttonSell != null) buttonSell.sceneObject.name = $"{nameof(UI_ItemInventory)}.{nameof(OnSell)}#{itemIndex}";
        var item = TableDataManager.instance?.GetItemInfo(itemIndex);
        if (icon != null) icon.icon = item == null ? null : UIIcons.Path(item.UIImage);
        RefreshInfo();
    }

    public void RefreshInfo()
    {
        var item = TableDataManager.instance?.GetItemInfo(itemIndex);
        // An item the user does not hold counts as 0 and shows "x0" with a price of 0.
        int amount = UserDataManager.instance?.GetItemInfo(itemIndex)?.amount ?? 0;
        if (textItemName != null) textItemName.text = item?.Name ?? "";
        if (textIAmount != null) textIAmount.text = "x" + amount;
        if (textSellPrice != null) textSellPrice.text = string.Format("{0:n0}", amount * (item?.SellCost ?? 0));
    }

    public void OnSell()
    {
        var user = UserDataManager.instance;
        var item = TableDataManager.instance?.GetItemInfo(itemIndex);
        int amount = user?.GetItemInfo(itemIndex)?.amount ?? 0;
        if (user == null || item == null || amount <= 0) return;
        user.SaveOnce(() =>
        {
            // The amount was read before the sale, so the payout does not depend on SellItem. A
            // fractional total is rounded up, 1.5 to 2 for example.
            user.AddGold((int)MathF.Ceiling((float)amount * item.SellCost));
            user.SellItem(itemIndex);
        });
        UIManager.instance?.GetTopUI?.SetGoldAmount(user.Gold);
        // Sent after the sale, so that listeners read the new amount.
        GameMessageProcess.instance?.ProcessMessage(new GameMessage(MessageDefine.UpdateMateral, 1, itemIndex));
    }
}

using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>One row of what a box may give: the item's icon, name and amount range.</summary>
public sealed class UI_ItemItemBoxReward : Component
{
    public Image? icon;
    public Text? textItemName;
    public Text? textAmount;

    public void SetInfo(ItemDropGroupInfo itemInfo)
    {
        var item = TableDataManager.instance?.GetItemInfo(itemInfo.ItemIndex);
        if (icon != null) icon.icon = item == null ? null : UIIcons.Path(item.UIImage);
        if (textItemName != null) textItemName.text = item?.Name ?? "";
        if (textAmount != null) textAmount.text = itemInfo.MinCount == itemInfo.MaxCount ? "x" + itemInfo.MinCount : "x" + itemInfo.MinCount + "~" + itemInfo.MaxCount;
    }
}

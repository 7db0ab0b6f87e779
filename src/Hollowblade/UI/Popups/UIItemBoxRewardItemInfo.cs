/*
 * Fills one summary entry from a drop, taking icon and name from UIPopup_ItemBoxOpen.Look and the
 * amount from the drop itself.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>One entry of the opening show's summary.</summary>
public sealed class UIItemBoxRewardItemInfo : Component
{
    public Image? icon;
    public Text? textName;
    public Text? textAmount;

    public void SetInfo(ItemDropRewardInfo info)
    {
        var look = UIPopup_ItemBoxOpen.Look(info);
        // Without a look, icon and name stay as they were.
        if (look is { } l)
        {
            if (icon != null) icon.icon = UIIcons.Path(l.icon);
            if (textName != null) textName.text = l.name;
        }
        if (textAmount != null) textAmount.text = "x" + info.amount;
    }
}

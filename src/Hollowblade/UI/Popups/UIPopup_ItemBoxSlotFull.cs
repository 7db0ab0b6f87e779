using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>Told when a box reward meets four full slots: the box is lost; closing runs the finish action once.</summary>
public sealed class UIPopup_ItemBoxSlotFull : UIPopup
{
    public Image? icon;
    public Text? textItemBoxName;
    public Action? closeCallback;

    public void OpenPopup(int itemBoxIndex, Action? finish)
    {
        closeCallback = finish;
        if (TableDataManager.instance?.GetItemBoxInfo(itemBoxIndex) is { } box)
        {
            if (icon != null) icon.icon = UIIcons.Path(box.UIImageBase);
            if (textItemBoxName != null) textItemBoxName.text = box.Name;
        }
    }

    public override void PopupClose()
    {
        var finish = closeCallback;
        closeCallback = null;
        finish?.Invoke();
    }
}

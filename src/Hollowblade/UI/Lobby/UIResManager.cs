using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The icons of the two currencies, read from the item rows of type GOLD and GEM.</summary>
public sealed class UIResManager : SceneSingleton<UIResManager>
{

    public Image? goldIcon;
    public Image? gemIcon;

    public Image? GetGoldIcon => goldIcon;
    public Image? GetGemIcon => gemIcon;

    public void InitInfo()
    {
        SetIcon(goldIcon, CommonItemType.GOLD);
        SetIcon(gemIcon, CommonItemType.GEM);
    }

    static void SetIcon(Image? image, CommonItemType type)
    {
        if (!Exists(image)) return;
        var row = TableDataManager.instance?.GetItemInfoByType(type);
        image!.icon = row == null ? null : UIIcons.Path(row.UIImage);
    }
}

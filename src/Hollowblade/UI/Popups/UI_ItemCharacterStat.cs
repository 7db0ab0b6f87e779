/*
 * Shows one character stat and decides whether its next level can be bought. RefrehInfo starts
 * from an open, upgradable state and narrows it in a fixed order: is there a next level, is the
 * stat unlocked, does the gold cover the price. On the way CheckUnlock may write to the user data,
 * as it opens a stat whose condition is now met. The outcome stays in upgradeEnable, which
 * OnUpgrade tests before it buys through StatUpgrade.Buy.
 */
using System.Globalization;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>One stat of the stat list: icon, name, level, the value now and next, the price, and what unlocks it.</summary>
public sealed class UI_ItemCharacterStat : Component
{
    public Image? image_Icon;
    public Text? text_Name;
    public Text? text_Lv;
    public Text? text_StatChange;
    public Color damageNextColor = new(0.3f, 0.77f, 0.54f);
    public Button? button_Upgrade;
    public Text? text_Price;
    public Text? text_LvCondition;
    public SceneObject? disableBG;
    public SceneObject? LockState;

    public CharacterStatInfo? info;
    /// <summary>
    /// Result of the last RefrehInfo: a next level exists, the stat is unlocked and the gold was
    /// enough at that moment.
    /// </summary>
    public bool upgradeEnable;

    public void SetInfo(CharacterStatInfo info)
    {
        this.info = info;
        sceneObject.name = $"{nameof(UI_ItemCharacterStat)}#{info.StatType}";
        if (button_Upgrade != null) button_Upgrade.sceneObject.name = $"{nameof(UI_ItemCharacterStat)}.{nameof(OnUpgrade)}#{info.StatType}";
        if (image_Icon != null) image_Icon.icon = UIIcons.Path(info.UIImage);
        if (text_Name != null) text_Name.text = info.Name;
        RefrehInfo();
    }

    public void RefrehInfo()
    {
        var user = UserDataManager.instance;
        var tables = TableDataManager.instance;
        if (info == null || user == null || tables == null) return;
        // The entry is redrawn many times, so the marks of an earlier pass are cleared before the
        // tests below set them again.
        if (text_LvCondition != null) text_LvCondition.text = "";
        disableBG?.SetActive(false);
        LockState?.SetActive(false);
        button_Upgrade?.sceneObject.SetActive(true);
        upgradeEnable = true;
        var type = info.StatType_Enum;
        int lv = user.GetStatInfo(type).lv;
        if (text_Lv != null) text_Lv.text = "Lv " + lv;
        var cur = tables.GetCharacterStatInfo(type, lv);
        var next = tables.GetCharacterStatInfo(type, lv + 1);
        // The top level is recognised by the missing row for lv + 1; the unlock and gold tests are
        // then skipped, as there is nothing to buy.
        if (next == null)
        {
            if (text_Lv != null) text_Lv.text = "Lv MAX";
            if (text_StatChange != null) text_StatChange.text = cur == null ? "" : Format(type, cur.statValue);
            disableBG?.SetActive(true);
            button_Upgrade?.sceneObject.SetActive(false);
            upgradeEnable = false;
            return;
        }
        // When the present level has no row of its own, the text starts with the arrow and shows
        // just the next value.
        if (text_StatChange != null)
            text_StatChange.text = (cur == null ? "" : Format(type, cur.statValue)) + "<color=#" + Hex(damageNextColor) + ">->" + Format(type, next.statValue) + "</color>";
        if (text_Price != null) text_Price.text = string.Format("{0:n0}", next.price);
        // An unlock value of 0 means still locked. CheckUnlock either opens the stat for good or
        // calls Lock, which turns upgradeEnable off.
        if (user.GetStatInfo(type).unlock == 0) CheckUnlock(user, tables);
        // A locked stat leaves before the gold test, so it shows LockState with its condition and
        // not the dimmed background of a price out of reach.
        if (!upgradeEnable) return;
        bool affordable = user.Gold >= next.price;
        disableBG?.SetActive(!affordable);
        upgradeEnable = affordable;
    }

    // A locked stat opens by the player's stage or by another stat's level; until then it says what it waits for.
    void CheckUnlock(UserDataManager user, TableDataManager tables)
    {
        var type = info!.StatType_Enum;
        switch (info.UnlockStat_Enum)
        {
            case UnlockStatType.None:
                user.SetStatUnlock(type);
                break;
            case UnlockStatType.StageNo:
                // Reaching the stage is enough: with UnlockStatLv 10, a total stage index of 9
                // stays locked and 10 opens the stat.
                if (user.GetTotalStageIndex() < info.UnlockStatLv) Lock("Require Stage " + info.UnlockStatLv);
                else user.SetStatUnlock(type);
                break;
            default:
                // Any other value names a stat, with the two enums one apart: numeric value n here
                // means the StatType with value n - 1.
                var required = (StatType)((int)info.UnlockStat_Enum - 1);
                if (user.GetStatInfo(required).lv < info.UnlockStatLv)
                    Lock("Require " + (tables.GetCharacterStatTypeInfo(required)?.Name ?? required.ToString()) + " Lv." + info.UnlockStatLv);
                else user.SetStatUnlock(type);
                break;
        }
    }

    /// <summary>
    /// Called during RefrehInfo after its reset, so the text and lock shown here last until the
    /// next refresh.
    /// </summary>
    void Lock(string condition)
    {
        upgradeEnable = false;
        if (text_LvCondition != null) text_LvCondition.text = condition;
        LockState?.SetActive(true);
    }

    /// <summary>The value of a stat as the list shows it: percents with "%", critical chance in tenths of a percent.</summary>
    public static string Format(StatType type, float value) => type switch
    {
        StatType.HPRefill or StatType.CriticalAtt or StatType.GoldBonus => value.ToString(CultureInfo.InvariantCulture) + "%",
        StatType.CriticalProb => string.Format(CultureInfo.InvariantCulture, "{0:0.0%}", value * 0.001f),
        _ => value.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// Gives the RRGGBB digits for the colour tag. Components are expected within 0 to 1: 0.77
    /// becomes 196.35, rounds to 196 and is written as C4.
    /// </summary>
    static string Hex(Color c) => $"{(int)MathF.Round(c.r * 255):X2}{(int)MathF.Round(c.g * 255):X2}{(int)MathF.Round(c.b * 255):X2}";

    public void OnUpgrade()
    {
        // The gold shown at the top is updated after a successful purchase; a refused one leaves
        // it alone.
        if (!upgradeEnable || info == null || !StatUpgrade.Buy(info.StatType_Enum)) return;
        if (UserDataManager.instance is { } user) UIManager.instance?.GetTopUI?.SetGoldAmount(user.Gold);
    }
}

/*
 * Draws the two quick upgrades, the box button and the skill alert from the saved user data, and
 * turns button presses into purchases or popups. InitControls paints the whole set, then
 * ProcessControlMessage redraws the parts a message concerns. Attack and HP share one path:
 * SetQuickUpgrade puts a button in its gold form, and SetAds lays the ad form over it. The last of
 * the two to run decides what the player sees, so an ad offer has to be set after any refresh.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

// The lobby's controls: the Attack and HP quick upgrades, the stage progress bar, the idle gold box, the box button,
// the skill alert and the buttons that open the lobby's popups.
public sealed partial class UIBase
{
    /// <summary>
    /// Enable and Disbale are two looks of one button, shown one at a time; Gold and Ads are
    /// likewise alternatives, for how the upgrade is paid. The HP fields below pair up the same
    /// way.
    /// </summary>
    public SceneObject? attackUpgradeEnable;
    public SceneObject? attackUpgradeDisbale;
    public SceneObject? attackUpgradeGold;
    public Text? textAttackLv;
    public Text? textAttackUpgradePrice;
    public SceneObject? attackUpgradeAds;
    public SceneObject? attackEnableAlarm;
    public SceneObject? HPUpgradeEnable;
    public SceneObject? HPUpgradeDisbale;
    public SceneObject? HPUpgradeGold;
    public Text? textHPLv;
    public Text? textHPUpgradePrice;
    public SceneObject? HPUpgradeAds;
    public SceneObject? HPEnableAlarm;
    public UI_ScrollViewStageProgress? stageProgress;
    public UI_ScrollViewStageProgress? stageProgressNext;
    public Text? textChapterName;
    public UIIdleGoldBox? idleGoldBox;
    public UILobbyItemBoxInfo? lobbyItemBoxInfo;
    public SceneObject? skillAlert;
    public Text? textSkillAlertCount;

    // The lobby's part of start-up and of every return: upgrades, boxes and the skill alert as the save has them.
    void InitControls()
    {
        SetUpgradeInfo();
        SetTreasureBoxInfo();
        stageProgressNext?.sceneObject.SetActive(false);
        UpdateSkillAlert();
    }

    public void SetUpgradeInfo()
    {
        SetUpgradeAttackInfo(out _);
        SetUpgradeHPInfo(out _);
    }

    public bool SetUpgradeAttackInfo(out int price) =>
        SetQuickUpgrade(StatType.Attack, attackUpgradeEnable, attackUpgradeDisbale, attackUpgradeGold, textAttackLv, textAttackUpgradePrice, attackUpgradeAds, attackEnableAlarm, out price);

    public bool SetUpgradeHPInfo(out int price) =>
        SetQuickUpgrade(StatType.HP, HPUpgradeEnable, HPUpgradeDisbale, HPUpgradeGold, textHPLv, textHPUpgradePrice, HPUpgradeAds, HPEnableAlarm, out price);

    /// <summary>
    /// Returns true only when a next level exists and the saved gold covers it. The price comes out
    /// even when it is too high, and is 0 at the top level or without user data.
    /// </summary>
    static bool SetQuickUpgrade(StatType type, SceneObject? enable, SceneObject? disable, SceneObject? gold, Text? lv, Text? priceText,
        SceneObject? ads, SceneObject? alarm, out int price)
    {
        price = 0;
        // Back to the gold form first, on every path, so any refresh also withdraws an ad offer
        // that SetAds had put up.
        gold?.SetActive(true);
        ads?.SetActive(false);
        var user = UserDataManager.instance;
        if (user == null) return false;
        int level = user.GetStatInfo(type).lv;
        var next = StatUpgrade.NextLevel(type);
        if (next == null)
        {
            if (lv != null) lv.text = "Lv MAX";
            if (priceText != null) priceText.text = "-";
            enable?.SetActive(false);
            alarm?.SetActive(false);
            disable?.SetActive(true);
            return false;
        }
        // The label shows the level owned now, while the price belongs to the level after it.
        if (lv != null) lv.text = "Lv " + level;
        price = next.price;
        if (priceText != null) priceText.text = string.Format("{0:n0}", price);
        // Exact gold is enough: with a price of 500, 500 gold enables the button and 499 disables
        // it.
        bool affordable = user.Gold >= price;
        enable?.SetActive(affordable);
        alarm?.SetActive(affordable);
        disable?.SetActive(!affordable);
        return affordable;
    }

    public void OnUpgradeAttack() => Upgrade(StatType.Attack);

    public void OnUpgradeHP() => Upgrade(StatType.HP);

    void Upgrade(StatType type)
    {
        // A refused purchase changes nothing on screen. After a successful one only the top bar is
        // written here; the buttons are redrawn when a stat or gold message reaches
        // ProcessControlMessage.
        if (!StatUpgrade.Buy(type)) return;
        if (UserDataManager.instance is { } user) UIManager.instance?.GetTopUI?.SetGoldAmount(user.Gold);
    }

    public void OnUpgradeAttackAds() => StatUpgrade.BuyByAds(StatType.Attack);

    public void OnUpgradeHPAds() => StatUpgrade.BuyByAds(StatType.HP);

    public void SetUpgradeAttackAds() => SetAds(attackUpgradeAds, attackEnableAlarm, attackUpgradeGold, attackUpgradeEnable, attackUpgradeDisbale);

    public void SetUpgradeHPAds() => SetAds(HPUpgradeAds, HPEnableAlarm, HPUpgradeGold, HPUpgradeEnable, HPUpgradeDisbale);

    /// <summary>
    /// Shows the button as usable whatever the gold, since an ad pays. Neither gold nor level is
    /// read, so the caller decides when the offer applies; the level and price texts stay as
    /// SetQuickUpgrade left them.
    /// </summary>
    static void SetAds(SceneObject? ads, SceneObject? alarm, SceneObject? gold, SceneObject? enable, SceneObject? disable)
    {
        ads?.SetActive(true);
        alarm?.SetActive(true);
        gold?.SetActive(false);
        enable?.SetActive(true);
        disable?.SetActive(false);
    }

    public void SetTreasureBoxInfo() => lobbyItemBoxInfo?.SetInfo();

    public void UpdateSkillAlert()
    {
        // Without user data the count is 0, which hides the alert.
        int n = UserDataManager.instance?.GetSkillAlertCount(0) ?? 0;
        skillAlert?.SetActive(n > 0);
        if (textSkillAlertCount != null) textSkillAlertCount.text = n.ToString();
    }

    public void OnSelectSkill() => Popups?.Open_CharacterSkill();

    public void OnSelectCostume() => Popups?.Open_CharacterCostume();

    public void OnSelectItemInventory() => Popups?.Open_ItemInventoryPopup();

    public void OnSelectItemBox() => Popups?.Open_ItemBoxPopup();

    public void OnSetting() => Popups?.Open_SettingPopup();

    /// <summary>Opens the list of every stat with its upgrade.</summary>
    public void OnSelectStat() => Popups?.Open_CharacterStatPopup();

    /// <summary>Opens the chapter stage list, where a reached stage can be played again.</summary>
    public void OnSelectStageList() => Popups?.Open_ChapterStageListPopup();

    /// <summary>
    /// Looked up at each press rather than kept; while there is no manager, the popup buttons do
    /// nothing.
    /// </summary>
    static UIPopupManager? Popups => UIPopupManager.Current;

    // Messages the controls follow while the lobby is shown.
    void ProcessControlMessage(GameMessage message)
    {
        switch (message.messageID)
        {
            // Gold counts as well as stats because it decides whether each price is affordable.
            // Both buttons are redrawn, whichever stat changed.
            case MessageDefine.RefreshCharacterStatInfo or MessageDefine.UpdateGold: SetUpgradeInfo(); break;
            case MessageDefine.UpdateSkillCard: UpdateSkillAlert(); break;
        }
    }
}

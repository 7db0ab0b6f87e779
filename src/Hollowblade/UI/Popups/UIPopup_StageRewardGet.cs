using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The claim of a stage reward. It acts once: Get and the close button both claim, and a second press while
/// it closes does nothing.</summary>
public sealed class UIPopup_StageRewardGet : UIPopup
{
    public RewardViews? views;
    public Action? closeCallback;
    public CommonItemType itemType;
    public int itemNo;
    public int amount;
    public int getSkillIndex;
    public int addSkillIndex;

    bool claimed;

    public void InitUI() => views?.InitUI();

    public void OpenPopup(int itemType, int itemNo, int amount, Action? finish)
    {
        claimed = false;
        this.itemType = (CommonItemType)itemType;
        this.itemNo = itemNo;
        this.amount = amount;
        closeCallback = finish;
        getSkillIndex = addSkillIndex = 0;
        views?.Show(this.itemType, itemNo, amount, hideLock: true);
    }

    public void OnGet()
    {
        if (claimed) return;
        claimed = true;
        StageRewards.Claim(itemType, itemNo, amount, out getSkillIndex, out addSkillIndex);
        if (itemType == CommonItemType.GOLD) GameFeel.GoldPickup();
        else GameFeel.ItemPickup();
        if (itemType == CommonItemType.GOLD) LobbyEffects.ThrowGold(amount, transform.position);
        base.OnClosePopup();
    }

    /// <summary>Closing is claiming: the reward is paid and the return to the lobby goes on.</summary>
    public override void OnClosePopup() => OnGet();

    public override void PopupClose()
    {
        // The closing press may have come from the back key, which closes without a press of Get.
        if (!claimed)
        {
            claimed = true;
            StageRewards.Claim(itemType, itemNo, amount, out getSkillIndex, out addSkillIndex);
        }
        var finish = closeCallback;
        closeCallback = null;
        var flow = GamePlayManager.instance;
        if (flow != null && !flow.CheckStatTutorial())
        {
            if (getSkillIndex > 0) flow.CheckSkillEquipTutorial(getSkillIndex);
            else if (addSkillIndex > 0) flow.CheckSkillUpgradeTutorial(addSkillIndex);
        }
        finish?.Invoke();
    }
}

using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The notice of the gold earned while the game was closed. It pays nothing itself: the gold is already in
/// the idle box, where Get sends the coins flying.</summary>
public sealed class UIPopup_OfflineRewardGoldGet : UIPopup
{
    public Text? textGoldAmount;
    public int amount;

    bool taken;

    public void OpenPopup(int amount)
    {
        taken = false;
        this.amount = amount;
        if (textGoldAmount != null) textGoldAmount.text = string.Format("{0:n0}", amount);
    }

    public void OnGet()
    {
        if (taken) return;
        taken = true;
        LobbyEffects.ThrowToIdleBox(amount, transform.position);
        OnClosePopup();
        GamePlayManager.instance?.CheckStatTutorial();
    }
}

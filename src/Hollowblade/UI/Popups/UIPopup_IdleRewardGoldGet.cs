/*
 * Pays out the gold gathered while idle. OpenPopup shows the stage range, rate and waiting amount,
 * and enables the buttons if there is something to collect. Both buttons run Collect with a
 * different ratio; it empties the box, updates the lobby and closes the popup.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>Collects the idle gold box: ×1, or ×2 on the ad-labelled button (which grants at once, no ad).</summary>
public sealed class UIPopup_IdleRewardGoldGet : UIPopup
{
    public Text? textConditionStage;
    public Text? textRewardAmount;
    public Text? textGoldAmount;
    public SceneObject? GetEnable;
    public SceneObject? GetDisable;
    public SceneObject? GetDoubleEnable;
    public SceneObject? GetDoubleDisable;

    /// <summary>
    /// Cleared on opening and set by the first press on either button, so the two can't both pay in
    /// one opening.
    /// </summary>
    bool collected;

    public override void OpenPopup()
    {
        collected = false;
        var user = UserDataManager.instance;
        if (user == null) return;
        // Without a matching reward row the stage and rate texts stay as they were, but the amount
        // is still shown.
        if (user.GetIdleRewardInfo() is { } row)
        {
            if (textConditionStage != null) textConditionStage.text = "Stage " + row.StageMin + "~" + row.StageMax;
            if (textRewardAmount != null) textRewardAmount.text = row.GoldAmountLobby.ToString();
        }
        int amount = user.GetIdleGoldAmount();
        if (textGoldAmount != null) textGoldAmount.text = string.Format("{0:n0}", amount);
        // Both buttons follow the same test, so an amount of 0 shows their disabled looks.
        GetEnable?.SetActive(amount > 0);
        GetDoubleEnable?.SetActive(amount > 0);
        GetDisable?.SetActive(amount <= 0);
        GetDoubleDisable?.SetActive(amount <= 0);
    }

    public void OnGet() => Collect(1f);

    public void OnGetAds() => Collect(2f);

    // A second press while the popup closes must not pay again: it is already empty, and the flag keeps the throw single.
    void Collect(float ratio)
    {
        if (collected) return;
        collected = true;
        var user = UserDataManager.instance;
        // Emptying the box and paying are one call, and its result is the amount paid; without
        // user data it counts as 0.
        int paid = user?.ResetIdleGoldAmount(ratio) ?? 0;
        // With nothing paid, the effect and the gold message are skipped, but the popup still
        // closes.
        if (paid > 0)
        {
            var ui = UIManager.instance;
            ui?.GetBaseUI?.RefreshIdleGoldBox(true);
            if (textGoldAmount != null) textGoldAmount.text = "0";
            // Thrown from the popup's own position, before it closes.
            LobbyEffects.ThrowGold(paid, transform.position);
            GameMessageProcess.instance?.ProcessMessage(new GameMessage(MessageDefine.UpdateGold));
        }
        OnClosePopup();
    }

    public override void PopupClose() => GamePlayManager.instance?.CheckStatTutorial();
}

/*
 * Presents the chapter reward and then the progress made by the last stage. OpenPopup resets the
 * view, shows a costume or a weapon, and starts FillGauge, which reveals Next or Get once the
 * gauge has finished. Both buttons go through the done flag, so one of them takes effect once per
 * opening. PopupClose restores the preview and calls the finish callback handed to OpenPopup.
 */
using System.Collections;
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The chapter reward: the costume on the preview or the weapon on its stand, and the chapter's gauge rising by
/// the stage just played; Next after an earlier stage, Get only after clearing the chapter's last stage. It acts once.</summary>
public sealed class UIPopup_ChapterReward : UIPopup
{
    const string WeaponPath = "Prefab\\Weapon\\";

    public SceneObject? titleCostume;
    public SceneObject? titleWeapon;
    public Image? rewardIcon;
    public Image? progressGauge;
    public Text? textProgressAmount;
    public Text? textRewardName;
    public SceneObject? buttonNext;
    public SceneObject? buttonGet;
    public SceneObject? characterPos;
    public UICharacter? uiCharacter;
    public Transform? weaponPos;
    public PreviewRig? previewRig;
    public Action? finishCallback;

    /// <summary>
    /// Set by the first Next, Get or close and cleared by OpenPopup, so a second press does
    /// nothing.
    /// </summary>
    bool done;

    public void OpenPopup(int chapterNo, int stageNo, bool cleared, Action? finish)
    {
        done = false;
        // Both buttons stay hidden until the gauge has run.
        buttonNext?.SetActive(false);
        buttonGet?.SetActive(false);
        finishCallback = finish;
        previewRig?.Show(true);
        titleCostume?.SetActive(false);
        titleWeapon?.SetActive(false);
        var reward = UserDataManager.instance?.GetChapterRewardInfo;
        var tables = TableDataManager.instance;
        // Item type 2 is a costume and 1 a weapon. Any other type, or an item without a table row,
        // leaves both titles hidden, yet the gauge still runs.
        if (reward?.itemType == 2 && tables?.GetCharacterCostumeInfo(reward.itemIndex) is { } costume)
        {
            titleCostume?.SetActive(true);
            uiCharacter?.LoadCostume(costume.CostumeID);
            // The instance can't be null here, because the reward was read from it.
            uiCharacter?.LoadWeapon(UserDataManager.instance!.WeaponNo, false);
            if (textRewardName != null) textRewardName.text = costume.Name;
        }
        else if (reward?.itemType == 1 && tables?.GetCharacterWeaponInfo(reward.itemIndex) is { } weapon)
        {
            titleWeapon?.SetActive(true);
            LoadWeapon(weapon.WeaponID);
            if (textRewardName != null) textRewardName.text = weapon.Name;
        }
        StartRoutine(FillGauge(chapterNo, stageNo, cleared));
    }

    /// <summary>
    /// Replaces whatever stands at weaponPos with the weapon's model and hides the character, which
    /// shares the preview. PopupClose shows the character again, so a later costume reward can be
    /// seen.
    /// </summary>
    public void LoadWeapon(int weaponNo)
    {
        if (weaponPos == null || TableDataManager.instance?.GetCharacterWeaponInfo(weaponNo) is not { } row) return;
        // Runs from the last child down because DestroyImmediate removes children at once, which
        // would shift the indexes of a forward loop.
        for (int i = weaponPos.childCount - 1; i >= 0; i--) DestroyImmediate(weaponPos.GetChild(i).sceneObject);
        if (uiCharacter?.character is { } shown) shown.sceneObject.SetActive(false);
        var template = sceneObject.scene?.Templates.Load(WeaponPath + row.Prefab);
        if (template == null) return;
        var model = Instantiate(template, weaponPos);
        model.transform.localPosition = Vector3.Zero;
        model.transform.localRotation = Quaternion.Identity;
        UICharacter.SetLayerUI(model);
    }

    /// <summary>
    /// Moves the gauge over one second of game time by one stage's share. With 5 stages and stage 3
    /// cleared it goes from 0.4 to 0.6; if stage 3 failed, it rests at 0.4 for that second before
    /// the button appears.
    /// </summary>
    public IEnumerator FillGauge(int chapterNo, int stageNo, bool cleared)
    {
        // At least 1, so a chapter without stage data does not divide by zero.
        int n = Math.Max(1, TableDataManager.instance?.GetStageCount(chapterNo) ?? 1);
        // A failed stage moved the chapter on by nothing: the gauge rests at the stages cleared before it.
        float from = (stageNo - 1f) / n, to = cleared ? (float)stageNo / n : from, value = from, time = 0f;
        while (time < 1f)
        {
            time += Clock.deltaTime;
            // Capped at the target, since the last frame can carry time past one second.
            value = MathF.Min(to, from + time / n);
            Show(value);
            yield return null;
        }
        Show(to);
        // Get only after clearing the chapter's last stage; a failed last stage offers Next, which leaves the reward for later.
        if (stageNo == n && cleared) buttonGet?.SetActive(true);
        else buttonNext?.SetActive(true);
    }

    void Show(float value)
    {
        if (progressGauge != null) progressGauge.fillAmount = value;
        // The small addition keeps a product that float rounding left just under a whole number,
        // such as 59.99999, from showing as 59%. A true fraction is still cut: 3 of 7 stages shows
        // 42%.
        if (textProgressAmount != null) textProgressAmount.text = (int)MathF.Floor(value * 100f + 0.0001f) + "%";
    }

    public void OnNext()
    {
        if (done) return;
        done = true;
        base.OnClosePopup();
    }

    public void OnGet()
    {
        if (done) return;
        done = true;
        // Taken before closing, so the reward is already handled when the finish callback runs.
        ChapterRewards.Take();
        base.OnClosePopup();
    }

    /// <summary>
    /// Closing by any route that calls this counts as Next and doesn't take the reward.
    /// </summary>
    public override void OnClosePopup() => OnNext();

    public override void PopupClose()
    {
        done = true;
        previewRig?.Show(false);
        if (uiCharacter?.character is { } shown) shown.sceneObject.SetActive(true);
        // Cleared before the call, so a second close calls nothing, and a callback set by
        // reopening the popup from inside the call is not wiped.
        var finish = finishCallback;
        finishCallback = null;
        finish?.Invoke();
    }
}

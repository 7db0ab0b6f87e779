using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

// The lobby's stage progress bar and the gold box: the hooks the return to the lobby calls.
public sealed partial class UIBase
{
    /// <summary>Seconds of the bar's slide to the next chapter.</summary>
    public const float ChapterSlideSeconds = 0.8f;

    /// <summary>Redraws the idle gold box, with its bounce when <paramref name="effect"/>.</summary>
    public void RefreshIdleGoldBox(bool effect) => idleGoldBox?.SetInfo(effect);

    /// <summary>Refills the stage bar for the saved chapter.</summary>
    public void RefreshStageRewardList()
    {
        int chapter = UserDataManager.instance?.ChapterNo ?? 1;
        stageProgress?.SetInfo(chapter);
        if (textChapterName != null) textChapterName.text = "Chapter " + chapter;
    }

    public void RefreshStageRewardState() => stageProgress?.UpdateState();

    /// <summary>Hands out the saved pending stage reward: its icon flies from the bar to the middle, the claim popup
    /// pays it, the icon flies to its button; then <paramref name="finish"/>.</summary>
    public void StageRewardGet(Action finish)
    {
        var info = UserDataManager.instance?.GetRewardGetInfo();
        if (info == null || info.state != 1 || stageProgress == null || !StageRewardFlight.Start(this, stageProgress, info, finish)) finish();
    }

    /// <summary>Hands out the saved pending stage reward, if any, then runs <paramref name="finish"/>: a box that meets four
    /// full slots is lost with the slots-full notice, anything else goes through the claim. False (and
    /// <paramref name="finish"/> not run) when nothing is pending.</summary>
    public bool HandOutPendingReward(Action finish)
    {
        var user = UserDataManager.instance;
        var row = StageRewards.Pending();
        if (user == null || row == null) return false;
        if (row.RewardTypeEnum == CommonItemType.BOX && user.IsItemBoxFull())
        {
            user.ResetRewardGetInfo();
            var popups = UIPopupManager.Current;
            if (popups != null) popups.Open_ItemBoxFullPopup(row.RewardID, finish);
            else finish();
            return true;
        }
        StageRewardGet(finish);
        return true;
    }

    /// <summary>After a chapter was finished: the new chapter's bar slides in under the old one, then takes its place.</summary>
    public void ShowStageProgressNext(Action finish)
    {
        if (stageProgress == null || stageProgressNext == null)
        {
            RefreshStageRewardList();
            finish();
            return;
        }
        int chapter = UserDataManager.instance?.ChapterNo ?? 1;
        stageProgressNext.sceneObject.SetActive(true);
        stageProgressNext.SetInfo(chapter);
        var slide = stageProgress.sceneObject.GetComponent<TweenCurvePosition>() ?? stageProgress.sceneObject.AddComponent<TweenCurvePosition>();
        var home = stageProgress.rectTransform.anchoredPosition;
        slide.target = stageProgress.transform;
        slide.isLocal = true;
        slide.From = stageProgress.transform.localPosition;
        slide.To = slide.From + new Vector3(0f, 140f, 0f);
        slide.curveSpeed = 1f / ChapterSlideSeconds;
        slide.Play(true);
        GameManager.instance?.Delay(ChapterSlideSeconds + 0.1f, () =>
        {
            slide.Stop(false);
            stageProgressNext.sceneObject.SetActive(false);
            stageProgress.rectTransform.anchoredPosition = home;
            RefreshStageRewardList();
            finish();
        });
    }
}

using System.Collections;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The panel that closes every battle: cleared or failed, the gold picked up rolling up, the top bar catching
/// up with the saved gold, and the two ways back to the lobby. <see cref="OnExit"/> first offers a chapter reward
/// that is waiting; with none it leaves just as <see cref="OnNext"/> does.</summary>
public sealed class UIPlayGameResult : Component
{
    /// <summary>Seconds after the panel opens before the top bar shows the saved gold.</summary>
    public const float TopBarCatchUp = 0.5f;

    public SceneObject? stageClear;
    public SceneObject? stageFail;
    public Text? textGetGold;
    public Text? textGetGoldFail;
    public StageBattleResultInfo? resultInfo;

    RoutineHandle topBarStep;

    public void ShowBattleResult(StageBattleResultInfo info)
    {
        resultInfo = info;
        if (UserDataManager.IsInstance() && UserDataManager.instance!.Lv > info.prevLv) GameFeel.LevelUp();
        var top = UIManager.IsInstance() ? UIManager.instance!.GetTopUI : null;
        top?.sceneObject.SetActive(true);
        stageClear?.SetActive(info.clear);
        stageFail?.SetActive(!info.clear);
        var label = info.clear ? textGetGold : textGetGoldFail;
        if (label != null)
        {
            var rolling = label.GetComponent<RollingNumber>();
            if (rolling != null)
            {
                rolling.m_currentValue = 0f;
                label.text = "0";
                rolling.PlayToTime(info.addGold);
            }
            else label.text = info.addGold.ToString("n0");
        }
        StopRoutine(topBarStep);
        topBarStep = StartRoutine(CatchUpTopBar(top));
    }

    /// <summary>Gold that landed after the result was booked: the count rolls on to the new total, and the top bar
    /// follows once it has caught up.</summary>
    public void RefreshGold()
    {
        if (resultInfo == null || !sceneObject.activeInHierarchy) return;
        var label = resultInfo.clear ? textGetGold : textGetGoldFail;
        if (label?.GetComponent<RollingNumber>() is { } rolling) rolling.PlayToTime(resultInfo.addGold);
        else if (label != null) label.text = resultInfo.addGold.ToString("n0");
        var top = UIManager.IsInstance() ? UIManager.instance!.GetTopUI : null;
        if (!topBarStep.IsRunning && top != null && UserDataManager.instance is { } user) top.SetGoldAmount(user.Gold);
    }

    IEnumerator CatchUpTopBar(UITop? top)
    {
        yield return new WaitForSeconds(TopBarCatchUp);
        if (top != null && UserDataManager.instance is { } user) top.SetGoldAmount(user.Gold);
    }

    /// <summary>Back to the lobby.</summary>
    public void OnNext()
    {
        if (UIManager.IsInstance()) UIManager.instance!.GetPlayUI?.OnExitBattle();
    }

    /// <summary>Hides the panel and offers the chapter reward that waits, then leaves; with none waiting (or one already
    /// owned, which is cleared) it leaves at once, the panel staying up until the transition covers it.</summary>
    public void OnExit()
    {
        var user = UserDataManager.instance;
        var reward = user?.GetChapterRewardInfo;
        if (user == null || reward == null || reward.itemIndex <= 0 || resultInfo == null)
        {
            OnNext();
            return;
        }
        bool owned = reward.itemType switch
        {
            1 => user.GetWeaponInfo(reward.itemIndex) != null,
            2 => user.GetCostumeInfo(reward.itemIndex) != null,
            _ => false,
        };
        if (owned)
        {
            user.SetChapterRewardInfo(0, 0);
            OnNext();
            return;
        }
        var popups = UIManager.IsInstance() ? UIManager.instance!.GetPopupManager : null;
        if (popups == null)
        {
            OnNext();
            return;
        }
        sceneObject.SetActive(false);
        popups.Open_ChapterRewardInfo(resultInfo.chapterNo, resultInfo.stageNo, OnNext);
    }
}

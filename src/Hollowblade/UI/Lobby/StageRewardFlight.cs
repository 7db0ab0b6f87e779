using System.Collections;
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The stage reward's way to the player: its icon flies from the stage bar to the middle of the screen, the
/// claim popup opens, and once it closes the icon flies to the button of its kind and the first reward of a kind
/// reveals that button. What is handed out is the saved pending record, never the row the bar shows.</summary>
public sealed class StageRewardFlight : Component
{
    const float FlightSeconds = 1f;

    /// <summary>Starts the hand-out; false (nothing started) when the pending record has no reward row.</summary>
    public static bool Start(UIBase lobby, UI_ScrollViewStageProgress bar, UserStageRewardGetInfo info, Action finish)
    {
        var row = TableDataManager.instance?.GetChapterItemDropInfo(info.chapterNo, info.stageNo);
        if (row == null || !StageRewards.IsReward(row.RewardTypeEnum)) return false;
        var flight = bar.GetComponent<StageRewardFlight>() ?? bar.sceneObject.AddComponent<StageRewardFlight>();
        StageRewards.Reveal(row.RewardTypeEnum);
        // The bar shows the saved chapter; a reward of another chapter flies from the bar's middle.
        var entry = UserDataManager.instance?.ChapterNo == info.chapterNo ? bar.GetItem(info.stageNo) : null;
        flight.StartRoutine(flight.Fly(lobby, entry, row, finish));
        return true;
    }

    IEnumerator Fly(UIBase lobby, UI_ItemStageProcessInfo? entry, StageItemDropInfo row, Action finish)
    {
        var icon = entry?.rewardInfo;
        var home = icon?.transform.localPosition ?? Vector3.Zero;
        if (icon != null)
        {
            entry!.ShowRewardIcon(row);
            yield return Move(icon.transform, ScreenMiddle());
        }
        bool closed = false;
        var popups = UIManager.instance?.GetPopupManager;
        if (popups == null) StageRewards.Claim(row.RewardTypeEnum, row.RewardID, row.RewardAmount, out _, out _);
        else
        {
            popups.Open_StageRewardGetPopup(row.RewardTypeEnum, row.RewardID, row.RewardAmount, () => closed = true);
            while (!closed) yield return null;
        }
        if (icon != null && Target(lobby, row.RewardTypeEnum) is { } target)
            yield return Move(icon.transform, target.transform.position);
        if (icon != null)
        {
            icon.SetActive(false);
            icon.transform.localPosition = home;
        }
        if (row.RewardTypeEnum == CommonItemType.BOX) lobby.SetTreasureBoxInfo();
        lobby.RefreshStageRewardList();
        finish();
    }

    static SceneObject? Target(UIBase lobby, CommonItemType type) => type switch
    {
        CommonItemType.GOLD => lobby.goldTarget,
        CommonItemType.WEAPON => lobby.buttonCostume,
        CommonItemType.SKILLCARD => lobby.buttonSkill,
        CommonItemType.BOX => lobby.buttonBox,
        _ => null,
    };

    static Vector3 ScreenMiddle()
    {
        var cam = UIManager.instance?.GetCamera;
        return cam == null ? new Vector3(360f, 640f, 0f) : cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 0f));
    }

    // Eases toward the target by the share of the second gone, like the reward icons always have.
    IEnumerator Move(Transform t, Vector3 target)
    {
        float time = 0f;
        while (time < FlightSeconds && Vector3.Distance(t.position, target) > 0.05f)
        {
            time += Clock.deltaTime;
            var p = Vector3.Lerp(t.position, target, Math.Clamp(time / FlightSeconds, 0f, 1f));
            t.position = new Vector3(p.X, p.Y, t.position.Z);
            yield return null;
        }
    }
}

using System.Collections;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The lobby's box button: the opening box with its timer and done alert, or the count of boxes waiting, and
/// a full alert when every slot holds a box.</summary>
public sealed class UILobbyItemBoxInfo : Component
{
    public SceneObject? boxActive;
    public Image? boxIconBase;
    public Image? boxIconCover;
    public SceneObject? boxNone;
    public Text? textUnlockRemainTime;
    /// <summary>The timer's plate, shown with the timer only (an empty plate covered the box icon).</summary>
    public SceneObject? timerPlate;
    public SceneObject? slotFullAlert;
    public SceneObject? itemCount;
    public Text? textItemCount;
    public SceneObject? openAlert;
    public RoutineHandle timerCo;

    public void SetInfo()
    {
        var user = UserDataManager.instance;
        if (user == null) return;
        StopRoutine(timerCo);
        var opening = user.CheckItemBoxUnlock();
        if (opening != null && TableDataManager.instance?.GetItemBoxInfo(opening.boxIndex) is { } box)
        {
            ShowTimer(true);
            boxActive?.SetActive(true);
            boxNone?.SetActive(false);
            itemCount?.SetActive(false);
            if (boxIconBase != null) boxIconBase.icon = UIIcons.Path(box.UIImageBase);
            if (boxIconCover != null) boxIconCover.icon = UIIcons.Path(box.UIImageCover);
            if (ItemBoxRules.IsDone(opening)) Done();
            else
            {
                openAlert?.SetActive(false);
                if (sceneObject.activeInHierarchy) timerCo = StartRoutine(UpdateOpenTimer(opening.openStartTime, box.OpenTime));
            }
        }
        else
        {
            ShowTimer(false);
            boxActive?.SetActive(false);
            openAlert?.SetActive(false);
            boxNone?.SetActive(true);
            int count = user.GetItemBoxCount();
            itemCount?.SetActive(count > 0);
            if (textItemCount != null) textItemCount.text = count.ToString();
        }
        slotFullAlert?.SetActive(user.IsItemBoxFull());
    }

    void ShowTimer(bool show)
    {
        textUnlockRemainTime?.sceneObject.SetActive(show);
        timerPlate?.SetActive(show);
    }

    void Done()
    {
        if (textUnlockRemainTime != null) textUnlockRemainTime.text = "";
        openAlert?.SetActive(true);
    }

    // Runs on the unscaled clock, so the lobby's timer keeps the wall clock's pace whatever the game's speed.
    public IEnumerator UpdateOpenTimer(int unlockTime, int duration) =>
        BoxTimer.Run(textUnlockRemainTime, unlockTime + duration - (TimeManager.instance?.GetCurrentTime() ?? 0), () => Clock.unscaledTime, Done);
}

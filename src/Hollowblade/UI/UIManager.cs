using Hollowblade.Engine;
using Hollowblade.Engine.Input;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The root of the interface: the lobby screen, the battle HUD, the top bar and the popup manager, and the
/// switch between the lobby look (lobby screen and top bar) and the battle look (HUD). It also reads the back key:
/// in a battle Escape pauses and continues, elsewhere it closes the top popup.</summary>
public sealed class UIManager : SceneSingleton<UIManager>
{
    public UICamera? camera;
    public UIBase? BaseUI;
    public UIPlay? PlayUI;
    public UITop? TopUI;
    public UIPopupManager? PopupManager;
    public UITutorial? TutorialUI;

    public UICamera? GetCamera => camera;
    public UIGoldGemThrow? GoldGemThrowUI;
    public UIGoldGemThrow? GetGoldGemThrow => GoldGemThrowUI;
    public UIBase? GetBaseUI => BaseUI;
    public UIPlay? GetPlayUI => PlayUI;
    public UITop? GetTopUI => TopUI;
    public UIPopupManager? GetPopupManager => PopupManager;
    public UITutorial? GetTutorialUI => TutorialUI;

    /// <summary>Start-up: the HUD's pools and the popups prepared, the lobby screen shown, the HUD and the lesson layer hidden.</summary>
    public void LoadInit()
    {
        PlayUI?.LoadInit();
        PopupManager?.LoadInit();
        PlayUI?.sceneObject.SetActive(false);
        BaseUI?.sceneObject.SetActive(true);
        TutorialUI?.sceneObject.SetActive(false);
    }

    /// <summary>End of start-up: every screen initialised, the HUD hidden.</summary>
    public void InitUI()
    {
        BaseUI?.InitUI();
        PlayUI?.InitUI();
        TopUI?.InitUI();
        PopupManager?.InitUI();
        PlayUI?.sceneObject.SetActive(false);
    }

    /// <summary>The battle look: lobby screen and top bar hidden, the HUD shown, reset and playing the stage intro.</summary>
    public void StartBattle()
    {
        BaseUI?.sceneObject.SetActive(false);
        TopUI?.sceneObject.SetActive(false);
        if (PlayUI == null) return;
        PlayUI.sceneObject.SetActive(true);
        PlayUI.InitUI();
        PlayUI.ReadyBattle();
    }

    /// <summary>The lobby look: lobby screen shown and refreshed, top bar shown, HUD hidden.</summary>
    public void ExitBattle()
    {
        if (BaseUI != null)
        {
            BaseUI.sceneObject.SetActive(true);
            BaseUI.InitUI();
        }
        TopUI?.sceneObject.SetActive(true);
        PlayUI?.sceneObject.SetActive(false);
    }

    protected override void Update()
    {
        var input = InputState.Of(sceneObject.scene!);
        DevShortcuts(input);
        // A lesson's overlay takes every input but the press it waits for, the back key included.
        if (!input.GetKeyDown(GameKeys.Back) || TutorialUI?.Running != null) return;
        if (PopupManager != null && PopupManager.IsTransitionPlaying) return;
        if (PlayUI != null && PlayUI.sceneObject.activeInHierarchy) PlayUI.OnBackKey();
        else PopupManager?.ClosePopup(true);
    }

    // With --dev, T starts the skill-upgrade lesson, and a live battle can be ended on the spot: Space as a clear, Enter
    // as a failure; the result screens can be reached and checked before anything can be fought.
    void DevShortcuts(InputState input)
    {
        if (!StageManager.IsInstance() || !StageManager.instance!.devShortcuts) return;
        if (input.GetKeyDown(GameKeys.StartLesson)) TutorialUI?.StartDeveloperLesson();
        var flow = GamePlayManager.instance;
        if (flow == null || !flow.IsStartBattle()) return;
        if (input.GetKeyDown(GameKeys.DevClear)) flow.StageClear(3f);
        else if (input.GetKeyDown(GameKeys.DevFail)) flow.StageFail(2f);
    }
}

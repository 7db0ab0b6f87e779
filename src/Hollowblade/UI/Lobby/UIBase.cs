using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The lobby screen. This file holds its frame: the start button, the buttons revealed by the lobby bits, the
/// anchors where the lobby's controls sit, and the hooks the battle flow calls on the way back to the lobby. The
/// lobby's controls (upgrades, stage progress, idle gold, boxes, skills, wardrobe, settings) are added in partial
/// files of their own, placed under the anchors, and fill the hooks marked as such.</summary>
public sealed partial class UIBase : Component
{
    /// <summary>Seconds a start-up notice (such as a progress record that could not be read) stays up.</summary>
    public const float NoticeSeconds = 5f;

    public Button? buttonStartBattle;
    /// <summary>The stage the start button leads to: its running number and its name.</summary>
    public Text? textStageNo;
    public Text? textStageName;
    /// <summary>Lobby bit 1 shows it, bit 2 <see cref="buttonSkill"/>, bit 4 <see cref="buttonCostume"/>.</summary>
    public SceneObject? buttonBox;
    public SceneObject? buttonSkill;
    public SceneObject? buttonCostume;
    public SceneObject? buttonIdleReward;
    /// <summary>Where reward gold flies to.</summary>
    public SceneObject? goldTarget;
    /// <summary>Under the top bar, full width: the chapter's stage progress bar.</summary>
    public SceneObject? stageProgressBase;
    /// <summary>Left column (top to bottom): feature buttons such as the item box and skills.</summary>
    public SceneObject? anchorLeft;
    /// <summary>Right column (top to bottom): feature buttons such as the wardrobe and settings.</summary>
    public SceneObject? anchorRight;
    /// <summary>Above the start button, full width: the quick-upgrade controls.</summary>
    public SceneObject? anchorBottom;

    protected override void Awake() => GameMessageProcess.instance?.AddListener(ProcessMessage);

    protected override void OnDestroy() => GameMessageProcess.instance?.RemoveListener(ProcessMessage);

    /// <summary>Refreshes the lobby when it is shown: the feature buttons appear as the lobby bits allow.</summary>
    public void InitUI()
    {
        var user = UserDataManager.instance;
        buttonBox?.SetActive(user != null && user.GetLobbyUIState(1) != 0);
        buttonSkill?.SetActive(user != null && user.GetLobbyUIState(2) != 0);
        buttonCostume?.SetActive(user != null && user.GetLobbyUIState(4) != 0);
        RefreshStageTitle();
        InitControls();
    }

    void RefreshStageTitle()
    {
        var flow = GamePlayManager.instance;
        if (flow == null) return;
        int total = TableDataManager.instance?.GetTotalStageIndex(flow.GetCurrentChapterNo(), flow.GetCurrentStageNo()) ?? flow.GetCurrentStageNo();
        if (textStageNo != null) textStageNo.text = "STAGE " + total;
        if (textStageName != null) textStageName.text = flow.currentChapterData?.StageName ?? "";
    }

    /// <summary>The start button: into the battle of the current chapter and stage.</summary>
    public void OnStartBattle() => GamePlayManager.instance?.StartBattle();

    /// <summary>The idle gold box, target of the gold that lobby monsters throw.</summary>
    public SceneObject? GetIdleRewardIcon() => buttonIdleReward;

    // A notice can arise while the lobby is up (a save that fails later on): it shows as soon as nothing covers the lobby.
    protected override void Update()
    {
        if (UserDataManager.instance is not { HasPendingNotice: true } || !UIManager.IsInstance()) return;
        var popups = UIManager.instance!.GetPopupManager;
        if (popups == null || popups.TopPopup != null || popups.IsTransitionPlaying) return;
        if (GamePlayManager.instance is { } flow && flow.IsBusy) return;
        ShowPendingNotice();
    }

    /// <summary>Shows, once, what the save has to tell the player (a progress record set aside, a data folder that
    /// cannot be written), with the alarm popup.</summary>
    public void ShowPendingNotice()
    {
        var user = UserDataManager.instance;
        if (user == null || !user.HasPendingNotice || !UIManager.IsInstance()) return;
        UIManager.instance!.GetPopupManager?.Open_AlaramPopup(user.TakePendingNotice(), NoticeSeconds, true);
    }

    /// <summary>Lobby messages, only while the lobby is shown: an <see cref="MessageDefine.OpenUI"/> reveals its button
    /// with its appear bounce; the controls follow gold, stats and skill cards.</summary>
    public void ProcessMessage(GameMessage message)
    {
        if (!sceneObject.activeInHierarchy) return;
        if (message.messageID != MessageDefine.OpenUI)
        {
            ProcessControlMessage(message);
            return;
        }
        var button = message.param1 switch { 1 => buttonBox, 2 => buttonSkill, 3 => buttonCostume, _ => null };
        button?.SetActive(true);
        button?.GetComponent<TweenCurveScale>()?.Play(true);
    }
}

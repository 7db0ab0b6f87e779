using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The game's entry: the start-up chain that waits for the ad and analytics services, the load sequence
/// that brings up tables and save and hands over to play, and <see cref="Delay"/>, the one-shot wait in game time.</summary>
public sealed class GameManager : SceneSingleton<GameManager>
{
    public bool readyAnalytics;

    // The chain's callbacks are made once and reused; nothing unsubscribes them.
    static readonly Action<bool> adsInitialized = state => Orvane.Analytics.instance?.Initialize(state, analyticsInitialized);
    static readonly Action publisherInitialized = () => Orvane.Analytics.instance?.InitAttribution();
    static readonly Action analyticsInitialized = () =>
    {
        AdsManager.instance?.LoadAds();
        instance?.Delay(0.5f, () =>
        {
            var gm = instance;
            if (gm == null) return;
            gm.readyAnalytics = true;
            DebugLog.Log("StartLoad");
            gm.StartLoad();
        });
    };

    /// <summary>The application's start: waits for the ad-mediation SDK, then analytics, then loads. Run once by the start-up.</summary>
    public static void OnGameStart()
    {
        AdsManager.instance?.InitializeAds(adsInitialized);
        VantorKit.OnInitialized += publisherInitialized;
    }

    protected override void Start()
    {
        var platform = sceneObject.scene!.Platform;
        platform.neverSleep = true;
        platform.targetFrameRate = 60;
    }

    public void StartLoad() => Delay(0.2f, LoadInit);

    /// <summary>Brings up the tables and the save, then runs the load list.</summary>
    public void LoadInit()
    {
        TableDataManager.instance?.LoadData();
        UserDataManager.instance?.Load();
        if (UIManager.IsInstance()) UIManager.instance!.LoadInit();
        LoadProcess(new List<Action<Action>>());
    }

    /// <summary>Runs the load steps one after another, each when the one before reported done, then <see cref="LoadComplete"/>.</summary>
    public void LoadProcess(List<Action<Action>> list)
    {
        if (list.Count == 0)
        {
            LoadComplete();
            return;
        }
        bool done = false;
        list[0](() =>
        {
            // A step that reports twice must not skip the step after it.
            if (done)
            {
                DebugLog.Log("A load step reported done twice; the second report is ignored");
                return;
            }
            done = true;
            list.RemoveAt(0);
            LoadProcess(list);
        });
    }

    public void LoadComplete()
    {
        VantorAnalytics.GameStart();
        DebugLog.Log("GameManager Complete");
        GamePlayManager.instance?.LoadInit();
        if (UIManager.IsInstance()) ShowLobby(UIManager.instance!);
        CheckTutorial();
    }

    // The lobby's screens filled and the loading screen lifted; then what the save has to tell the player.
    static void ShowLobby(UIManager ui)
    {
        if (UIResManager.IsInstance()) UIResManager.instance!.InitInfo();
        ui.InitUI();
        ui.GetPopupManager?.HideInitLoading();
        var user = UserDataManager.instance;
        if (user != null)
        {
            ui.GetTopUI?.SetGoldAmount(user.Gold);
            ui.GetTopUI?.SetGemAmount(user.Gem);
        }
        ui.GetBaseUI?.RefreshStageRewardList();
        ui.GetBaseUI?.RefreshIdleGoldBox(false);
        if (user != null) OfferOfflineGold(user, ui);
        // A stage reward still pending from before a restart is handed out now, once; like the follow-ups of a
        // battle, it keeps the start button (and the lessons) waiting until it is done.
        if (ui.GetBaseUI is { } lobby && GamePlayManager.instance is { } flow)
        {
            flow.startBattleFlag = true;
            if (!lobby.HandOutPendingReward(() => flow.startBattleFlag = false)) flow.startBattleFlag = false;
        }
        ui.GetBaseUI?.ShowPendingNotice();
    }

    // The gold earned while the game was closed goes into the idle box, and the notice tells how much (before the cap).
    static void OfferOfflineGold(UserDataManager user, UIManager ui)
    {
        int amount = user.CheckIdleReward(true);
        if (amount < 1) return;
        user.AddIdleGoldAmount(true);
        ui.GetPopupManager?.Open_OfflineRewardGoldGetPopup(amount);
    }

    /// <summary>Starts the first-time lesson due after loading, if any.</summary>
    public void CheckTutorial()
    {
        var due = TutorialRules.Find(UserDataManager.instance, TableDataManager.instance);
        var tutorial = UIManager.IsInstance() ? UIManager.instance!.GetTutorialUI : null;
        if (due is { } d) tutorial?.StartDue(d);
    }

    /// <summary>Calls action once after time seconds of game time (frozen while the time scale is 0).
    /// Stop it early through this component with the handle. A caller that keeps its action in a field allocates
    /// nothing.</summary>
    public RoutineHandle Delay(float time, Action action) => StartTimer(time, action);
}

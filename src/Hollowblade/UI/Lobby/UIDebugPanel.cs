using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The developer test panel: previous and next stage, gold, gems, skill cards and the frame rate, the
/// shortcuts a tester needs to reach any stage or skill in seconds. Opened by the settings gesture or --dev,
/// hidden by its off button.</summary>
public sealed class UIDebugPanel : Component
{
    public const int GoldStep = 10_000;
    public const int GemStep = 1_000;
    public const int CardStep = 10;

    public SceneObject? panel;
    public Text? textFps;
    public Text? textStage;
    float fpsTime;
    int fpsFrames;

    protected override void Awake()
    {
        UIMessageProcess.instance?.AddListener(ProcessMessage);
        panel?.SetActive(false);
    }

    // With --dev the panel is there from the start; the desktop sets the development switch right after start-up.
    protected override void Start()
    {
        if (StageManager.IsInstance() && StageManager.instance!.devShortcuts) Show(true);
    }

    protected override void OnDestroy() => UIMessageProcess.instance?.RemoveListener(ProcessMessage);

    void ProcessMessage(UIMessage message)
    {
        if (message.messageID == UIMessageDefine.EnableDebugUI) Show(true);
        else if (message.messageID == UIMessageDefine.DisableDebugUI) Show(false);
    }

    public void Show(bool show)
    {
        panel?.SetActive(show);
        if (show) RefreshStage();
    }

    protected override void Update()
    {
        if (panel == null || !panel.activeSelf) return;
        fpsFrames++;
        fpsTime += Clock.unscaledDeltaTime;
        if (fpsTime >= 0.5f)
        {
            if (textFps != null) textFps.text = $"{fpsFrames / fpsTime:0} fps";
            fpsFrames = 0;
            fpsTime = 0f;
        }
        RefreshStage();
    }

    void RefreshStage()
    {
        var flow = GamePlayManager.instance;
        if (textStage != null && flow != null) textStage.text = $"{flow.currentChapterNo}-{flow.currentStageNo}";
    }

    public void OnPrevStage() => GamePlayManager.instance?.OnPrevStage();

    public void OnNextStage() => GamePlayManager.instance?.OnNextStage();

    public void OnAddGold()
    {
        UserDataManager.instance?.AddGold(GoldStep);
        Currencies();
    }

    public void OnAddGem()
    {
        UserDataManager.instance?.AddGem(GemStep);
        Currencies();
    }

    /// <summary>Ten cards of every skill: each is owned and can be levelled at once.</summary>
    public void OnAddSkillCard()
    {
        foreach (var skill in TableDataManager.instance?.GetCharacterSkillList() ?? [])
            SkillCards.Receive(skill.CardID, CardStep, out _);
        if (UserDataManager.instance is { } user) user.SetLobbyUIState(2);
        GameMessageProcess.instance?.ProcessMessage(new GameMessage(MessageDefine.OpenUI, 2));
    }

    /// <summary>The panel's off button.</summary>
    public void OnDisableDebugUI() => UIMessageProcess.instance?.ProcessMessage(new UIMessage(UIMessageDefine.DisableDebugUI));

    static void Currencies()
    {
        var user = UserDataManager.instance;
        var top = UIManager.instance?.GetTopUI;
        if (user == null) return;
        top?.SetGoldAmount(user.Gold);
        top?.SetGemAmount(user.Gem);
        GameMessageProcess.instance?.ProcessMessage(new GameMessage(MessageDefine.UpdateGold));
        GameMessageProcess.instance?.ProcessMessage(new GameMessage(MessageDefine.UpdateGem));
    }
}

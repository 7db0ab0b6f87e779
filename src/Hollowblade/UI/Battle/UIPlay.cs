using System.Collections;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>The battle HUD: the stage intro, the stick, the gold picked up, the clear mode's gauge, the hostage
/// checklist, the hero's and monsters' HP bars, rescue gauges, damage numbers, the hit flash, the boss warning, the
/// arrow toward off-screen monsters, skill cooldowns, the pickup list, the pause menu and the result panel. Its timed
/// steps belong to it, so hiding the HUD (leaving the battle) ends them.</summary>
public sealed partial class UIPlay : Component
{
    public const float IntroSeconds = 2f;

    public SceneObject? stageIntro;
    public Text? textStageNo;
    public SceneObject? uiPart;
    public Joystick? joystick;
    public Text? stageName;
    public SceneObject? goldParts;
    public Text? text_GoldAmount;
    public UIPlayerHPInfo? playerHPInfoUI;
    public SceneObject? enemyHPInfoBase;
    public UIEnemyHPInfo? enemyHPInfoUI;
    public SceneObject? damageInfoBase;
    public UIDamageInfo? damageInfoUI;
    public SceneObject? criticalBase;
    public UIDamageCriticalInfo? criticalUI;
    public SceneObject? hostageRescueBase;
    public UIHostageRescueGauge? rescueGaugeUI;
    public SceneObject? enemyPosAlert;
    public SceneObject? Button_GamePause;
    public SceneObject? Pop_GamePause;
    public UIPlayGameResult? resultUI;
    public SceneObject? enemyKillGauge;
    public Image? enemyKillGaugeFill;
    public Text? textEnemyKillGauge;
    public SceneObject? enemyKillBossGauge;
    public Image? enemyKillBossGaugeFill;
    public Text? textEnemyKillBossGauge;
    public UI_ScrollViewHostageList? hostageList;
    public UI_ScrollSkillCooltimeList? skillCoolTimeList;
    public UIDropItemList? dropItemList;
    public SceneObject? playerHitAlert;
    public SceneObject? bossAlert;
    public SceneObject? controlGuide;

    public Image? currentStageGauge;
    public Text? currentStageGaugeText;
    public float prevTimeScale = 1f;

    RoutineHandle introStep, hitAlertStep, bossAlertStep;

    public Joystick? GetJoystick => joystick;
    public UIPlayerHPInfo? GetPlayerHPInfo => playerHPInfoUI;

    bool resultShown;

    /// <summary>True while the pause menu is shown.</summary>
    public bool IsPaused => Pop_GamePause != null && Pop_GamePause.activeSelf;

    /// <summary>True from the result panel's opening until the HUD is next reset, including while the panel makes way
    /// for the chapter reward on the way out.</summary>
    public bool IsResultShown => resultShown && sceneObject.activeInHierarchy;

    /// <summary>Once, at start-up: the widget pools, the hostage and cooldown lists; the hero's HP bar hidden.</summary>
    public void LoadInit()
    {
        MakePools();
        hostageList?.InitList();
        skillCoolTimeList?.InitList();
        playerHPInfoUI?.sceneObject.SetActive(false);
    }

    /// <summary>At every battle's start: every widget back in its pool, the gauges and alerts hidden, the pause button
    /// shown and the menu hidden.</summary>
    public void InitUI()
    {
        ReturnAll();
        resultShown = false;
        dropItemList?.Clear();
        goldParts?.SetActive(true);
        joystick?.sceneObject.SetActive(true);
        resultUI?.sceneObject.SetActive(false);
        enemyKillGauge?.SetActive(false);
        enemyKillBossGauge?.SetActive(false);
        hostageList?.sceneObject.SetActive(false);
        enemyPosAlert?.SetActive(false);
        playerHitAlert?.SetActive(false);
        bossAlert?.SetActive(false);
        skillCoolTimeList?.RefreshInfo();
        Button_GamePause?.SetActive(true);
        Pop_GamePause?.SetActive(false);
    }

    /// <summary>The stage intro: the stage's number for two seconds over a hidden HUD, then the HUD and the control guide.</summary>
    public void ReadyBattle()
    {
        var flow = GamePlayManager.instance;
        int chapter = flow?.GetCurrentChapterNo() ?? 1, stage = flow?.GetCurrentStageNo() ?? 1;
        if (textStageNo != null) textStageNo.text = (TableDataManager.instance?.GetTotalStageIndex(chapter, stage) ?? stage).ToString();
        if (stageName != null) stageName.text = flow?.currentChapterData?.StageName ?? "";
        stageIntro?.SetActive(true);
        uiPart?.SetActive(false);
        controlGuide?.SetActive(false);
        StopRoutine(introStep);
        introStep = StartRoutine(Intro());
    }

    IEnumerator Intro()
    {
        yield return new WaitForSeconds(IntroSeconds);
        stageIntro?.SetActive(false);
        uiPart?.SetActive(true);
        if (controlGuide == null) yield break;
        controlGuide.SetActive(true);
        var guide = controlGuide.GetComponent<Animation>();
        float length = guide != null && guide.Play() ? guide.clip!.length : 0f;
        yield return new WaitForSeconds(length);
        controlGuide.SetActive(false);
    }

    /// <summary>The gold picked up this battle: rolled while shown, else written.</summary>
    public void SetGoldAmount(int amount)
    {
        if (text_GoldAmount == null) return;
        var rolling = text_GoldAmount.GetComponent<RollingNumber>();
        if (rolling != null && text_GoldAmount.sceneObject.activeInHierarchy) rolling.PlayToTime(amount);
        else
        {
            text_GoldAmount.text = amount.ToString("n0");
            if (rolling != null) rolling.m_currentValue = rolling.m_nextValue = amount;
        }
    }

    /// <summary>The hero was hit: a red flash for half a second.</summary>
    public void ShowPlayerAlert()
    {
        if (playerHitAlert == null) return;
        playerHitAlert.SetActive(true);
        playerHitAlert.GetComponent<TweenCurve>()?.Play(true);
        StopRoutine(hitAlertStep);
        hitAlertStep = StartTimer(0.5f, hideHitAlert ??= () => playerHitAlert?.SetActive(false));
    }

    // Kept, so a hero hit again and again allocates nothing.
    Action? hideHitAlert, hideBossAlert;

    /// <summary>A boss comes: the warning for two seconds, the boss gauge hidden.</summary>
    public void ShowBossAlert()
    {
        GameFeel.BossWarning();
        if (bossAlert == null) return;
        bossAlert.SetActive(true);
        enemyKillBossGauge?.SetActive(false);
        StopRoutine(bossAlertStep);
        bossAlertStep = StartTimer(2f, hideBossAlert ??= () => bossAlert?.SetActive(false));
    }

    /// <summary>The battle is decided: no more leaving from the pause menu.</summary>
    public void HideExitButton()
    {
        Button_GamePause?.SetActive(false);
    }

    /// <summary>The result panel, in place of the gold, the gauges and the stick.</summary>
    public void ShowResult(StageBattleResultInfo resultInfo)
    {
        goldParts?.SetActive(false);
        joystick?.sceneObject.SetActive(false);
        enemyKillGauge?.SetActive(false);
        enemyKillBossGauge?.SetActive(false);
        hostageList?.sceneObject.SetActive(false);
        if (resultUI == null) return;
        resultShown = true;
        resultUI.sceneObject.SetActive(true);
        resultUI.ShowBattleResult(resultInfo);
    }

    /// <summary>The pause button: the menu shown and the game's time stopped.</summary>
    public void OnGamePause()
    {
        if (Pop_GamePause == null || IsPaused) return;
        Button_GamePause?.SetActive(false);
        Pop_GamePause.SetActive(true);
        var clock = Clock;
        prevTimeScale = clock.timeScale;
        clock.timeScale = 0f;
    }

    /// <summary>The menu's continue button: the game's time back as it was (1 if it was stopped).</summary>
    public void OnGameContinue()
    {
        if (!IsPaused) return;
        Button_GamePause?.SetActive(true);
        Pop_GamePause!.SetActive(false);
        Clock.timeScale = prevTimeScale == 0f ? 1f : prevTimeScale;
    }

    /// <summary>The menu's leave button and the result panel's way out: back to the lobby.</summary>
    public void OnExitBattle() => GamePlayManager.instance?.ExitBattle();

    /// <summary>Escape in a battle: continues from the pause menu, or pauses when the pause button is there.</summary>
    public void OnBackKey()
    {
        if (IsPaused) OnGameContinue();
        else if (Button_GamePause != null && Button_GamePause.activeInHierarchy) OnGamePause();
    }
}

using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

// One battle's road: the start press, the set-up behind the transition, the intro, the live battle, the clear or the
// failure and what they book, and the way back to the lobby with its follow-ups.
public sealed partial class GamePlayManager
{
    /// <summary>The lobby's start button: into the battle of the current chapter and stage, behind the transition.
    /// Ignored while a battle is being entered, fought or left.</summary>
    public void StartBattle()
    {
        if (IsBusy || currentChapterData == null) return;
        entering = true;
        if (!Transition(SetUpBattle, null))
        {
            entering = false;
            return;
        }
        chapterChange = false;
        chapterRewarded = false;
        player?.StartTeleport(true);
        level = TableDataManager.instance?.GetTotalStageIndex(currentChapterNo, currentStageNo) ?? currentStageNo;
        VantorAnalytics.LevelStart(level, 1);
    }

    // At the transition's middle, the screen covered.
    void SetUpBattle()
    {
        entering = false;
        isBattleMode = true;
        getGold = 0;
        getExp = 0;
        takingsBooked = false;
        ChooseChapterReward();
        UI?.StartBattle();
        Hud?.SetGoldAmount(getGold);
        LoadChapterData(UserDataManager.instance?.PhaseNo ?? 0);
        ClearMonsters();
        player?.Load();
        LoadStage(currentChapterData!.Map);
        Cam?.StartBattle();
        SpawnMonstersSoon();
        liveStep = GameManager.instance!.Delay(LiveDelay, GoLive);
        PlaceHero(Quaternion.Identity);
        player?.ResetState();
        // The hero's own effects (stunned, burning) first play mid-fight: their particle buffers are made now.
        if (player != null) CopyPools.PrepareParticles(player.sceneObject);
    }

    void GoLive()
    {
        startBattle = true;
        Spawner?.StartAction();
        player?.StartBattle();
        // A bonus stage has no mode and places nothing: nothing stands between it and its clear.
        if (Spawner is { ActiveMode: null } && currentChapterData?.StageClearTypeEnum == StageClearType.BONUSTIME) StageClear(3f);
    }

    // The chapter's reward is kept within a chapter and chosen afresh on its first stage: the configured rewards in
    // order, then a random unowned weapon or costume.
    void ChooseChapterReward()
    {
        var user = UserDataManager.instance;
        if (user == null) return;
        var kept = user.GetChapterRewardInfo;
        if (currentStageNo != 1 && kept != null && kept.itemIndex != 0) return;
        int type = 0, index = 0;
        if (Config.GetStageRewardInfo() is { } configured)
        {
            type = configured.type == StageRewardType.weapon ? 1 : 2;
            index = configured.itemNo;
        }
        else TableDataManager.instance?.GetChapterRewardItemInfo(out type, out index);
        user.SetChapterRewardInfo(type, index);
    }

    public void AddGold(int amount)
    {
        // Piles still homing when the takings were booked (a failure books at once) land afterwards: they go straight
        // into the save and the result, so the result's gold is all the hero picked up.
        if (takingsBooked)
        {
            UserDataManager.instance?.AddGold(amount);
            resultInfo.addGold += amount;
            resultInfo.refreshGold += amount;
            Hud?.SetGoldAmount(resultInfo.addGold);
            Hud?.resultUI?.RefreshGold();
            return;
        }
        getGold += amount;
        Hud?.SetGoldAmount(getGold);
    }

    public void AddExp(int amount) => getExp += amount;

    // Set once the battle's takings are in the save, until the next battle is set up.
    bool takingsBooked;

    /// <summary>The clear mode's call: the first clear or failure of a live battle wins. The hero strikes its win pose,
    /// and after <paramref name="resultPopupTime"/> seconds the stage reward is recorded, the takings are booked,
    /// the stage advances and the result shows.</summary>
    public void StageClear(float resultPopupTime)
    {
        if (!startBattle) return;
        startBattle = false;
        GameFeel.StageClear();
        Hud?.HideExitButton();
        var gm = GameManager.instance!;
        if (player != null) winStep = gm.Delay(Config.BattleWinCeremonyDelay, player.SetWin);
        Cam?.SetResult();
        var user = UserDataManager.instance!;
        int goldBefore = user.Gold;
        VantorAnalytics.LevelComplete(level, 1);
        resultStep = gm.Delay(resultPopupTime, () =>
        {
            // The reward is recorded with the takings and the step on: a game closed before this counts no clear, so
            // the stage is played again and its reward cannot be had twice.
            RecordStageReward(user);
            Book(user, clear: true, goldBefore);
            NextStage();
            Hud?.ShowResult(resultInfo);
        });
    }

    /// <summary>The hero's death: what was picked up is booked at once, the stage stays, and the result shows after
    /// <paramref name="resultPopupTime"/> seconds.</summary>
    public void StageFail(float resultPopupTime)
    {
        if (!startBattle) return;
        startBattle = false;
        GameFeel.StageFail();
        Hud?.HideExitButton();
        var user = UserDataManager.instance!;
        Book(user, clear: false, user.Gold);
        VantorAnalytics.LevelFail(level, 1);
        resultStep = GameManager.instance!.Delay(resultPopupTime, () => Hud?.ShowResult(resultInfo));
    }

    void RecordStageReward(UserDataManager user)
    {
        var drop = TableDataManager.instance?.GetChapterItemDropInfo(currentChapterNo, currentStageNo);
        if (drop == null) return;
        if (drop.RewardTypeEnum is CommonItemType.SKILLCARD or CommonItemType.WEAPON or CommonItemType.GOLD or CommonItemType.BOX)
            user.SetRewardGetInfo(currentChapterNo, currentStageNo);
        else user.ResetRewardGetInfo();
    }

    // The battle's gold and experience into the record, and the result record filled for the panel.
    void Book(UserDataManager user, bool clear, int goldBefore)
    {
        user.AddGold(getGold);
        int prevExp = user.Exp, prevLv = user.Lv;
        user.AddExp(getExp);
        resultInfo.Clear();
        resultInfo.chapterNo = currentChapterNo;
        resultInfo.stageNo = currentStageNo;
        resultInfo.clear = clear;
        resultInfo.addGold = getGold;
        resultInfo.refreshGold = goldBefore + getGold;
        resultInfo.addExp = getExp;
        resultInfo.prevExp = prevExp;
        resultInfo.prevLv = prevLv;
        getGold = 0;
        getExp = 0;
        takingsBooked = true;
        user.SetUpgradeAdsBattleFlag();
    }

    /// <summary>Moves play one stage on after a clear, into the next chapter after its last stage; at the very last
    /// stage of the last chapter it stays. The saved position only ever moves forward.</summary>
    public void NextStage()
    {
        var tables = TableDataManager.instance;
        var user = UserDataManager.instance;
        if (tables == null || user == null) return;
        currentStageNo++;
        if (currentStageNo > tables.GetStageCount(currentChapterNo))
        {
            chapterChange = true;
            currentChapterNo++;
            currentStageNo = 1;
            if (currentChapterNo > tables.GetChapterCount())
            {
                chapterChange = false;
                currentChapterNo--;
                currentStageNo = tables.GetStageCount(currentChapterNo);
            }
            if (user.ChapterNo < currentChapterNo)
            {
                user.SetChapterNo(currentChapterNo);
                user.SetStageNo(currentStageNo);
            }
        }
        else if (user.StageNo < currentStageNo) user.SetStageNo(currentStageNo);
    }

    /// <summary>Back to the lobby, from the pause menu or the result panel. Ignored while already leaving. A battle left
    /// while live ends without a result: nothing is booked and its pending steps never run.</summary>
    public void ExitBattle()
    {
        if (!isBattleMode || startBattleFlag) return;
        startBattleFlag = true;
        if (!Transition(SetUpLobby, LobbyFollowUps))
        {
            startBattleFlag = false;
            return;
        }
        var clock = Clock;
        clock.timeScale = 1f;
        clock.fixedDeltaTime = 0.02f;
        startBattle = false;
        var gm = GameManager.instance!;
        gm.StopRoutine(spawnStep);
        gm.StopRoutine(liveStep);
        gm.StopRoutine(winStep);
        gm.StopRoutine(resultStep);
    }

    void SetUpLobby()
    {
        isBattleMode = false;
        // The row of the stage a clear moved to, before the lobby shows it.
        LoadChapterData(UserDataManager.instance?.PhaseNo ?? 0);
        var ui = UI;
        ui?.ExitBattle();
        ui?.GetBaseUI?.RefreshStageRewardState();
        player?.Load();
        LoadLobbyStage(currentChapterData!.LobbyMap);
        PlaceHero(LobbyFacing);
        player?.ResetState();
        Cam?.FinishBattle();
        ClearMonsters();
        SpawnMonstersSoon();
    }

    // Once the lobby shows: the idle gold gathered meanwhile, the stage reward that waits, the move to a new chapter,
    // then the lessons. The start button comes back when the last of these is done.
    void LobbyFollowUps()
    {
        var user = UserDataManager.instance!;
        var lobby = UI?.GetBaseUI;
        if (user.CheckIdleReward(false) >= 1)
        {
            user.AddIdleGoldAmount(false);
            lobby?.RefreshIdleGoldBox(true);
        }
        // The pending stage reward is handed out first; the chapter move and the start button follow it.
        if (lobby == null || !lobby.HandOutPendingReward(AfterStageReward)) AfterStageReward();
        CheckStatTutorial();
        CheckOpenCostumeUI();
    }

    void AfterStageReward()
    {
        if (chapterChange) ShowNextChapter();
        else startBattleFlag = false;
    }

    void ShowNextChapter()
    {
        if (UI?.GetBaseUI is { } lobby) lobby.ShowStageProgressNext(() => startBattleFlag = false);
        else startBattleFlag = false;
    }
}

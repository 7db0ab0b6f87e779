using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The game-play flow: moves the game between the lobby and battles, keeps the chapter and stage in play and
/// the battle's takings, books a clear or a failure, and owns the hero. Other parts ask it whether a battle is on and
/// for the hero. Each way in or out is one transition; presses that arrive while one is under way are ignored, and
/// leaving a battle cancels every step that battle still had pending.</summary>
public sealed partial class GamePlayManager : SceneSingleton<GamePlayManager>
{
    /// <summary>Seconds from the battle's map to its monsters, and to the battle going live.</summary>
    public const float SpawnDelay = 0.1f, LiveDelay = 2f;
    /// <summary>Seconds of real time between two haptic pulses.</summary>
    public const float HapticGap = 0.05f;

    // In the lobby the hero stands facing the camera.
    static readonly Quaternion LobbyFacing = Mathx.Euler(0f, 180f, 0f);

    public Player? player;
    public ChapterData? currentChapterData;
    public RoutineHandle bossBattleCo;
    public bool bossBattleMode;
    public int currentChapterNo;
    public int currentStageNo;
    public bool isBattleMode;
    public bool startBattle;
    public bool startBattleFlag;
    public int getGold;
    public int getExp;
    public StageBattleResultInfo resultInfo = new();
    public bool chapterChange;
    public bool chapterRewarded;
    public float hapticTime = -HapticGap;

    // From the start press until the battle's set-up at the transition's middle.
    bool entering;
    // The analytics level number of the battle in play.
    int level;
    // Steps a battle leaves pending; leaving the battle stops them.
    RoutineHandle spawnStep, liveStep, winStep, resultStep;

    public Player? GetPlayer() => player;
    public int GetCurrentChapterNo() => currentChapterNo;
    public int GetCurrentStageNo() => currentStageNo;
    public bool IsBattleMode() => isBattleMode;
    public bool IsStartBattle() => startBattle;

    /// <summary>True from the start press until the lobby's follow-ups are done: the start button does nothing then.</summary>
    public bool IsBusy => entering || isBattleMode || startBattleFlag;

    static UIManager? UI => UIManager.IsInstance() ? UIManager.instance : null;
    static UIPlay? Hud => UI?.GetPlayUI;
    static CameraController? Cam => CameraController.IsInstance() ? CameraController.instance : null;
    static GameConfigManager Config => GameConfigManager.instance!;

    /// <summary>The end of start-up: the saved chapter and stage, the hero with the HUD's stick and HP bar, the lobby map.</summary>
    public void LoadInit()
    {
        var user = UserDataManager.instance;
        if (user == null) return;
        if (player != null && Hud is { } hud)
        {
            player.joystick = hud.GetJoystick;
            player.hpUI = hud.GetPlayerHPInfo;
        }
        currentChapterNo = user.ChapterNo;
        currentStageNo = user.StageNo;
        if (!LoadChapterData(user.PhaseNo)) return;
        player?.Load();
        LoadLobbyStage(currentChapterData!.LobbyMap);
        ClearMonsters();
        SpawnMonstersSoon();
        PlaceHero(LobbyFacing);
        player?.ResetState();
    }

    public void LoadPlayer() => player?.Load();

    /// <summary>Shows a lobby map, whose ground tiles on around the walking hero.</summary>
    public void LoadLobbyStage(string mapName)
    {
        if (Stages(mapName) is not { } stages) return;
        stages.player = player?.transform;
        stages.LoadLobbyStage(mapName);
    }

    /// <summary>Shows a battle map.</summary>
    public void LoadStage(string mapName) => Stages(mapName)?.LoadStage(mapName);

    // A chapter row naming a map nobody made is reported; play goes on where it is.
    StageManager? Stages(string mapName)
    {
        if (StageManager.instance is not { } stages) return null;
        if (stages.sceneObject.scene!.Templates.Contains(StageManager.MapFolder + mapName)) return stages;
        DebugLog.Log($"GamePlayManager: there is no map \"{StageManager.MapFolder}{mapName}\" for stage {currentStageNo} of chapter {currentChapterNo}");
        return null;
    }

    /// <summary>The lobby's stage list: behind a transition, shows another reached stage's map without saving it. A
    /// chapter and stage without a table row change nothing.</summary>
    public void LoadStageMove(int chapterNo, int stageNo)
    {
        if (IsBusy) return;
        var row = TableDataManager.instance?.GetChapterData(chapterNo, stageNo, UserDataManager.instance?.PhaseNo ?? 0);
        if (row == null)
        {
            DebugLog.Log($"GamePlayManager: the tables have no stage {stageNo} in chapter {chapterNo}; the selection stays");
            return;
        }
        Transition(() =>
        {
            currentChapterNo = chapterNo;
            currentStageNo = stageNo;
            currentChapterData = row;
            ClearMonsters();
            LoadPlayer();
            LoadStage(row.Map);
            PlaceHero(Quaternion.Identity);
            player?.ResetState();
        }, null);
    }

    // A chapter and stage without a row would leave the flow without a map: say so and stay where we are.
    bool LoadChapterData(int phaseNo)
    {
        var row = TableDataManager.instance?.GetChapterData(currentChapterNo, currentStageNo, phaseNo);
        if (row == null)
        {
            DebugLog.Log($"GamePlayManager: the tables have no stage {currentStageNo} in chapter {currentChapterNo}");
            return currentChapterData != null;
        }
        currentChapterData = row;
        return true;
    }

    void PlaceHero(Quaternion rotation)
    {
        if (player == null) return;
        player.transform.position = Vector3.Zero;
        player.transform.rotation = rotation;
    }

    // Behind the full-screen transition; a scene without an interface runs both steps at once. False when refused
    // (another transition plays).
    static bool Transition(Action ready, Action? finish)
    {
        if (UI?.GetPopupManager is { } popups) return popups.ShowTransition(ready, finish);
        ready();
        finish?.Invoke();
        return true;
    }

    static StageMobSpawn? Spawner => StageManager.IsInstance() ? StageManager.instance!.mobSpawn : null;

    void ClearMonsters() => Spawner?.ClearEnemyAll();

    // The spawner of the map shown now places the row's monsters 0.1 s later; a map replaced in between gets none.
    void SpawnMonstersSoon()
    {
        var spawn = Spawner;
        var row = currentChapterData!;
        spawnStep = GameManager.instance!.Delay(SpawnDelay, () =>
        {
            if (Exists(spawn)) spawn!.SpawnEnemy(row);
        });
    }

    /// <summary>One light haptic pulse, at most one per <see cref="HapticGap"/> seconds of real time, when vibration is on.</summary>
    public void HapticLight()
    {
        float now = Clock.realtimeSinceStartup;
        if (now - hapticTime < HapticGap) return;
        if ((UserDataManager.instance?.GetVibState() ?? 1) == 0) sceneObject.scene!.Platform.Vibrate();
        hapticTime = now;
    }

    /// <summary>Monsters report their end here; the flow has nothing to do with it.</summary>
    public void RemoveEnemy(MonsterGrade grade) { }
}

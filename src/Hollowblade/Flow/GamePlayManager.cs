using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The game-play flow: moves the game between the lobby and battles, keeps the chapter and stage in play and
/// the battle's takings, and owns the hero. Other parts ask it whether a battle is on and for the hero.</summary>
public sealed class GamePlayManager : SceneSingleton<GamePlayManager>
{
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
    public float hapticTime;

    public Player? GetPlayer() => player;
    public int GetCurrentChapterNo() => currentChapterNo;
    public int GetCurrentStageNo() => currentStageNo;
    public bool IsBattleMode() => isBattleMode;
    public bool IsStartBattle() => startBattle;

    /// <summary>Gold picked up in the battle; it reaches the save with the battle's result.</summary>
    public void AddGold(int amount) => getGold += amount;

    /// <summary>Experience picked up in the battle; it reaches the save with the battle's result.</summary>
    public void AddExp(int amount) => getExp += amount;

    /// <summary>The end of start-up: the saved chapter and stage, the hero, the lobby map and its monsters.</summary>
    public void LoadInit()
    {
        var user = UserDataManager.instance;
        if (user == null) return;
        currentChapterNo = user.ChapterNo;
        currentStageNo = user.StageNo;
        if (!LoadChapterData(user.PhaseNo)) return;
        player?.Load();
        LoadLobbyStage(currentChapterData!.LobbyMap);
        ClearAndSpawnMonsters();
        PlaceHero(LobbyFacing);
        player?.ResetState();
    }

    public void LoadPlayer() => player?.Load();

    // The current map's monsters go, and its spawner places the new ones 0.1 s later; a map replaced in between gets none.
    void ClearAndSpawnMonsters()
    {
        var spawn = StageManager.instance?.mobSpawn;
        spawn?.ClearEnemyAll();
        var row = currentChapterData!;
        GameManager.instance?.Delay(0.1f, () =>
        {
            if (Exists(spawn)) spawn!.SpawnEnemy(row);
        });
    }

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

    /// <summary>Moves the lobby's selection to another stage and shows its map.</summary>
    public void LoadStageMove(int chapterNo, int stageNo)
    {
        currentChapterNo = chapterNo;
        currentStageNo = stageNo;
        if (!LoadChapterData(UserDataManager.instance?.PhaseNo ?? 0)) return;
        LoadPlayer();
        LoadStage(currentChapterData!.Map);
        PlaceHero(Quaternion.Identity);
        player?.ResetState();
    }

    // A chapter and stage without a row would leave the flow without a map: say so and stay where we are.
    bool LoadChapterData(int phaseNo)
    {
        currentChapterData = TableDataManager.instance?.GetChapterData(currentChapterNo, currentStageNo, phaseNo);
        if (currentChapterData != null) return true;
        DebugLog.Log($"GamePlayManager: the tables have no stage {currentStageNo} in chapter {currentChapterNo}");
        return false;
    }

    void PlaceHero(Quaternion rotation)
    {
        if (player == null) return;
        player.transform.position = Vector3.Zero;
        player.transform.rotation = rotation;
    }
}

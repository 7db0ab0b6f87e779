using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.WindowProbe;

/// <summary>The game's own battle at its busiest: the real game booted on the shipped content and a fresh save, the
/// lobby's start button pressed on a stage (the play flow's transition and battle set-up), and, once the monsters stand, all of them brought round the hero
/// in view (unless asked to leave them at their points), so the frame holds the map with its fog, glow and lights, the hero, every monster of the stage with
/// their outlines and shadows, and the fight's effects.</summary>
internal sealed class RealBattle : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "hollowblade-measure-" + Environment.ProcessId);

    public RealBattle(Host host, string contentDir, int chapter, int stage, bool crowd = true, int statLevel = 1)
    {
        Host = host;
        Directory.CreateDirectory(_data);
        SaveOfAPlayerOnTheStage(contentDir, chapter, stage, statLevel);
        GameStartup.Boot(host.Scene, contentDir, _data);
        for (int i = 0; i < 600 && !host.Scene.Log.Contains("GameManager Complete"); i++) host.Step(1f / 60f);
        if (!host.Scene.Log.Contains("GameManager Complete")) throw new InvalidOperationException("the game did not finish loading");

        var flow = GamePlayManager.instance!;
        var row = TableDataManager.instance!.GetChapterData(chapter, stage, 1) ?? throw new ArgumentException($"there is no stage {chapter}-{stage}");
        Map = row.Map;
        // The lobby's start button: the transition, the map, the monsters, then live.
        flow.StartBattle();
        for (int i = 0; i < 600 && !flow.startBattle; i++) host.Step(1f / 60f);
        if (!flow.startBattle) throw new InvalidOperationException($"the battle of stage {chapter}-{stage} did not go live");
        var spawn = StageManager.instance!.mobSpawn!;
        // Every monster of the stage in a crowd before the hero, three to six metres ahead.
        var monsters = spawn.enemyList;
        var hero = flow.player!.transform.position;
        for (int i = 0; crowd && i < monsters.Count; i++)
        {
            float x = (i % 6 - 2.5f) * 1.6f, z = 3f + i / 6 * 1.6f;
            monsters[i].transform.position = hero + new Vector3(x, 0f, z);
        }
        // The hero stands the whole measure: a fallen hero would thin the fight.
        flow.player.hp = flow.player.currentHP = 1e9f;
        Monsters = monsters.Count;
    }

    // A player who has come this far: at the stage, the first-time lessons behind them and the lobby's buttons shown,
    // so no lesson dims the battle. Written with a host of its own before the game starts on the folder.
    void SaveOfAPlayerOnTheStage(string contentDir, int chapter, int stage, int statLevel)
    {
        _ = new Host(1);
        var tables = new SceneObject("tables").AddComponent<TableDataManager>();
        tables.LoadTables(contentDir);
        tables.LoadData();
        var user = new SceneObject("user").AddComponent<UserDataManager>();
        user.SetStore(new KeyValueStore(_data), GameSettings.Load(contentDir).SaveKey);
        user.Load();
        user.userData.chapterNo = chapter;
        user.userData.stageNo = stage;
        user.userData.tutorialState = 1 | 2 | 4 | 8;
        user.userData.lobbyUIState = 1 | 2 | 4;
        if (statLevel > 1)
            foreach (var type in Enum.GetValues<StatType>().Where(t => t is > StatType.PlayerLv and < StatType.Last))
                user.userData.statList.Add(new UserStatInfo { statType = (int)type, lv = statLevel, unlock = 1 });
        user.Save();
        // A step of the game's own host makes its scene the current one again, before the game is built in it.
        Host.Step(1f / 60f);
    }

    public Host Host { get; }
    public string Map { get; }
    public int Monsters { get; }

    public void Dispose()
    {
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>The content folder shipped beside the sources: the nearest "content" up from the program with maps in it.</summary>
    public static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "maps"))) return candidate;
        }
        throw new DirectoryNotFoundException("no content folder above " + AppContext.BaseDirectory);
    }
}

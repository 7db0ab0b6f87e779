using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Tests.Startup;

namespace Hollowblade.Tests.Monsters;

/// <summary>The real game booted on the shipped content and a fresh save, in the lobby, with the battle set-up of the
/// play flow run on a chapter and stage: the map loads, the spawner places the monsters 0.1 s later and the battle
/// goes live 2 s after the load.</summary>
sealed class BattleKit : IDisposable
{
    public readonly BootedGame Game;

    public BattleKit(int seed = 1)
    {
        Game = new BootedGame(seed: seed);
        Game.StepUntilLoaded();
        // The lobby's own monsters arrive a moment after the load; let them, so a battle set up here starts clean.
        for (int i = 0; i < 12; i++) Game.Host.Step(1f / 60f);
    }

    public Scene Scene => Game.Scene;
    public GamePlayManager Flow => GamePlayManager.instance!;
    public Hollowblade.Player Hero => Flow.player!;
    public StageMobSpawn Spawn => StageManager.instance!.mobSpawn!;
    public TableDataManager Tables => TableDataManager.instance!;

    public IEnumerable<Monster> Monsters => Spawn.enemyList.Select(o => o.GetComponent<Monster>()!);

    /// <summary>The lobby's start for a stage: the press, then frames until the transition's middle has set the battle
    /// up (the map is loaded, the spawner places its monsters 0.1 s later, the battle goes live 2 s after).</summary>
    public void EnterBattle(int chapter, int stage)
    {
        var flow = Flow;
        flow.currentChapterNo = chapter;
        flow.currentStageNo = stage;
        flow.StartBattle();
        for (int i = 0; i < 600 && !flow.isBattleMode; i++) Step();
        Assert.True(flow.isBattleMode, "the battle was set up");
        Assert.Equal(Tables.GetChapterData(chapter, stage, 1)!.Map, StageManager.instance!.stagePrefabName);
        HoldHeroBack();
    }

    // The monsters are watched against a hero that does not swing; a test that wants the swing sets attackStop back.
    void HoldHeroBack() => Hero.attackStop = true;

    /// <summary>Registers a map written in a test under "Prefab\Stage\" + name.</summary>
    public void AddMap(string name, string text) =>
        Scene.Templates.Register(StageManager.MapFolder + name, () => MapBuilder.Build(MapLayout.Resolve(MapParser.Parse(name + ".txt", text)), name));

    /// <summary>A battle on a map of the test's own, under a chapter row that names it (all-kill, group 11, rates 1).</summary>
    public ChapterData EnterBattleOn(string map, StageClearType clear = StageClearType.ALLKILL)
    {
        var row = new ChapterData
        {
            Index = 1, StageNum = 1, StageName = "Test", LobbyMap = "Lobby_Camp", Map = map, StageClearType = clear.ToString(),
            StageClearTypeEnum = clear, NmlMobGroupNum = 11, MobAtkRate = 1f, MobHPRate = 1f,
        };
        var flow = Flow;
        flow.currentChapterData = row;
        flow.isBattleMode = true;
        flow.player!.Load();
        flow.LoadStage(map);
        var spawn = StageManager.instance!.mobSpawn!;
        GameManager.instance!.Delay(0.1f, () => spawn.SpawnEnemy(row));
        GameManager.instance.Delay(2f, () =>
        {
            spawn.StartAction();
            flow.startBattle = true;
        });
        flow.player.transform.position = Vector3.Zero;
        flow.player.ResetState();
        HoldHeroBack();
        return row;
    }

    /// <summary>A new kit in a battle set up on a map of the test's own, not yet live (see <see cref="EnterBattleOn"/>).</summary>
    public static BattleKit On(string map, string text, StageClearType clear = StageClearType.ALLKILL)
    {
        var kit = new BattleKit();
        kit.AddMap(map, text);
        kit.EnterBattleOn(map, clear);
        return kit;
    }

    /// <summary>The same, stepped until the battle is live and its monsters are placed.</summary>
    public static BattleKit Live(string map, string text, StageClearType clear = StageClearType.ALLKILL)
    {
        var kit = On(map, text, clear);
        kit.StepSeconds(LiveAfter);
        return kit;
    }

    /// <summary>Seconds from a battle's set-up until it is surely live (it goes live at 2 s).</summary>
    public const float LiveAfter = 2.2f;

    /// <summary>Puts the hero somewhere, standing still.</summary>
    public void PlaceHero(Vector3 at)
    {
        Hero.transform.position = at;
        if (Hero.GetComponent<PhysicsBody>() is { } body) body.velocity = Vector3.Zero;
    }

    public void Step(int frames = 1) => Game.Host.Steps(frames);

    public void StepSeconds(float seconds) => Game.Host.StepSeconds(seconds);

    public void Dispose() => Game.Dispose();
}

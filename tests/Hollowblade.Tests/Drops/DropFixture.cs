using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Tests.Data;
using Hollowblade.Tests.Player;

namespace Hollowblade.Tests.Drops;

/// <summary>The hero fixture plus what drops need: the pickup templates, the drop pool and the shipped maps behind a
/// stage manager, with the flow set on a chapter and stage.</summary>
sealed class DropFixture : IDisposable
{
    public readonly HeroFixture Hero = new();
    public readonly StageManager Stages;
    public readonly PrefabResoucesManager Pool;
    public readonly TimeManager Time;
    /// <summary>The wall clock the game reads; tests move it on.</summary>
    public DateTime Now = new(2026, 12, 24, 12, 0, 0);

    public DropFixture(bool battle = true, int chapter = 1, int stage = 1)
    {
        ItemContent.Register(Scene.Templates);
        MonsterTemplates.Register(Scene.Templates);
        StageMaps.Register(Scene.Templates, TestContent.Folder);
        Time = new SceneObject(nameof(TimeManager)).AddComponent<TimeManager>();
        Time.localNow = () => Now;
        Stages = new SceneObject(nameof(StageManager)).AddComponent<StageManager>();
        Pool = new SceneObject(nameof(PrefabResoucesManager)).AddComponent<PrefabResoucesManager>();
        Flow.currentChapterNo = chapter;
        Flow.currentStageNo = stage;
        Hero.Enter(battle, started: battle);
    }

    public Scene Scene => Hero.Scene;
    public Host Host => Hero.Host;
    public GamePlayManager Flow => Hero.Flow;
    public Hollowblade.Player Player => Hero.Hero;

    /// <summary>Loads a battle map and runs its first frame, so its drops have read the stage's rows.</summary>
    public StageDrops LoadMap(string name = "Field_Open")
    {
        Stages.LoadStage(name);
        Host.Step();
        return Stages.currentStage!.GetComponent<StageDrops>()!;
    }

    public List<StageDropItem> PilesInAir => Pool.GetComponentsInChildren<StageDropItem>().Where(d => d.sceneObject.activeSelf).ToList();

    public void PlaceHero(Vector3 at) => Player.transform.position = at;

    public void Dispose() => Hero.Dispose();
}

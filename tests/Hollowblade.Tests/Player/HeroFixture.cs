using Hollowblade.Engine;
using Hollowblade.Tests.Data;
using Hollowblade.Tests.Startup;

namespace Hollowblade.Tests.Player;

/// <summary>A scene with the shipped tables, a fresh save on a temp folder and the hero, its play flow and the camera
/// as the game builds them. Tests set the battle flags directly.</summary>
sealed class HeroFixture : IDisposable
{
    public TempFolder Data { get; } = new();
    public Host Host { get; } = new(1);
    public Scene Scene => Host.Scene;
    public TableDataManager Tables { get; }
    public UserDataManager User { get; }
    public GamePlayManager Flow { get; }
    public Hollowblade.Player Hero => Flow.player!;
    public CameraController Camera => CameraController.instance!;

    public HeroFixture()
    {
        Tables = new SceneObject("tables").AddComponent<TableDataManager>();
        Tables.LoadTables(TestContent.Folder);
        Tables.LoadData();
        User = new SceneObject("user").AddComponent<UserDataManager>();
        User.SetStore(new KeyValueStore(Data.Path), TempFolder.SaveKey);
        User.Load();
        HeroContent.Register(Scene.Templates);
        Flow = HeroContent.Spawn(Scene);
    }

    public PhysicsBody Body => Hero.GetComponent<PhysicsBody>()!;

    /// <summary>Sets the saved level of a stat.</summary>
    public void SetStatLevel(StatType type, int lv)
    {
        var list = User.userData.statList;
        var record = list.Find(s => s.statType == (int)type);
        if (record == null) list.Add(record = new UserStatInfo { statType = (int)type, unlock = 1 });
        record.lv = lv;
    }

    public float TableValue(StatType type, int lv) => Tables.GetCharacterStatInfo(type, lv)!.statValue;

    /// <summary>Puts the flow in the lobby, a battle intro or a running battle, then loads and resets the hero there.</summary>
    public void Enter(bool battle, bool started = false)
    {
        Flow.isBattleMode = battle;
        Flow.startBattle = started;
        Hero.Load();
        Hero.ResetState();
    }

    public void Step(int frames = 1) => Host.Steps(frames);

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public void Dispose() => Data.Dispose();
}

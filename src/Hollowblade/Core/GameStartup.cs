using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The game's composition root: builds the scene's managers on the content and data folders and starts
/// the start-up chain. The desktop program and the tests both boot through here.</summary>
public static class GameStartup
{
    /// <summary>Boots the game on the running scene. Content that cannot be used throws <see cref="TableLoadException"/>
    /// before anything is written to the data folder.</summary>
    public static GameManager Boot(Scene scene, string contentDir, string dataDir)
    {
        if (Scene.CurrentOrNull != scene) throw new InvalidOperationException("Boot needs the scene of the running host");

        var settings = GameSettings.Load(contentDir);
        var tables = new SceneObject(nameof(TableDataManager)).AddComponent<TableDataManager>();
        tables.LoadTables(contentDir);
        StageMaps.CheckAll(contentDir);
        DamageText.Prepare();

        var store = new KeyValueStore(dataDir, scene.Log.Warn);
        LocalSdks.Install(scene, dataDir);

        new SceneObject(nameof(TimeManager)).AddComponent<TimeManager>();
        new SceneObject(nameof(UserDataManager)).AddComponent<UserDataManager>().SetStore(store, settings.SaveKey);
        new SceneObject(nameof(SoundManager)).AddComponent<SoundManager>();
        new SceneObject(nameof(AdsManager)).AddComponent<AdsManager>();
        new SceneObject(nameof(Orvane.Analytics)).AddComponent<Orvane.Analytics>().appTokenAndroid = settings.AttributionAppToken;
        var gameManager = new SceneObject(nameof(GameManager)).AddComponent<GameManager>();
        GameConfigContent.Create();
        EffectTemplates.Install();
        MonsterTemplates.Register(scene.Templates);
        StageMaps.Register(scene.Templates, contentDir);
        new SceneObject(nameof(StageManager)).AddComponent<StageManager>();
        FeelContent.Register(scene.Templates);
        new SceneObject(nameof(FeelEffects)).AddComponent<FeelEffects>();
        HeroContent.Register(scene.Templates);
        ItemContent.Register(scene.Templates);
        var prefabs = new SceneObject(nameof(PrefabResoucesManager)).AddComponent<PrefabResoucesManager>();
        prefabs.enemyHitMaterial = EffectTemplates.EnemyHitMaterial;
        HostageTemplates.Install(prefabs);
        HeroContent.Spawn(scene);
        SkillContent.Register(scene.Templates);
        SkillContent.Spawn(scene);
        UIContent.Build();

        GameManager.OnGameStart();
        return gameManager;
    }
}

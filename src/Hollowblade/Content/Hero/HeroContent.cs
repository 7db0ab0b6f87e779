using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Registers the hero's templates (the hero, a character model per costume, a weapon model per weapon, the
/// main camera) and puts the hero, the play flow that owns it and the camera that follows it into a scene.</summary>
public static class HeroContent
{
    public static void Register(Templates templates)
    {
        templates.Register(HeroTemplate.Path, HeroTemplate.Build);
        templates.Register(MainCameraTemplate.Path, MainCameraTemplate.Build);
        CharacterModels.Register(templates);
        WeaponModels.Register(templates);
    }

    /// <summary>Creates the hero and the play flow, then the camera (which takes the hero as its target when it is created).</summary>
    public static GamePlayManager Spawn(Scene scene)
    {
        var hero = EngineObject.Instantiate(Load(scene, HeroTemplate.Path));
        hero.name = "Player";
        var flow = new SceneObject(nameof(GamePlayManager)).AddComponent<GamePlayManager>();
        flow.player = hero.GetComponent<Player>();
        EngineObject.Instantiate(Load(scene, MainCameraTemplate.Path)).name = "Main Camera";
        return flow;
    }

    static SceneObject Load(Scene scene, string path) =>
        scene.Templates.Load(path) ?? throw new InvalidOperationException($"no template at \"{path}\"; call HeroContent.Register first");
}

/*
 * Strikes monsters and the hero in a live battle and reads the feedback from a recording Speaker,
 * the camera, TimeManager and FeelEffects. Live sets up a small arena and empties the recording,
 * and Strike then sends a blow through the monster's hit collider as if from the hero. Sound,
 * shake and hit stop are read right after the blow, without a step, because they must answer at
 * once. The last test plays a shipped boss stage to see how the hit stop and the boss mode's slow
 * motion share the clock.
 */
using Hollowblade.Engine;
using Hollowblade.Engine.Audio;

namespace Hollowblade.Tests.Monsters;

/// <summary>Blows and kills in a live battle answer at once: their sound, the shake of heavy and critical blows, the
/// hit stop of criticals and kills, and the burst a monster dies in.</summary>
public class BattleFeelTests
{
    // One goblin grunt four metres north of the hero's start.
    const string Arena = """
        size: 14 x 12
        floor: meadow
        check: 1 x 1
        mark g: normal 1 mob 101
        grid:
        ##############
        #............#
        #............#
        #......g.....#
        #............#
        #............#
        #............#
        #............#
        #......S.....#
        #............#
        #............#
        ##############
        """;

    /// <summary>
    /// The recording is cleared after attaching, so the lists compared later hold just what the
    /// test itself sets off. The caller owns the kit and must dispose it, which is why the tests
    /// bind it to a using variable.
    /// </summary>
    static (BattleKit kit, Speaker speaker, Monster goblin) Live()
    {
        _ = SoundBank.Shared;
        var kit = BattleKit.Live("Test_Arena", Arena);
        var speaker = new Speaker();
        AudioPlayer.Of(kit.Scene).Attach(speaker);
        speaker.sounds.Clear();
        return (kit, speaker, kit.Monsters.First(m => m.monsterGrade == MonsterGrade.NORMAL));
    }

    /// <summary>
    /// Returns true when the blow kills: the tests expect false for a share of the hp and true for
    /// all of it. The hit goes through the collider's own handler, so no swing or overlap is
    /// needed.
    /// </summary>
    static bool Strike(BattleKit kit, Monster m, float dmg, bool critical) =>
        m.hitCollider!.OnHitPlayer(m.hitCollider.GetComponent<Collider>()!, kit.Hero.sceneObject, dmg, true, critical, 0f, 0f);

    /// <summary>
    /// share is the part of the monster's hp the blow takes. A plain blow of 5 % does not shake the
    /// view and one of 30 % does, while a critical shakes and stops time even at 5 %.
    /// </summary>
    [Theory]
    [InlineData(false, 0.05f, "Hit", false, false)]
    [InlineData(false, 0.3f, "Hit", true, false)]
    [InlineData(true, 0.05f, "Critical", true, true)]
    public void AStrikeIsHeardAndHeavyOrCriticalOnesShakeWhileOnlyCriticalsStopTime(bool critical, float share, string sound, bool shakes, bool stops)
    {
        var (kit, speaker, goblin) = Live();
        using var _ = kit;
        Assert.False(Strike(kit, goblin, goblin.hp * share, critical));
        // The whole list is compared, so a critical must play its own sound in place of the plain
        // hit, not on top of it.
        Assert.Equal([sound], speaker.sounds);
        Assert.Equal((shakes, stops), (CameraController.instance!.IsShaking, TimeManager.instance!.IsHitStopped));
    }

    [Fact]
    public void AKillingBlowStopsTimeAndTheMonsterBurstsIntoFragmentsOfItsOwnColour()
    {
        var (kit, speaker, goblin) = Live();
        using var _ = kit;
        // Position and part colours are read before the blow, because the dying monster is removed
        // from the scene.
        var at = goblin.transform.position;
        var partColours = goblin.meshRenderer.Select(r => r.sharedMaterial!.color).ToHashSet();
        Assert.True(Strike(kit, goblin, goblin.hp, critical: false));
        // The arena's last monster: its death also clears the stage.
        Assert.Equal(["Hit", "MonsterDie"], speaker.sounds.Take(2));
        Assert.True(TimeManager.instance!.IsHitStopped);

        kit.Step();
        var puff = Assert.Single(FeelEffects.instance!.Puffs, p => p.sceneObject.activeSelf);
        Assert.True(System.Numerics.Vector3.Distance(at, puff.transform.position) < 1e-4f);
        // Inactive children are included because the smoke system is expected to be switched off,
        // and it must still be found to check that.
        var systems = puff.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        var fragments = systems.Single(p => p.name == FeelContent.FragmentsName);
        Assert.Contains(fragments.main.startColor, partColours);
        Assert.True(fragments.particleCount > 0);
        // The goblin brings its own death smoke, so the burst adds no second cloud.
        Assert.False(systems.Single(p => p.name == FeelContent.PuffName).sceneObject.activeSelf);
    }

    /// <summary>
    /// The same rule from the hero's side: 5 % of the hero's hp leaves the view still and 25 %
    /// shakes it.
    /// </summary>
    [Theory]
    [InlineData(0.05f, false)]
    [InlineData(0.25f, true)]
    public void TheHeroIsHeardWhenHitAndAHeavyBlowShakesTheView(float share, bool shakes)
    {
        var (kit, speaker, goblin) = Live();
        using var _ = kit;
        kit.Hero.OnHit(goblin.sceneObject, kit.Hero.transform.position, kit.Hero.hp * share, 0f, 0f);
        Assert.Equal(["Hit"], speaker.sounds);
        Assert.Equal(shakes, CameraController.instance!.IsShaking);
    }

    [Fact]
    public void TheHerosSwingIsHeardAtItsHitMoment()
    {
        var (kit, speaker, _) = Live();
        using var _kit = kit;
        // The animation event is called directly, so the test needs no running attack clip.
        // BattleKit holds the hero's own attacks back, so no other swing adds a sound.
        kit.Hero.GetComponentInChildren<PlayerAnimEvent>()!.StartAttack();
        Assert.Equal(["Swing"], speaker.sounds);
    }

    [Fact]
    public void ABossFallsInABiggerBurstWithItsOwnSmokeAndTheGroundShakes()
    {
        var (kit, speaker, _) = Live();
        using var _kit = kit;
        var point = new SceneObject("BossPoint");
        point.transform.position = new System.Numerics.Vector3(0f, 0f, 6f);
        // The boss is placed through the same call the spawner's monsters use for their row data,
        // at a bare point in front of the hero, and joins the spawn's enemy list.
        var boss = StageMobPlacement.Place(kit.Flow.currentChapterData!, kit.Tables.GetMonsterInfo(301)!, point, null, kit.Spawn.enemyList,
            kit.Spawn.monsterContainer)!;
        Assert.Equal(MonsterGrade.BOSS, boss.monsterGrade);
        kit.Step();
        speaker.sounds.Clear();

        Assert.True(Strike(kit, boss, boss.hp, critical: false));
        // The goblin is still alive, so this death does not clear the stage and the full list can
        // be compared.
        Assert.Equal(["Hit", "MonsterDie"], speaker.sounds);
        Assert.True(CameraController.instance!.IsShaking);
        Assert.True(TimeManager.instance!.IsHitStopped);
        var puff = FeelEffects.instance!.Puffs.Single(p => p.sceneObject.activeSelf);
        // A boss's burst is drawn at double scale.
        Assert.Equal(2f, puff.transform.localScale.X);
        // A boss plays its death animation, not the destroy effect, so the burst brings its own smoke.
        var smoke = puff.GetComponentsInChildren<ParticleSystem>(includeInactive: true).Single(p => p.name == FeelContent.PuffName);
        Assert.True(smoke.sceneObject.activeSelf);
    }

    [Fact]
    public void OnABossStageTheWarningDarkensTheEdgesAndTheBossesFallKeepsItsSlowMotion()
    {
        _ = SoundBank.Shared;
        using var kit = new BattleKit();
        var speaker = new Speaker();
        AudioPlayer.Of(kit.Scene).Attach(speaker);
        kit.EnterBattle(1, 5);
        kit.StepSeconds(2.2f);
        // The list is copied first, since each kill can take a monster out of the enemy list while
        // it is being walked. Killing this first group is what brings on the boss warning.
        foreach (var m in kit.Monsters.ToList()) Strike(kit, m, m.hp, critical: false);
        kit.StepSeconds(0.5f);
        Assert.Contains("BossWarning", speaker.sounds);
        Assert.True(FeelEffects.instance!.Vignette.isShowing);

        Monster? boss = null;
        // Waits up to 600 frames, ten seconds at 60 a second, for the boss to appear, so a boss
        // that does not come fails the assertion below instead of hanging the test.
        for (int i = 0; i < 600 && boss == null; i++)
        {
            kit.Step();
            boss = kit.Monsters.FirstOrDefault(m => m.monsterGrade == MonsterGrade.BOSS);
        }
        Assert.NotNull(boss);
        kit.StepSeconds(0.5f);
        // A critical kill asks for a hit stop by both routes, so it is the hardest case for the
        // slow motion to take over from.
        Assert.True(Strike(kit, boss!, boss!.hp, critical: true));
        kit.Step(2);
        // The boss mode's slow motion takes over from the kill's hit stop, and its end brings full speed back.
        Assert.Equal(0.5f, kit.Scene.Clock.timeScale);
        Assert.False(TimeManager.instance!.IsHitStopped);
        kit.StepSeconds(2.5f);
        Assert.Equal(1f, kit.Scene.Clock.timeScale);
    }
}

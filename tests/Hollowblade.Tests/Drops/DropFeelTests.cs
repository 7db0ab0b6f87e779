/*
 * Checks the sounds and glints of drops by attaching a Speaker to the fixture's scene and reading
 * the names it has collected. Each test loads the map, calls Listen before anything can make a
 * sound, and then steps the host through the flight or the blow. Comparing the whole list also
 * catches a sound played twice.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.Audio;

namespace Hollowblade.Tests.Drops;

/// <summary>Pickups are heard when they reach the hero, gold glints on its way there, and a prop is heard giving way.</summary>
public class DropFeelTests
{
    /// <summary>
    /// The speaker and the SoundManager must be in place before the first drop or hit, since the
    /// tests expect the list to hold each sound from the start.
    /// </summary>
    static Speaker Listen(DropFixture f)
    {
        _ = SoundBank.Shared;
        var speaker = new Speaker();
        AudioPlayer.Of(f.Scene).Attach(speaker);
        new SceneObject(nameof(SoundManager)).AddComponent<SoundManager>();
        return speaker;
    }

    [Fact]
    public void GoldGlintsInFlightAndRingsOnlyWhenItReachesTheHero()
    {
        using var f = new DropFixture();
        var drops = f.LoadMap();
        var speaker = Listen(f);
        f.PlaceHero(new Vector3(3, 0, 0));
        drops.ThrowGold(Vector3.Zero, 5, 1, arrived: null);
        var pile = drops.dropItemList[0];
        // After one second the pile is still on its way, so it glints in silence; two more seconds
        // bring it to the hero.
        f.Host.StepSeconds(1f);
        Assert.Empty(speaker.sounds);
        var glint = pile.GetComponentsInChildren<ParticleSystem>().Single(p => p.name == "GoldGlint");
        Assert.True(glint.isPlaying);

        f.Host.StepSeconds(2f);
        Assert.Equal(["GoldPickup"], speaker.sounds);
    }

    [Fact]
    public void AnInstantItemIsHeardWhenTheHeroTakesIt()
    {
        using var f = new DropFixture();
        f.LoadMap();
        var speaker = Listen(f);
        f.PlaceHero(new Vector3(10, 0, 0));
        var item = EngineObject.Instantiate(f.Scene.Templates.Load(ItemContent.InstantSpeedPath)!, Vector3.Zero, Quaternion.Identity, f.Stages.currentStage!.transform);
        // The hero stands ten metres off during the throw, so the item can come to rest without
        // being taken.
        item.GetComponent<StageDropItem>()!.Throw(0, 0, 1, StageDropItem.ThrowTargetType.dropOnly, null);
        f.Host.StepSeconds(1.6f);
        Assert.Empty(speaker.sounds);
        // The hero is placed relative to where the item now lies, as the throw may have moved it
        // from its starting point.
        f.PlaceHero(item.transform.position + new Vector3(2f, 0, 0));
        f.Host.StepSeconds(1.05f);
        Assert.False(EngineObject.Exists(item));
        Assert.Equal(["ItemPickup"], speaker.sounds);
    }

    [Fact]
    public void APropIsHeardBreakingOnceHoweverOftenItIsStruck()
    {
        using var f = new DropFixture();
        f.LoadMap();
        var speaker = Listen(f);
        var prop = f.Stages.currentStage!.GetComponentsInChildren<StageBreakableObject>().First();
        prop.OnHit(Vector3.UnitZ);
        f.Host.StepSeconds(0.5f);
        // The second blow lands on a prop that is already broken and must add no second sound.
        prop.OnHit(Vector3.UnitZ);
        Assert.Equal(["PropBreak"], speaker.sounds);
    }
}

using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Drops;

/// <summary>Instant items rest where they fall until the hero comes within 3 m, then take effect: heal a quarter, or
/// double attack or speed for 10 s.</summary>
public class InstantItemTests
{
    static StageDropItem Drop(DropFixture f, string path, Vector3 at)
    {
        var item = EngineObject.Instantiate(f.Scene.Templates.Load(path)!, at, Quaternion.Identity, f.Stages.currentStage!.transform);
        var drop = item.GetComponent<StageDropItem>()!;
        drop.Throw(0, 0, 1, StageDropItem.ThrowTargetType.dropOnly, null);
        return drop;
    }

    [Theory]
    [InlineData(null, 0.75f)]    // the default: a quarter of the maximum
    [InlineData(40f, 0.9f)]      // a scene that sets its own strength
    public void AnItemFarFromTheHeroWaitsThenIsAbsorbedWhenTheHeroWalksUp(float? recover, float healed)
    {
        using var f = new DropFixture();
        if (recover is { } r) GameConfigManager.instance!.InstantItemHPRecover = r;
        f.LoadMap();
        f.PlaceHero(new Vector3(10, 0, 0));
        f.Player.hpRefill = 0;
        f.Player.currentHP = f.Player.hp * 0.5f;
        var item = Drop(f, ItemContent.InstantHPPath, Vector3.Zero);
        f.Host.StepSeconds(1.6f);
        var rest = item.transform.position;
        Assert.InRange(rest.Y, -0.05f, 0.05f);

        f.Host.StepSeconds(20f);
        Assert.True(EngineObject.Exists(item));
        Assert.Equal(rest, item.transform.position);

        // 2.9 m away on the ground plane (height does not count): it drifts in and is used within a second.
        f.PlaceHero(rest + new Vector3(2.9f, 0, 0));
        f.Host.StepSeconds(1.05f);
        Assert.False(EngineObject.Exists(item));
        Assert.Equal(f.Player.hp * healed, f.Player.currentHP, 3);
    }

    [Theory]
    [InlineData(ItemContent.InstantAttackPath, true)]
    [InlineData(ItemContent.InstantSpeedPath, false)]
    public void BoostsDoubleForTenSeconds(string path, bool attack)
    {
        using var f = new DropFixture();
        f.LoadMap();
        float before = attack ? f.Player.currentAttackDamage : f.Player.moveSpeed;
        Assert.True(before > 0);
        f.PlaceHero(new Vector3(20, 0, 0));
        var item = Drop(f, path, Vector3.Zero);
        f.Host.StepSeconds(1.6f);
        f.PlaceHero(item.transform.position + new Vector3(0, 0, 1));
        f.Host.StepSeconds(1f);
        Assert.False(EngineObject.Exists(item));
        Assert.Equal(before * 2, attack ? f.Player.currentAttackDamage : f.Player.moveSpeed, 3);
        f.Host.StepSeconds(10f);
        Assert.Equal(before, attack ? f.Player.currentAttackDamage : f.Player.moveSpeed, 3);
    }

    [Fact]
    public void APauseHoldsAnItemInTheAir()
    {
        using var f = new DropFixture();
        f.LoadMap();
        f.PlaceHero(new Vector3(20, 0, 0));
        var item = Drop(f, ItemContent.InstantSpeedPath, Vector3.Zero);
        f.Host.StepSeconds(0.4f);
        var held = item.transform.position;
        f.Scene.Clock.timeScale = 0;
        f.Host.StepSeconds(5f);
        Assert.Equal(held, item.transform.position);
        Assert.True(held.Y > 1f);
    }
}

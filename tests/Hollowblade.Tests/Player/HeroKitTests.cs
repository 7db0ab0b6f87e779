/*
 * Covers the smaller pieces around the hero: stick direction, slash gauge, weapon lookup, blob
 * shadow, upgrade effects and hp bar. The simple parts are built bare on a Host, while the last
 * two tests need the full hero from HeroFixture. Anything that changes over time is set up first,
 * then stepped, then read.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade.Tests.Player;

public class HeroKitTests
{
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    [InlineData(0.5f, 0.5f, 45f)]
    public void TheStickYawFacesWhereTheStickPoints(float horizontal, float vertical, float yaw)
    {
        // Wrapping to 0 to 360 makes the expected value unique, since left may come out as -90 or
        // 270. The 0.5, 0.5 row shows that the direction counts, not how far the stick is pushed.
        Assert.Equal(yaw, Mathx.Wrap360(CharacterControl.StickYaw(horizontal, vertical)), 2);
    }

    [Fact]
    public void TheSlashGaugeDrainsOverTimeAndFillsByHitsWithinItsBounds()
    {
        var host = new Host(1);
        var gage = new SceneObject("gage").AddComponent<SlashGage>();
        gage.curGageValue = 9.5f;
        // 9.5 plus 2 would be 11.5; the gauge stops at its maximum instead.
        gage.IncreaseGage(2f);
        Assert.Equal(gage.gageMaxValue, gage.curGageValue);
        host.StepSeconds(1f);
        Assert.Equal(gage.gageMaxValue - gage.gageDischargeValue, gage.curGageValue, 1);
        // Less than one second's drain, so the gauge has to stop at 0 rather than go below it.
        gage.curGageValue = 0.2f;
        host.StepSeconds(1f);
        Assert.Equal(0f, gage.curGageValue);
        gage.OnIncreaseGage();
        Assert.Equal(gage.gageChargeValue, gage.curGageValue);
    }

    [Fact]
    public void TheWeaponKitFindsAWeaponByNumber()
    {
        _ = new Host(1);
        var list = new SceneObject("weapons").AddComponent<WeaponList>();
        var a = new SceneObject("a").AddComponent<PlayerWeapon>();
        var b = new SceneObject("b").AddComponent<PlayerWeapon>();
        (a.WeaponID, b.WeaponID) = (101, 105);
        list.weaponList = [a, b];
        // Asked through the static instance, which shows that adding the component also registered
        // it; an unknown number gives null.
        Assert.Same(b, WeaponList.instance!.GetWeapon(105));
        Assert.Null(list.GetWeapon(999));
    }

    [Fact]
    public void ABlobShadowStaysFlatAtItsFloorHeightWhateverItsCharacterDoes()
    {
        var host = new Host(1);
        var monster = new SceneObject("monster");
        var shadowObject = new SceneObject("shadow", monster.transform);
        var shadow = shadowObject.AddComponent<CharacterShadow>();
        shadow.SetDefaultPos(new Vector3(0f, 1f, 0f));
        // The parent is raised to 2.5 and turned by 40 degrees. The shadow should take over just X
        // and Z, keeping its height at the default 1 plus a lift of 0.05.
        monster.transform.position = new Vector3(3f, 2.5f, -1f);
        monster.transform.rotation = Mathx.Euler(0f, 40f, 0f);
        host.Step();
        Assert.True(Vector3.Distance(new Vector3(3f, 1.05f, -1f), shadowObject.transform.position) < 1e-4f);
        Assert.True(Mathx.AngleBetween(Mathx.Euler(-90f, 0f, 0f), shadowObject.transform.rotation) < 0.01f);
    }

    [Fact]
    public void AnUpgradePlaysTheEffectOfThatStatOnly()
    {
        using var f = new HeroFixture();
        f.Enter(battle: false);
        var effects = f.Hero.upgradeEffectManager!.effectDic;
        f.Hero.UpgradeEffect(StatType.HP);
        // PlayerLv has no effect to play, so this call must pass quietly and leave HP as the one
        // active effect.
        f.Hero.UpgradeEffect(StatType.PlayerLv);
        Assert.Equal(new[] { StatType.HP }, effects.Where(e => e.Value.sceneObject.activeSelf).Select(e => e.Key));
    }

    [Fact]
    public void TheShownHpBarHangsOverTheHerosHeadOnTheCanvas()
    {
        using var f = new HeroFixture();
        f.Enter(battle: true, started: true);
        var bar = HpBar.Attach(f.Hero);
        bar.Info.sceneObject.SetActive(true);
        // Moved after the bar is attached, so the bar has to follow during the step and not keep
        // its first place.
        f.Hero.transform.position = new Vector3(1f, 0f, 2f);
        f.Step();
        var screen = Hollowblade.Engine.Camera.main!.WorldToScreenPoint(f.Hero.hpUIPos!.transform.position);
        // The expected place is worked out separately, from world to screen to canvas, because the
        // bar's position is in canvas units and not pixels.
        var canvas = UISystem.Of(f.Scene).ScreenToCanvas(new Vector2(screen.X, screen.Y));
        var p = bar.Info.transform.position;
        Assert.Equal(canvas.X, p.X, 2);
        Assert.Equal(canvas.Y, p.Y, 2);
    }
}

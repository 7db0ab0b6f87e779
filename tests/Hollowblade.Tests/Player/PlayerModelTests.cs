/*
 * Checks how the hero swaps its costume model and weapon, and which references it binds to the new
 * parts. Tests start in the lobby, change the equipped numbers in the user data and call a load
 * method, then compare object identity to tell a kept model from a rebuilt one. Costume models are
 * replaced within the call, while an old weapon needs a frame step before it is gone.
 */
using Hollowblade.Engine;

namespace Hollowblade.Tests.Player;

public class PlayerModelTests
{
    /// <summary>
    /// Single throws unless exactly one model exists, and inactive ones count too, so a hidden
    /// leftover model fails the test.
    /// </summary>
    static Character Shown(Hollowblade.Player hero) => hero.GetComponentsInChildren<Character>(true).Single();

    [Fact]
    public void LoadingTheCostumeAlreadyShownKeepsTheModelAndOnlyBindsTheHelpersAgain()
    {
        using var f = new HeroFixture();
        f.Enter(battle: false);
        var hero = f.Hero;
        var model = Shown(hero);
        // Breaks the bindings and switches the collider on by hand. The reload then has something
        // to restore, and the assertions cannot pass on state left from Enter.
        hero.animationEvent!.player = null;
        hero.GetComponentInChildren<PlayerEnemyCheckBoundary>(true)!.player = null;
        hero.ActiveAttackCollider(true);

        hero.LoadCharacter();
        Assert.Same(model, Shown(hero));
        Assert.Same(hero, hero.animationEvent!.player);
        Assert.Same(hero, hero.GetComponentInChildren<PlayerEnemyCheckBoundary>(true)!.player);
        Assert.Same(hero, hero.GetComponentInChildren<PlayerAttackCheck>(true)!.player);
        Assert.Same(hero, hero.attackCollider!.player);
        Assert.False(hero.attackCollider.sceneObject.activeSelf);
    }

    [Fact]
    public void AnotherCostumeReplacesTheModelAtOnceAndTheWeaponMovesToIt()
    {
        using var f = new HeroFixture();
        f.Enter(battle: false);
        var hero = f.Hero;
        var old = Shown(hero);
        var knight = f.Tables.GetCharacterCostumeInfo(205)!;
        f.User.userData.costumeNo = 205;
        f.User.userData.weaponNo = 107;
        hero.Load();
        // No frame is stepped between Load and this check, so the old model must be destroyed
        // immediately and not queued for the end of the frame.
        Assert.False(EngineObject.Exists(old));
        var model = Shown(hero);
        Assert.Equal(knight.Prefab, model.name);
        Assert.Same(model, hero.character);
        Assert.Same(model.GetComponent<Animator>(), hero.CharacterAnimator);
        var mount = model.weaponAttach!.transform;
        Assert.Equal(1, mount.childCount);
        Assert.Equal(f.Tables.GetCharacterWeaponInfo(107)!.Prefab, mount.GetChild(0).sceneObject.name);
    }

    [Fact]
    public void AnotherWeaponReplacesTheOldOneAtTheEndOfTheFrame()
    {
        using var f = new HeroFixture();
        f.Enter(battle: false);
        var hero = f.Hero;
        var mount = hero.character!.weaponAttach!.transform;
        var old = mount.GetChild(0).sceneObject;
        f.User.userData.weaponNo = 110;
        hero.LoadWeapon();
        // Until this frame has ended, the old weapon may still sit under the mount beside the new
        // one, and the child count of 1 would not hold.
        f.Step();
        Assert.False(EngineObject.Exists(old));
        Assert.Equal(1, mount.childCount);
        Assert.Equal("Weapon_HollowBlade", mount.GetChild(0).sceneObject.name);
    }

    [Fact]
    public void AnEquippedCostumeWithoutARowLeavesTheModelAndItsBindingsAlone()
    {
        using var f = new HeroFixture();
        f.Enter(battle: false);
        var hero = f.Hero;
        var model = Shown(hero);
        // The cleared reference serves as a marker: it stays null only if LoadCharacter stops
        // before its binding step when costume 999 has no row.
        hero.animationEvent!.player = null;
        f.User.userData.costumeNo = 999;
        hero.LoadCharacter();
        Assert.Same(model, Shown(hero));
        Assert.Null(hero.animationEvent.player);
    }

    [Fact]
    public void TeleportingOutHidesTheModelAndTheNextLoadShowsItAgain()
    {
        using var f = new HeroFixture();
        f.Enter(battle: false);
        var hero = f.Hero;
        hero.StartTeleport(true);
        Assert.False(hero.character!.sceneObject.activeSelf);
        Assert.True(hero.getItemEffect!.BattleTeleportEffect!.sceneObject.activeSelf);
        // The teleport hid the model without destroying it, so the load in battle mode has to
        // activate it again even though the costume is unchanged.
        f.Flow.isBattleMode = true;
        hero.Load();
        Assert.True(hero.character!.sceneObject.activeSelf);
    }
}

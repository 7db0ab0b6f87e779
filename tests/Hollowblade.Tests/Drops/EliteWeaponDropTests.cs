/*
 * Kills one monster built from table row 201 and follows its weapon from the blow until the weapon
 * is removed. The monster is initialised, given its abilities and stepped once before its weapons
 * are looked up.
 */
using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade.Tests.Drops;

public class EliteWeaponDropTests
{
    [Fact]
    public void AnElitesWeaponFallsWithAnExtraPullAndIsGoneFourSecondsAfterItsDeath()
    {
        using var f = new DropFixture();
        f.LoadMap();
        var row = f.Hero.Tables.GetMonsterInfo(201)!;
        var mob = EngineObject.Instantiate(f.Scene.Templates.Load("Prefab/Enemy/" + row.MobPrefab)!, new Vector3(0, 0, 6), Quaternion.Identity, f.Stages.currentStage!.transform);
        var monster = mob.GetComponent<Monster>()!;
        monster.InitMob(null);
        monster.SetAbility(row, 1, 1);
        f.Host.Step();
        var weapons = mob.GetComponentsInChildren<EnemyWeapon>();
        Assert.NotEmpty(weapons);
        var weapon = weapons[0];
        // Lifted to 4 m so that the weapon is still high when the pull is read one step after the
        // kill.
        weapon.transform.position = new Vector3(0, 4, 6);

        monster.OnHit(f.Player.sceneObject, 1e6f, mob.transform.position, true, false, 0, 0);
        Assert.True(weapon.drop);
        var pull = weapon.GetComponent<AddDropVelObject>();
        Assert.NotNull(pull);
        f.Host.Step();
        Assert.True(pull!.addY < 0, "no extra pull while the weapon is high");
        // With the step above this ends just short of four seconds; the next 0.2 s crosses them.
        f.Host.StepSeconds(3.9f);
        Assert.True(EngineObject.Exists(weapon.sceneObject));
        f.Host.StepSeconds(0.2f);
        Assert.False(EngineObject.Exists(weapon.sceneObject));
    }
}

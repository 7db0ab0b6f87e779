/*
 * Checks how stick input becomes movement, facing, animation and attack cancelling. Some tests
 * call UpdateMoveInput directly and read the body's velocity at once; others attach a Joystick,
 * press keys through InputState and step time, so the input passes through the frame loop. Whether
 * the hero moves depends on the mode and on whether the battle has started, so every test enters
 * its mode first.
 */
using System.Numerics;
using Hollowblade.Engine;
using Hollowblade.Engine.Input;
using Hollowblade.Engine.UI;

namespace Hollowblade.Tests.Player;

public class PlayerSteeringTests
{
    /// <summary>
    /// The threshold of 0.001 is exclusive and applies to each axis alone. The deflection (0.001,
    /// 0.001) is about 0.0014 long, yet it must not move the hero, while 0.0011 on one axis must.
    /// </summary>
    [Theory]
    [InlineData(0.001f, 0.001f, false)]
    [InlineData(-0.001f, -0.001f, false)]
    [InlineData(0f, 0f, false)]
    [InlineData(0.0011f, 0f, true)]
    [InlineData(0f, -0.3f, true)]
    [InlineData(-0.7f, 0.7f, true)]
    public void OnlyDeflectionsAboveTheThresholdMoveAndThenAtFullSpeedAlongTheStick(float x, float y, bool moves)
    {
        using var f = new HeroFixture();
        f.Enter(battle: true, started: true);
        var hero = f.Hero;
        hero.UpdateMoveInput(x, y);
        Assert.Equal(moves, hero.isManualMove);
        Assert.Equal(moves, hero.isMove);
        if (!moves)
        {
            Assert.Equal(Vector3.Zero, f.Body.velocity);
            return;
        }
        // The stick's y maps to world Z, and the length of the deflection is dropped: a push of
        // 0.3 runs at the same full moveSpeed as a push of 1.
        var dir = Vector3.Normalize(new Vector3(x, 0f, y));
        Assert.Equal(hero.moveSpeed, f.Body.velocity.Length(), 3);
        Assert.True(Vector3.Dot(Vector3.Normalize(f.Body.velocity), dir) > 0.999f);
        Assert.True(Vector3.Dot(hero.transform.forward, dir) > 0.999f);
    }

    /// <summary>
    /// Needs an entered hero, since it hands the stick to f.Hero.
    /// </summary>
    static Joystick Stick(HeroFixture f)
    {
        var stick = new SceneObject("Joystick").AddComponent<Joystick>();
        f.Hero.joystick = stick;
        return stick;
    }

    [Fact]
    public void TheStickRunsTheHeroInARunningBattleAndLettingGoStopsIt()
    {
        using var f = new HeroFixture();
        f.Enter(battle: true, started: true);
        Stick(f);
        var hero = f.Hero;
        var input = InputState.Of(f.Scene);
        input.KeyDown(Keys.D);
        f.StepSeconds(0.5f);
        // Half a second at full speed would cover 0.5 × moveSpeed. The band from 0.4 to 0.55
        // leaves room for a late first frame and for step rounding.
        Assert.InRange(hero.transform.position.X, hero.moveSpeed * 0.4f, hero.moveSpeed * 0.55f);
        Assert.True(hero.CharacterAnimator!.GetBool("StateMove"));
        Assert.False(hero.attackRangeCircle!.activeSelf);
        Assert.True(hero.attackRangeCircleEnable!.activeSelf);
        Assert.True(f.Camera.zoomOut);

        input.KeyUp(Keys.D);
        // Two frames let the key release reach the hero before the resting position is sampled;
        // after that it must not drift.
        f.Step(2);
        float x = hero.transform.position.X;
        f.StepSeconds(0.3f);
        Assert.Equal(x, hero.transform.position.X, 3);
        Assert.False(hero.isMove);
        Assert.False(hero.CharacterAnimator!.GetBool("StateMove"));
        Assert.True(hero.attackRangeCircle!.activeSelf);
        Assert.False(hero.attackRangeCircleEnable!.activeSelf);
        Assert.False(f.Camera.zoomOut);
    }

    [Fact]
    public void DuringTheBattleIntroTheStickDoesNothing()
    {
        using var f = new HeroFixture();
        f.Enter(battle: true, started: false);
        Stick(f);
        InputState.Of(f.Scene).KeyDown(Keys.W);
        f.StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, f.Hero.transform.position);
        Assert.False(f.Hero.isMove);
    }

    [Fact]
    public void InTheLobbyTheKinematicHeroTurnsToTheStickButStaysPutAndTheCirclesStayHidden()
    {
        using var f = new HeroFixture();
        f.Enter(battle: false);
        Stick(f);
        InputState.Of(f.Scene).KeyDown(Keys.A);
        f.StepSeconds(0.5f);
        var hero = f.Hero;
        Assert.True(f.Body.isKinematic);
        Assert.Equal(0f, hero.transform.position.X, 3);
        // Facing is checked apart from position because the kinematic body ignores the velocity
        // while the turn is applied to the transform.
        Assert.True(Vector3.Dot(hero.transform.forward, -Vector3.UnitX) > 0.999f);
        Assert.False(hero.attackRangeCircle!.activeSelf);
        Assert.False(hero.attackRangeCircleEnable!.activeSelf);
    }

    [Fact]
    public void SteeringCancelsANormalSwingButNotASkill()
    {
        using var f = new HeroFixture();
        f.Enter(battle: true, started: true);
        var hero = f.Hero;

        // Builds a swing in progress by hand: combo step 2 with the attack collider on. Steering
        // must clear all of it, including the animator's copy of the state, or the hero would run
        // with a live hit area.
        hero.isAttack = true;
        hero.StateAttack = 2;
        hero.ActiveAttackCollider(true);
        hero.UpdateMoveInput(1f, 0f);
        Assert.False(hero.isAttack);
        Assert.Equal(0, hero.StateAttack);
        Assert.Equal(0, hero.CharacterAnimator!.GetInteger("StateAttack"));
        Assert.False(hero.attackCollider!.sceneObject.activeSelf);
        Assert.True(hero.isMove);

        // Clears the movement left by the first half, so the zero velocity below proves that the
        // skill blocked the second input.
        hero.ResetState();
        hero.isAttack = true;
        hero.currentActiveSkill = new SceneObject("skill").AddComponent<PlayerSkill>();
        hero.UpdateMoveInput(1f, 0f);
        Assert.True(hero.isAttack);
        Assert.False(hero.isMove);
        Assert.Equal(Vector3.Zero, f.Body.velocity);
    }
}

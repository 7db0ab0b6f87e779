/*
 * Checks how skills come from the table to the hero, and how the hero chooses, runs and swaps the
 * active ones. SkillSystemTests plays the loaded game through SkillBattle, where equipping and
 * upgrading must come before StartBattle, since the level row is read when a skill is attached.
 * ActiveSkillChoiceTests uses a HeroFixture with two HeldSkill objects instead, so that a move
 * ends only when the test calls the stored finish. Its tests set ready and runActiveSkillTime by
 * hand before RunActiveSkill to control which skills may be picked.
 */
using Hollowblade.Engine;

namespace Hollowblade.Tests.Skills;

public class SkillSystemTests
{
    [Fact]
    public void TheBootedGameHasOneHiddenSkillPerSkillNumberOfTheTable()
    {
        // Nothing is equipped: all the skill objects must exist from the start, inactive and under
        // the list, whether or not the player owns them.
        using var b = new SkillBattle();
        var list = PlayerSkillList.instance!;
        var expected = new Dictionary<int, Type>
        {
            [1] = typeof(PlayerSkill_ThunderSlash), [2] = typeof(PlayerSkill_FlameSlash), [3] = typeof(PlayerSkill_SwordEnergy),
            [4] = typeof(PlayerSkill_BladeBelt), [5] = typeof(PlayerSkill_IronBall), [6] = typeof(PlayerSkill_ChainThrow),
            [7] = typeof(PlayerSkill_FCMissile), [8] = typeof(PlayerSkill_Poison), [9] = typeof(PlayerSkill_SawTrap),
            [10] = typeof(PlayerSkill_ThunderStroke),
        };
        Assert.Equal(TableDataManager.instance!.GetCharacterSkillCount(), list.skillList.Length);
        foreach (var (id, type) in expected)
        {
            var skill = list.GetSkill(id)!;
            Assert.IsType(type, skill);
            Assert.False(skill.sceneObject.activeSelf);
            Assert.Same(list.transform, skill.transform.parent);
        }
        // One past the last skill number: an unknown number gives null, not an exception.
        Assert.Null(list.GetSkill(11));
    }

    // Values of the shipped level rows, read by hand from CharacterSkillData.csv.
    [Fact]
    public void AttachingReadsTheLevelRowIntoTheSkillsFields()
    {
        using var b = new SkillBattle(1, 6, 8, 10);
        var user = UserDataManager.instance!;
        // Equipping owns each skill at level 1, so 1 and 6 are read from their level 2 rows below,
        // 8 and 10 from level 1.
        user.UpgradeSkillLv(1);
        user.UpgradeSkillLv(6);
        b.StartBattle();

        var slash = b.Skill<PlayerSkill_ThunderSlash>();
        Assert.Equal((11.5f, 170f, DamageType.percent, 6.25f, 3), (slash.coolTime, slash.damage, slash.damageType, slash.distanceMax, slash.mobCount));
        Assert.True(slash.ready);
        var chain = b.Skill<PlayerSkill_ChainThrow>();
        Assert.Equal((0f, 60f, 6.5f, 1), (chain.coolTime, chain.damage, chain.range, chain.maxChainCount));
        var poison = b.Skill<PlayerSkill_Poison>();
        Assert.Equal((3f, 6f, 3f, 3f), (poison.duration, poison.dot_attack, poison.dot_duration, poison.interval));
        var stroke = b.Skill<PlayerSkill_ThunderStroke>();
        Assert.Equal((100f, 7f, 3f, 1f), (stroke.damage, stroke.range, stroke.interval, stroke.duration));
    }

    [Fact]
    public void TheHudCountsTheCooldownDownAndShowsNothingWhenReady()
    {
        using var b = new SkillBattle(4);
        b.StartBattle();
        var entry = UIManager.instance!.GetPlayUI!.skillCoolTimeList!.itemList[0];
        var belt = b.Skill<PlayerSkill_BladeBelt>();
        // The blades are out for 5 s; then the cooldown of 8 s runs.
        b.StepSeconds(5.1f);
        Assert.False(belt.ready);
        // About 7.9 s are left and the HUD shows 8; three seconds later 4.9 s show as 5. The last
        // 5.1 s take the cooldown past zero, and the text goes empty.
        Assert.Equal("8", entry.textCoolTime!.text);
        b.StepSeconds(3f);
        Assert.Equal("5", entry.textCoolTime.text);
        b.StepSeconds(5.1f);
        Assert.Equal("", entry.textCoolTime.text);
    }

    [Fact]
    public void ASlotNamingASkillWithoutARowAttachesNothingAndTheBattleStillEnds()
    {
        using var b = new SkillBattle(4, 77);
        b.StartBattle();
        // The unknown number 77 is logged and passed over, without costing the valid skill 4 its
        // place.
        Assert.Equal(new[] { 4 }, b.Hero.skillPassiveList.Select(s => s.skillID));
        Assert.Empty(b.Hero.skillActiveList);
        Assert.Contains(b.Scene.Log.Lines, l => l.Contains("skill 77"));
        b.Flow.StageClear(3f);
        b.StepSeconds(3.5f);
        Assert.Equal("result", b.Game.Mode);
    }
}

public class ActiveSkillChoiceTests
{
    // A skill whose move ends when the test says so.
    sealed class HeldSkill : PlayerSkill
    {
        public Action? finish;

        public override void RunSkill(Hollowblade.Player player, Action? finish)
        {
            base.RunSkill(player, finish);
            // The parameter hides the field of the same name, so "this" is needed to keep the
            // callback for the test.
            this.finish = finish;
        }
    }

    // Two plain skills on the hero, as the skill list would hand them over, each with a cooldown of its own.
    static (Hollowblade.Tests.Player.HeroFixture f, HeldSkill a, HeldSkill b) TwoActives()
    {
        var f = new Hollowblade.Tests.Player.HeroFixture();
        var home = new SceneObject(nameof(PlayerSkillList));
        // Inactive until skillList is filled, so nothing that runs on activation meets an empty
        // list.
        home.SetActive(false);
        var list = home.AddComponent<PlayerSkillList>();
        HeldSkill Make(int id)
        {
            var s = new SceneObject("Skill" + id, home.transform).AddComponent<HeldSkill>();
            s.skillID = id;
            return s;
        }
        var a = Make(1);
        var b = Make(3);
        list.skillList = [a, b];
        home.SetActive(true);
        // The slots are filled before Enter, which attaches the skills they name in slot order:
        // first a, then b.
        f.User.userData.skillSlotList[0].attachSkillIndex = 1;
        f.User.userData.skillSlotList[1].attachSkillIndex = 3;
        f.Enter(battle: true, started: true);
        return (f, a, b);
    }

    [Fact]
    public void TwoReadySkillsAreChosenAboutEquallyAndOneCoolingDownNever()
    {
        var (f, a, b) = TwoActives();
        using var _ = f;
        var hero = f.Hero;
        Assert.Equal(new[] { a, b }, hero.skillActiveList);
        int chosenA = 0;
        for (int i = 0; i < 400; i++)
        {
            a.ready = b.ready = true;
            // Puts the end of the last skill far enough back to clear the two-second wait, which
            // would otherwise refuse the call.
            hero.runActiveSkillTime = -10f;
            Assert.True(hero.RunActiveSkill(() => { }));
            if (hero.currentActiveSkill == a) chosenA++;
            // The finish callback is never called here, so the running skill is cleared by hand
            // before the next draw.
            hero.currentActiveSkill = null;
        }
        // A fair choice gives 200 of 400 with a standard deviation of 10, so the bounds lie four
        // deviations out and a chance failure is very rare.
        Assert.InRange(chosenA, 160, 240);

        for (int i = 0; i < 50; i++)
        {
            a.ready = true;
            b.ready = false;
            hero.runActiveSkillTime = -10f;
            Assert.True(hero.RunActiveSkill(() => { }));
            Assert.Same(a, hero.currentActiveSkill);
            hero.currentActiveSkill = null;
        }
        a.ready = b.ready = false;
        hero.runActiveSkillTime = -10f;
        Assert.False(hero.RunActiveSkill(() => { }));
    }

    [Fact]
    public void ASkillEndedLessThanTwoRealSecondsAgoLetsTheSwingHappen()
    {
        var (f, a, b) = TwoActives();
        using var _ = f;
        var hero = f.Hero;
        a.ready = b.ready = true;
        hero.runActiveSkillTime = -10f;
        Assert.True(hero.RunActiveSkill(hero.AttackFinished));
        var running = (HeldSkill)hero.currentActiveSkill!;
        f.Step(10);
        // The wait is counted from this end, not from the start of the move: refused at once and
        // after 1.5 s, allowed at 2.1 s.
        running.finish!();
        Assert.Null(hero.currentActiveSkill);
        Assert.False(hero.RunActiveSkill(hero.AttackFinished));
        f.StepSeconds(1.5f);
        Assert.False(hero.RunActiveSkill(hero.AttackFinished));
        f.StepSeconds(0.6f);
        Assert.True(hero.RunActiveSkill(hero.AttackFinished));
    }

    [Fact]
    public void ReplacingTheRunningSkillWaitsForItsEndAndAnotherGoesAtOnce()
    {
        var (f, a, b) = TwoActives();
        using var _ = f;
        var hero = f.Hero;
        a.ready = true;
        // With only one skill ready the choice is certain, so the test knows which one is running.
        b.ready = false;
        hero.runActiveSkillTime = -10f;
        hero.RunActiveSkill(hero.AttackFinished);
        Assert.Same(a, hero.currentActiveSkill);

        // Skill 3 is not running and leaves at once. Skill 1 is, so both its removal and its
        // return are queued, and it stays on the hero meanwhile.
        hero.RemoveCurrentSkill(3);
        Assert.Equal(new[] { a }, hero.skillActiveList);
        hero.RemoveCurrentSkill(1);
        hero.AddCurrentSkill(1);
        Assert.Equal(new[] { a }, hero.skillActiveList);
        Assert.Equal(new[] { 1 }, hero.skillRemoveRequestList);
        Assert.Equal(new[] { 1 }, hero.skillAddRequestList);
        Assert.Same(hero.transform, a.transform.parent);

        // The move ends: the removal, then the addition; the skill is back, once, and ready from its fresh start.
        a.finish!();
        Assert.Null(hero.currentActiveSkill);
        Assert.Empty(hero.skillRemoveRequestList);
        Assert.Empty(hero.skillAddRequestList);
        Assert.Equal(new[] { a }, hero.skillActiveList);
        Assert.Same(hero.transform, a.transform.parent);
    }
}

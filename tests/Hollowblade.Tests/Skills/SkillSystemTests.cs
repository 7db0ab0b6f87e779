using Hollowblade.Engine;

namespace Hollowblade.Tests.Skills;

public class SkillSystemTests
{
    [Fact]
    public void TheBootedGameHasOneHiddenSkillPerSkillNumberOfTheTable()
    {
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
        Assert.Null(list.GetSkill(11));
    }

    // Values of the shipped level rows, read by hand from CharacterSkillData.csv.
    [Fact]
    public void AttachingReadsTheLevelRowIntoTheSkillsFields()
    {
        using var b = new SkillBattle(1, 6, 8, 10);
        var user = UserDataManager.instance!;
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
        Assert.Equal(new[] { 4 }, b.Hero.skillPassiveList.Select(s => s.skillID));
        Assert.Empty(b.Hero.skillActiveList);
        Assert.Contains(b.Scene.Log.Lines, l => l.Contains("skill 77"));
        b.Flow.StageClear(3f);
        b.StepSeconds(3.5f);
        Assert.Equal("result", b.Game.Mode);
    }
}

/*
 * Checks that entering a battle moves the slotted skills from the shared PlayerSkillList onto the
 * hero, sorted by run type, and that returning to the lobby gives them back. The same skill
 * objects are reparented both ways, so the test follows them by identity.
 */
using Hollowblade.Engine;

namespace Hollowblade.Tests.Player;

public class PlayerSkillLoadTests
{
    [Fact]
    public void ABattleAttachesTheSlottedSkillsByRunTypeAndTheLobbyStoresThemBack()
    {
        using var f = new HeroFixture();
        var listObject = new SceneObject(nameof(PlayerSkillList));
        // Kept inactive until skillList is filled, so nothing that runs on activation can see a
        // list without its skills.
        listObject.SetActive(false);
        var list = listObject.AddComponent<PlayerSkillList>();
        var skills = new[] { 1, 4, 7 }.Select(id =>
        {
            var s = new SceneObject("Skill" + id, listObject.transform).AddComponent<PlayerSkill>();
            s.skillID = id;
            return s;
        }).ToArray();
        list.skillList = skills;
        listObject.SetActive(true);
        var slots = f.User.userData.skillSlotList;
        slots[0].attachSkillIndex = 1;
        slots[1].attachSkillIndex = 4;
        // Index 99 matches no skill in the list, so the slot must be skipped without disturbing
        // the others. Skill 7 is in no slot and has to stay under the list.
        slots[2].attachSkillIndex = 99;

        f.Enter(battle: true);
        var hero = f.Hero;
        Assert.Equal(nameof(SkillRunType.ACTIVE), f.Tables.GetCharacterSkillInfo(1)!.SkillType);
        Assert.Equal(nameof(SkillRunType.PASSIVE), f.Tables.GetCharacterSkillInfo(4)!.SkillType);
        Assert.Equal(new[] { skills[0] }, hero.skillActiveList);
        Assert.Equal(new[] { skills[1] }, hero.skillPassiveList);
        Assert.Same(hero.transform, skills[0].transform.parent);
        Assert.Same(listObject.transform, skills[2].transform.parent);

        f.Enter(battle: false);
        Assert.Empty(hero.skillActiveList);
        Assert.Empty(hero.skillPassiveList);
        Assert.All(skills, s => Assert.Same(listObject.transform, s.transform.parent));
        Assert.All(skills, s => Assert.False(s.sceneObject.activeSelf));
    }
}

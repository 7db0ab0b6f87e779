namespace Hollowblade;

// What the skill screen asks of the hero: a slot's skill replaced, and a skill's new level taken up.
public sealed partial class Player
{
    /// <summary>Takes a skill off the hero. The skill screen is only open in the lobby, where no skill runs, so the
    /// change is made at once.</summary>
    public void RemoveCurrentSkill(int skillIndex) => RemoveCurrentSkillRun(skillIndex);

    /// <summary>Puts a skill on the hero at once (see <see cref="RemoveCurrentSkill"/>).</summary>
    public void AddCurrentSkill(int skillIndex) => AddCurrentSkillRun(skillIndex);

    /// <summary>After a level-up the attached skill of that number reads its new values.</summary>
    public void LoadSkillAbility(int skillIndex)
    {
        skillActiveList.Find(s => s.skillID == skillIndex)?.UpdateSkillAbility();
        skillPassiveList.Find(s => s.skillID == skillIndex)?.UpdateSkillAbility();
    }
}

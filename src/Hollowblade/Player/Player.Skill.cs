using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

// Equipped skills ride on the hero in battle and go back to the skill list in the lobby.
public sealed partial class Player
{
    public PlayerSkill? currentActiveSkill;
    public float runActiveSkillTime;
    public List<PlayerSkill> skillActiveReadyList = new();
    public List<PlayerSkill> skillActiveList = new();
    public List<PlayerSkill> skillPassiveList = new();
    public List<int> skillAddRequestList = new();
    public List<int> skillRemoveRequestList = new();

    /// <summary>Attaches the skill of every used slot, in slot order.</summary>
    public void LoadAttachSkill()
    {
        skillActiveList.Clear();
        skillPassiveList.Clear();
        foreach (var skillIndex in UsedSkillSlots())
            AddCurrentSkillRun(skillIndex);
    }

    /// <summary>Detaches the skill of every used slot.</summary>
    public void UnloadSkill()
    {
        foreach (var skillIndex in UsedSkillSlots())
            RemoveCurrentSkillRun(skillIndex);
    }

    /// <summary>Attaches a skill by number to the list of its run type; unknown numbers and run types attach nothing.</summary>
    public void AddCurrentSkillRun(int skillIndex)
    {
        var row = Tables?.GetCharacterSkillInfo(skillIndex);
        var list = row?.SkillType switch
        {
            nameof(SkillRunType.ACTIVE) => skillActiveList,
            nameof(SkillRunType.PASSIVE) => skillPassiveList,
            _ => null,
        };
        if (list == null) return;
        var skill = PlayerSkillList.IsInstance() ? PlayerSkillList.instance!.GetSkill(skillIndex) : null;
        if (skill == null) return;
        list.Add(skill);
        skill.transform.SetParent(transform, false);
        skill.transform.localPosition = Vector3.Zero;
        skill.transform.localRotation = Quaternion.Identity;
        skill.InitSkill();
    }

    /// <summary>Detaches the first attached skill of that number from each list and stores it back under the skill list.</summary>
    public void RemoveCurrentSkillRun(int skillIndex)
    {
        Detach(skillActiveList, skillIndex);
        Detach(skillPassiveList, skillIndex);
    }

    static void Detach(List<PlayerSkill> list, int skillIndex)
    {
        int i = list.FindIndex(s => s.skillID == skillIndex);
        if (i < 0) return;
        var skill = list[i];
        list.RemoveAt(i);
        if (!Exists(skill)) return;
        skill.DeActiveSkill();
        skill.sceneObject.SetActive(false);
        if (PlayerSkillList.IsInstance()) skill.transform.SetParent(PlayerSkillList.instance!.transform, false);
    }

    // The skill numbers of the slots that hold a skill, in slot order.
    static IEnumerable<int> UsedSkillSlots()
    {
        if (User is not { } user) yield break;
        foreach (var slot in user.userData.skillSlotList)
            if (slot.attachSkillIndex > 0) yield return slot.attachSkillIndex;
    }
}

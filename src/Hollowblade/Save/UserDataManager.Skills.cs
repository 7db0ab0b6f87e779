namespace Hollowblade;

// Owned skills, their cards and levels, and what each skill slot holds.
public sealed partial class UserDataManager
{
    public UserSkillInfo? GetSkillInfo(int skillIndex) => userData.skillList.Find(s => s.skillIndex == skillIndex);

    /// <summary>Makes a skill owned at level 1 with no cards, not yet seen; an owned skill is left as it is.</summary>
    public void UnlockSkill(int skillIndex)
    {
        if (GetSkillInfo(skillIndex) != null) return;
        userData.skillList.Add(new UserSkillInfo { skillIndex = skillIndex, lv = 1, cardAmount = 0, isNew = 0 });
        Save();
    }

    /// <summary>Adds cards to an owned skill; cards of a skill not owned are not kept.</summary>
    public void AddSkillCard(int skillIndex, int amount)
    {
        var skill = GetSkillInfo(skillIndex);
        if (skill == null) return;
        skill.cardAmount += amount;
        Save();
    }

    /// <summary>Takes cards of an owned skill; false and no change when it holds too few.</summary>
    public bool UseSkillCard(int skillIndex, int amount)
    {
        var skill = GetSkillInfo(skillIndex);
        if (skill == null || skill.cardAmount < amount) return false;
        skill.cardAmount -= amount;
        Save();
        return true;
    }

    public void UpgradeSkillLv(int skillIndex)
    {
        var skill = GetSkillInfo(skillIndex);
        if (skill == null) return;
        skill.lv++;
        Save();
    }

    /// <summary>Marks a skill as seen by the player.</summary>
    public void CheckNewSkillCard(int skillIndex)
    {
        var skill = GetSkillInfo(skillIndex);
        if (skill == null || skill.isNew == 1) return;
        skill.isNew = 1;
        Save();
    }

    /// <summary>The skills that want the player's eye: each new one, and each seen one with the cards for its next
    /// level (gold aside). Tab 0 counts every slot, tab n only the skills of slot n.</summary>
    public int GetSkillAlertCount(int tabNo)
    {
        var tables = TableDataManager.instance;
        if (tables == null) return 0;
        int count = 0;
        foreach (var skill in userData.skillList)
        {
            var row = tables.GetCharacterSkillInfo(skill.skillIndex);
            if (row == null || (tabNo > 0 && row.Category != tabNo)) continue;
            if (skill.isNew == 0) count++;
            else if (tables.GetCharacterSkillUpgradeInfo(skill.skillIndex, skill.lv + 1) is { } next && skill.cardAmount >= next.CardAmount) count++;
        }
        return count;
    }

    public void AttachSkill(int slotIndex, int skillIndex)
    {
        var slot = GetSkillSlotInfo(slotIndex);
        if (slot == null) return;
        slot.attachSkillIndex = skillIndex;
        Save();
    }

    public void DetachSkill(int slotIndex) => AttachSkill(slotIndex, 0);

    public bool IsAttachSkill(int skillIndex) => userData.skillSlotList.Exists(s => s.attachSkillIndex == skillIndex);

    /// <summary>1 + the position of the first empty slot entry, or −1.</summary>
    public int GetEmptySkillSlot()
    {
        int i = userData.skillSlotList.FindIndex(s => s.attachSkillIndex == 0);
        return i < 0 ? -1 : i + 1;
    }

    /// <summary>The slot entries holding a skill, in a scratch list valid until the next call.</summary>
    public List<UserSkillSlotInfo> GetUseSkillSlotList()
    {
        skillSlotListTemp.Clear();
        foreach (var slot in userData.skillSlotList)
            if (slot.attachSkillIndex > 0) skillSlotListTemp.Add(slot);
        return skillSlotListTemp;
    }
}

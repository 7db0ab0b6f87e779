namespace Hollowblade;

// Lookups into the holdings that loading needs; the progression rules add the rest of their operations.
public sealed partial class UserDataManager
{
    public List<UserSkillInfo> GetSkillList() => userData.skillList;

    public UserSkillSlotInfo? GetSkillSlotInfo(int slotIndex) => userData.skillSlotList.Find(s => s.slotIndex == slotIndex);

    /// <summary>Adds an empty entry for a slot; a slot that has one already keeps it.</summary>
    public void UnlockSkillSkillSlot(int slotIndex)
    {
        if (GetSkillSlotInfo(slotIndex) != null) return;
        userData.skillSlotList.Add(new UserSkillSlotInfo { slotIndex = slotIndex });
        Save();
    }

    public UserWeaponInfo? GetWeaponInfo(int weaponIndex) => userData.weaponList.Find(w => w.weaponIndex == weaponIndex);

    public UserCostumeInfo? GetCostumeInfo(int costumeIndex) => userData.costumeList.Find(c => c.costumeIndex == costumeIndex);

    public UserItemBoxInfo? GetItemBoxInfo(int index) => userData.itemBoxList.Find(b => b.index == index);
}

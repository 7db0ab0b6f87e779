namespace Hollowblade;

/// <summary>Ids of the game messages; the comment on each says what its parameters carry.</summary>
public enum MessageDefine
{
    RefreshCharacterStatInfo = 0,
    /// <summary>param1 = 1 when the gold was spent on an upgrade.</summary>
    UpdateGold = 1,
    UpdateGem = 2,
    UpdateExp = 3,
    /// <summary>param1 = 1, param2 = item index.</summary>
    UpdateMateral = 4,
    UpdateSkillCard = 5,
    UnlockSkillCard = 6,
    UpgradePlayerLv = 7,
    RefreshItemInventory = 8,
    /// <summary>param1 = slot number (the skill's Category, from 1), param2 = skill index.</summary>
    AttachSkill = 9,
    UpdateWeapon = 10,
    /// <summary>param1, param2 = the two counts shown.</summary>
    UpdateCharacterUpgradeCount = 11,
    /// <summary>param1 = box slot index.</summary>
    SelectItemBoxSlot = 12,
    /// <summary>param1 = slot index.</summary>
    UnlockSkillSlot = 13,
    /// <summary>param1 = entry position, param2 = skill index, param3 = 1 when still locked.</summary>
    SelectSkill = 14,
    /// <summary>param1 = selection kind, param2 = costume or weapon id.</summary>
    SelectCostumeWeapon = 15,
    /// <summary>param1 = slot number from 1.</summary>
    SelectSkillSlot = 16,
    /// <summary>param1 = 1 item box, 2 skill, 3 costume button.</summary>
    OpenUI = 17,
}

/// <summary>Ids of the developer-panel messages.</summary>
public enum UIMessageDefine
{
    EnableDebugUI = 0,
    DisableDebugUI = 1,
}

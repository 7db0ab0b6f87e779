using System.Text.Json.Serialization;

namespace Hollowblade;

/// <summary>The player's whole progress: position, currencies, holdings and the tutorial and lobby bit sets.
/// Saved as JSON by field name, in this order, enciphered under "GameData".</summary>
public sealed class UserData
{
    public int chapterNo = 1;
    public int stageNo;
    public int phaseNo;
    public int lv;
    public int exp;
    public int gold;
    public int gem;
    public int weaponNo;
    public int costumeNo;
    // Unset until a chapter reward is chosen; the stored form always carries an object (of zeros when unset).
    [JsonConverter(typeof(UnsetAsZeroConverter<UserChapterRewardInfo>))]
    public UserChapterRewardInfo? chatperRewardInfo;
    public List<UserItemInfo> itemList = new();
    public List<UserStatInfo> statList = new();
    public List<UserSkillInfo> skillList = new();
    public List<UserSkillSlotInfo> skillSlotList = new();
    public List<UserWeaponInfo> weaponList = new();
    public List<UserCostumeInfo> costumeList = new();
    public List<UserItemBoxInfo> itemBoxList = new();
    public int idleRewardCheckTime;
    public int idleGoldAmount;
    public UserStageRewardGetInfo rewardGetInfo = new();
    public int tutorialState;
    public int lobbyUIState;
}

/// <summary>The chapter reward on offer: 1 weapon or 2 costume, and its id (0 = none).</summary>
public sealed class UserChapterRewardInfo
{
    public int itemType;
    public int itemIndex;
}

public sealed class UserItemInfo
{
    public int itemIndex;
    public int amount;
}

public sealed class UserStatInfo
{
    public int statType;
    public int lv;
    public int unlock;
}

/// <summary>An owned skill; isNew is 0 until the player has looked at it, then 1.</summary>
public sealed class UserSkillInfo
{
    public int skillIndex;
    public int lv;
    public int cardAmount;
    public int isNew;
}

/// <summary>A skill slot (from 1) and the skill equipped in it (0 = empty).</summary>
public sealed class UserSkillSlotInfo
{
    public int slotIndex;
    public int attachSkillIndex;
}

public sealed class UserWeaponInfo
{
    public int weaponIndex;
    public int lv;
}

public sealed class UserCostumeInfo
{
    public int costumeIndex;
}

/// <summary>One of the four box slots (0 to 3): state 0 empty, 1 holding a box, 2 opening since openStartTime.</summary>
public sealed class UserItemBoxInfo
{
    public int index;
    public int boxIndex;
    public int state;
    public int openStartTime;
}

/// <summary>The stage whose clear reward still has to be shown (state 1), or zeros.</summary>
public sealed class UserStageRewardGetInfo
{
    public int state;
    public int chapterNo;
    public int stageNo;
}

namespace Hollowblade;

/// <summary>The skill table: skill rows, level rows (a skill's rows in order are its levels) and slot rows.</summary>
public sealed class CharacterSkillTable
{
    public List<CharacterSkillInfo> SkillInfo = new();
    public List<CharacterSkillData> UpgradeInfo = new();
    public List<CharacterSkillSlotInfo> SlotInfo = new();
}

/// <summary>One skill: its card, slot, run type, the ability kinds its level values mean, and its texts.</summary>
public sealed class CharacterSkillInfo
{
    public int SkillID;
    public string Name = "";
    public string UIImage = "";
    [TableEnum(typeof(SkillGrade), nameof(SkillGrade))]
    public string Grade = "";
    public int Category;
    public int UnlockChapter;
    public int CardID;
    [TableEnum(typeof(SkillRunType))]
    public string SkillType = "";
    [TableEnum(typeof(SkillAbilityType), nameof(Abillity_Enum), Optional = true)]
    public string Abillity01 = "";
    [TableEnum(typeof(SkillAbilityType), nameof(Abillity_Enum), Optional = true)]
    public string Abillity02 = "";
    [TableEnum(typeof(SkillAbilityType), nameof(Abillity_Enum), Optional = true)]
    public string Abillity03 = "";
    [TableEnum(typeof(SkillAbilityType), nameof(Abillity_Enum), Optional = true)]
    public string Abillity04 = "";
    [TableEnum(typeof(SkillAbilityType), nameof(Abillity_Enum), Optional = true)]
    public string Abillity05 = "";
    public string DescSum = "";
    public string Factor1Title = "";
    public string Factor1Desc = "";
    public string Factor2Title = "";
    public string Factor2Desc = "";
    public string Factor3Title = "";
    public string Factor3Desc = "";
    public SkillGrade SkillGrade;
    public List<SkillAbilityType> Abillity_Enum = new();
    public List<CharacterSkillDesc> Abillity_Desc = new();
}

/// <summary>One ability line of a skill screen: a title and a description template with {...} tokens.</summary>
public sealed class CharacterSkillDesc
{
    public string name = "";
    public string desc = "";
}

/// <summary>One level of a skill: the cost of reaching it from the level below, its cooldown and values.</summary>
public sealed class CharacterSkillData
{
    public int SkillID;
    public int Lv;
    public int CardAmount;
    public int PriceType;
    public int Price;
    public float Cooltime;
    public float Abillity01Value;
    public float Abillity02Value;
    public float Abillity03Value;
    public float Abillity04Value;
    public float Abillity05Value;
    public List<float> AbilityList = new();
}

/// <summary>One skill slot (row k is slot k): its unlock condition and gold price.</summary>
public sealed class CharacterSkillSlotInfo
{
    public int Index;
    public int LvCondition;
    public int PriceType;
    public int Price;
}

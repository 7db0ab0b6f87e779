using System.Globalization;
using System.Text;

namespace Hollowblade;

/// <summary>Fills a skill's description templates: each "{ABILITY}" token becomes that ability's value at a level.</summary>
public static class SkillAbilityText
{
    /// <summary>The description at <paramref name="current"/>. Given a <paramref name="previous"/> level, the text is
    /// empty unless at least one of its values rose, so a next-level line that changes nothing stays blank.</summary>
    public static string ParseAbilityDesc(string desc, CharacterSkillInfo info, CharacterSkillData current, CharacterSkillData? previous)
    {
        bool rose = false;
        for (int a = 0; a < info.Abillity_Enum.Count; a++)
        {
            string token = "{" + info.Abillity_Enum[a] + "}";
            if (!desc.Contains(token)) continue;
            float value = Value(current, a);
            if (previous != null && value > Value(previous, a)) rose = true;
            desc = desc.Replace(token, Number(value));
        }
        return previous == null || rose ? desc : "";
    }

    /// <summary>The description after a level-up: each value at the new level, with the rise in green as "(+Δ)".</summary>
    public static string ParseUpgradeDesc(string desc, CharacterSkillInfo info, CharacterSkillData previous, CharacterSkillData current)
    {
        for (int a = 0; a < info.Abillity_Enum.Count; a++)
        {
            string token = "{" + info.Abillity_Enum[a] + "}";
            if (!desc.Contains(token)) continue;
            float now = Value(current, a), before = Value(previous, a);
            var text = new StringBuilder(Number(now));
            if (now > before) text.Append("<color=#00FF24>(+").Append(Number(now - before)).Append(")</color>");
            desc = desc.Replace(token, text.ToString());
        }
        return desc;
    }

    static float Value(CharacterSkillData row, int a) => a < row.AbilityList.Count ? row.AbilityList[a] : 0f;

    static string Number(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}

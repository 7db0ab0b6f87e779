using Hollowblade.Engine;
using Hollowblade.Engine.UI;

namespace Hollowblade;

/// <summary>One equipped skill in the HUD: its icon, and either its cooldown count-down or an interval mark.</summary>
public sealed class UI_ItemSkillCooltimeInfo : Component
{
    public Image? skillIcon;
    public SceneObject? coolTime;
    public Text? textCoolTime;
    public SceneObject? interval;

    readonly Action<float> updateGauge;

    public UI_ItemSkillCooltimeInfo() => updateGauge = UpdateGauge;

    /// <summary>Fills the entry for the skill equipped in a slot, and hooks it to the running skill's cooldown.</summary>
    public void SetInfo(UserSkillSlotInfo slot)
    {
        coolTime?.SetActive(false);
        interval?.SetActive(false);
        if (textCoolTime != null) textCoolTime.text = "";
        var tables = TableDataManager.instance;
        int skill = slot.attachSkillIndex;
        var info = tables?.GetCharacterSkillInfo(skill);
        if (skillIcon != null) skillIcon.icon = info != null ? UIIcons.Path(info.UIImage) : null;
        int lv = UserDataManager.instance?.GetSkillList().Find(s => s.skillIndex == skill)?.lv ?? 1;
        var row = tables?.GetCharacterSkillUpgradeInfo(skill, lv);
        if (row == null) return;
        if (row.Cooltime > 0f)
        {
            coolTime?.SetActive(true);
            var running = PlayerSkillList.IsInstance() ? PlayerSkillList.instance!.GetSkill(skill) : null;
            running?.SetGaugeCallback(updateGauge);
        }
        else if (info != null && info.Abillity_Enum.Contains(SkillAbilityType.INTERVAL)) interval?.SetActive(true);
    }

    /// <summary>The seconds left, rounded up; empty once the skill is ready.</summary>
    public void UpdateGauge(float time)
    {
        if (textCoolTime != null) textCoolTime.text = time > 0f ? ((int)MathF.Ceiling(time)).ToString() : "";
    }
}

using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Base of the hero's skills: the skill number, the cooldown, the reading of the level row and the hooks a
/// skill fills in. A skill lives under the skill list until it is equipped, then rides on the hero, hidden until it runs.</summary>
public class PlayerSkill : Component
{
    public int skillID;
    public SceneObject? activeObject;
    public float attackKnockBackPower = 5f;
    public float attackKnockBackTime = 0.5f;
    public Player? player;
    public bool ready;
    public float currentCoolTime;
    public float coolTime;
    public Action<float>? updateCoolTimeGauge;

    /// <summary>Reads the skill's numbers for the player's level when it is attached: a level row with a cooldown
    /// makes the skill ready, then its values are read.</summary>
    public virtual void InitSkill()
    {
        if (LevelRow() is { } row && row.Cooltime > 0f)
        {
            currentCoolTime = 0f;
            ready = true;
            coolTime = row.Cooltime;
        }
        UpdateSkillAbility();
    }

    /// <summary>Starts the skill; the base starts its cooldown.</summary>
    public virtual void RunSkill(Player player, Action? finish)
    {
        if (coolTime <= 0f) return;
        ready = false;
        currentCoolTime = coolTime;
        updateCoolTimeGauge?.Invoke(currentCoolTime);
    }

    public virtual void StartSkill() { }

    /// <summary>The swing animation reached its hit moment while this skill runs.</summary>
    public virtual void StartAttack() { }

    /// <summary>Takes back whatever the skill put into the world outside its own object.</summary>
    public virtual void DeActiveSkill() { }

    /// <summary>A monster the hero's own hit box struck while this skill runs.</summary>
    public virtual void OnHitEnemy(Monster enemy) { }

    /// <summary>Re-reads the skill's numbers (after a level-up): each ability kind of the skill's row hands its level
    /// value to <see cref="SetAbility"/>. Without a level row nothing changes.</summary>
    public virtual void UpdateSkillAbility()
    {
        var tables = TableDataManager.instance;
        var info = tables?.GetCharacterSkillInfo(skillID);
        var row = LevelRow();
        if (info == null || row == null) return;
        var kinds = info.Abillity_Enum;
        for (int i = 0; i < kinds.Count && i < row.AbilityList.Count; i++)
            SetAbility(kinds[i], row.AbilityList[i]);
    }

    /// <summary>Takes one level value; a kind the skill does not use is ignored.</summary>
    protected virtual void SetAbility(SkillAbilityType kind, float value) { }

    /// <summary>Whether the skill claims a target, so the hero's swings prefer others.</summary>
    public virtual bool CheckEnemyTarget(SceneObject enemy) => false;

    public bool IsReady => ready;

    public void SetGaugeCallback(Action<float> callback) => updateCoolTimeGauge = callback;

    protected override void Update() => UpdateCoolTime();

    /// <summary>The cooldown step; a skill that has its own per-frame step calls this first.</summary>
    protected void UpdateCoolTime()
    {
        if (currentCoolTime > 0f)
        {
            currentCoolTime -= Clock.deltaTime;
            if (currentCoolTime <= 0f)
            {
                currentCoolTime = 0f;
                ready = true;
            }
        }
        updateCoolTimeGauge?.Invoke(currentCoolTime);
    }

    /// <summary>The level row of the player's level of this skill (level 1 for a skill not in the record).</summary>
    protected CharacterSkillData? LevelRow()
    {
        int lv = UserDataManager.instance?.GetSkillInfo(skillID)?.lv ?? 1;
        return TableDataManager.instance?.GetCharacterSkillUpgradeInfo(skillID, lv);
    }

    /// <summary>Where a damage value goes: DAMAGE is points, DAMAGE_PER a percent of the hero's base damage.</summary>
    protected static bool ReadDamage(SkillAbilityType kind, float value, ref float damage, ref DamageType damageType)
    {
        if (kind == SkillAbilityType.DAMAGE) damageType = DamageType.absolute;
        else if (kind == SkillAbilityType.DAMAGE_PER) damageType = DamageType.percent;
        else return false;
        damage = value;
        return true;
    }

    /// <summary>The damage a skill deals now: a percent of the hero's attack and weapon (without boosts), or the value.</summary>
    protected float SkillDamage(float damage, DamageType damageType)
    {
        if (damageType != DamageType.percent) return damage;
        var hero = player ?? (GamePlayManager.IsInstance() ? GamePlayManager.instance!.player : null);
        return hero == null ? 0f : hero.GetDefaultDamage() * damage * 0.01f;
    }

    /// <summary>The current stage's object, where spawned skill objects live.</summary>
    protected static Transform? StageRoot => StageManager.IsInstance() ? StageManager.instance!.currentStage?.transform : null;

    /// <summary>Game time since the start, the clock the skills' rhythms run on.</summary>
    protected static float GameClock => TimeManager.instance?.scaledGameTime ?? 0f;
}

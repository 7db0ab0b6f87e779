using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>Base of the hero's skills: the skill number, the cooldown and the hooks a skill fills in. A skill lives
/// under the skill list until it is equipped, then rides on the hero, hidden until it runs.</summary>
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

    /// <summary>Reads the skill's numbers for the player's level when it is attached.</summary>
    public virtual void InitSkill() { }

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

    /// <summary>Re-reads the skill's numbers after a level-up.</summary>
    public virtual void UpdateSkillAbility() { }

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
}

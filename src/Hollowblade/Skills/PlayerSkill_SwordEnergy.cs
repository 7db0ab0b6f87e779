using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A heavy cleave that hurls a blade of energy <see cref="attackDistance"/> metres forward; the move lasts
/// one second whether or not the blade was thrown.</summary>
public sealed class PlayerSkill_SwordEnergy : PlayerSkill
{
    public float attackDistance = 5f;
    public float attackSpeed = 10f;
    public SceneObject? energy;
    public float damage;
    public DamageType damageType;

    const int CleaveLayer = 3;
    const float MoveTime = 1f;

    SkillObjectPool? pool;
    Action? endMove, finishMove;

    protected override void SetAbility(SkillAbilityType kind, float value) => ReadDamage(kind, value, ref damage, ref damageType);

    public override void RunSkill(Player player, Action? finish)
    {
        this.player = player;
        base.RunSkill(player, finish);
        sceneObject.SetActive(true);
        SkillLook.Show(activeObject, true);
        StartSkill();
        finishMove = finish;
        GameManager.instance?.Delay(MoveTime, endMove ??= EndMove);
    }

    void EndMove()
    {
        var finish = finishMove;
        finishMove = null;
        // The hero left the battle meanwhile (the skill went home): there is no move left to end.
        if (player == null || player.currentActiveSkill != this) return;
        player?.ActiveSkillFinish();
        player?.ChangeAnimLayer(0);
        finish?.Invoke();
    }

    public override void StartSkill()
    {
        player?.ChangeAnimLayer(CleaveLayer);
        player?.CharacterAnimator?.Play("Attack", CleaveLayer, 0f);
        GameFeel.Swing();
    }

    /// <summary>The cleave's hit moment: the energy blade flies.</summary>
    public override void StartAttack()
    {
        if (energy == null) return;
        pool ??= new SkillObjectPool(energy);
        var copy = pool.Take(transform.position, transform.rotation, StageRoot);
        var blade = copy.GetComponent<SwordEnergyCollider>()!;
        blade.pool = pool;
        blade.SetInfo(SkillDamage(damage, damageType), attackKnockBackPower, attackKnockBackTime);
        blade.Play(attackDistance / attackSpeed, attackDistance);
    }
}

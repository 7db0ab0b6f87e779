/*
 * Counts down its own life, calls Release when that runs out, and poisons the monsters that enter
 * it meanwhile.
 */
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A poison cloud on the ground: a monster entering it is poisoned, or has its poison renewed.</summary>
public sealed class PoisonSmoke : PooledSkillObject
{
    public float attack;
    public float dot_duration;
    public float lifeTime;

    public void SetInfo(float duration, float dot_duration, float dot_attack)
    {
        lifeTime = duration;
        this.dot_duration = dot_duration;
        attack = dot_attack;
        SkillLook.Show(sceneObject, true);
    }

    protected override void Update()
    {
        lifeTime -= Clock.deltaTime;
        if (lifeTime <= 0f) Release();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (SkillHit.EnemyOf(other) is not { } target) return;
        var mob = target.enemy!;
        var poison = mob.GetComponent<EnemyPoisonDamage>();
        // Renewing sets the time left and nothing else, so a cloud with a different attack does
        // not pass it to a running poison; a disabled or missing one is started through SetPoison.
        if (poison != null && poison.enabled) poison.lifeTime = dot_duration;
        else (poison ?? mob.sceneObject.AddComponent<EnemyPoisonDamage>()).SetPoison(attack, dot_duration);
    }
}

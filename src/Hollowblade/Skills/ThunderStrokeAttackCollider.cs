/*
 * SetInfo readies the strike and has to run at each reuse from the pool; Update then counts down
 * to Release while OnTriggerEnter spends the single hit.
 */
using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>One lightning strike: the first monster or prop inside it is hit, then it hits nothing more; it goes
/// after <see cref="lifeTime"/>.</summary>
public sealed class ThunderStrokeAttackCollider : PooledSkillObject
{
    public float lifeTime = 1f;
    public float damage;
    public float duration;
    public float knockBackPower;
    public float knockBackTime;
    public bool hit;

    float lifeLeft;

    public void SetInfo(float damage, float duration, float knockBackPower, float knockBackTime)
    {
        this.damage = damage;
        this.duration = duration;
        this.knockBackPower = knockBackPower;
        this.knockBackTime = knockBackTime;
        hit = false;
        // A new or expired strike has lifeLeft at or below zero, so without this the next Update
        // would release it.
        lifeLeft = lifeTime;
        SkillLook.Show(sceneObject, true);
    }

    protected override void Update()
    {
        lifeLeft -= Clock.deltaTime;
        if (lifeLeft <= 0f) Release();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (hit) return;
        if (SkillHit.EnemyOf(other) is { } target)
        {
            hit = true;
            // A collider that is neither monster nor prop leaves hit false, so the strike can
            // still land on a later one.
            SkillHit.Strike(target, other, sceneObject, damage, knockBackPower, knockBackTime);
        }
        else if (SkillHit.Break(other, sceneObject)) hit = true;
    }
}

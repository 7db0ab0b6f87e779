using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>The thrown energy blade: it slides forward and cuts every monster it passes through.</summary>
public sealed class SwordEnergyCollider : PooledSkillObject
{
    public float damage;
    public float knockBackPower;
    public float knockBackTime;

    float lifeLeft;

    public void SetInfo(float damage, float knockBackPower, float knockBackTime)
    {
        this.damage = damage;
        this.knockBackPower = knockBackPower;
        this.knockBackTime = knockBackTime;
    }

    /// <summary>Flies <paramref name="distance"/> metres along its facing in <paramref name="time"/> seconds, then goes.</summary>
    public void Play(float time, float distance)
    {
        var tween = GetComponent<TweenCurvePosition>();
        if (tween != null)
        {
            var from = transform.position;
            tween.From = from;
            tween.To = from + transform.forward * distance;
            tween.curveSpeed = 1f / time;
            tween.Play(true);
        }
        lifeLeft = time;
    }

    protected override void Update()
    {
        lifeLeft -= Clock.deltaTime;
        if (lifeLeft <= 0f) Release();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (SkillHit.EnemyOf(other) is { } target) SkillHit.Strike(target, other, sceneObject, damage, knockBackPower, knockBackTime);
        else SkillHit.Break(other, sceneObject);
    }
}

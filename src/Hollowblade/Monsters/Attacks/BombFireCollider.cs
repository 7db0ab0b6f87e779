using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A bomb's burning patch: the hero who walks into it catches fire (or burns on, counted once more).</summary>
public sealed class BombFireCollider : Component
{
    public float duration;
    public float damage;
    public float interval;
    public Player? contactPlayer;

    public void SetDamage(float time, float dot_damage, float dot_interval)
    {
        duration = time;
        damage = dot_damage;
        interval = dot_interval;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Player>() is not { } hero) return;
        contactPlayer = hero;
        if (hero.GetComponent<PlayerFireDamage>() is { } burning) burning.AddRef();
        else hero.sceneObject.AddComponent<PlayerFireDamage>().SetInfo(duration, damage, interval);
    }
}

using Hollowblade.Engine;

namespace Hollowblade;

/// <summary>A saw trap on the ground: the first monster to enter it is cut, the trap springs ("Trap_Active") and goes
/// when the clip ends; an untouched trap goes after its time.</summary>
public sealed class SawTrap : PooledSkillObject
{
    public const string ActiveClip = "Trap_Active";

    public SceneObject? effect;
    public float damage;
    public float destroyTime;
    public float knockBackPower;
    public float knockBackTime;
    public bool hitted;

    Animation? anim;

    protected override void Awake()
    {
        effect?.SetActive(false);
        anim = GetComponentInChildren<Animation>(true);
    }

    public void SetInfo(float damage, float duration, float knockBackPower, float knockBackTime)
    {
        this.damage = damage;
        destroyTime = duration;
        this.knockBackPower = knockBackPower;
        this.knockBackTime = knockBackTime;
        hitted = false;
        effect?.SetActive(false);
        anim?.Stop();
    }

    protected override void Update()
    {
        destroyTime -= Clock.deltaTime;
        if (destroyTime <= 0f) Release();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (hitted || SkillHit.EnemyOf(other) is not { } target) return;
        hitted = true;
        SkillHit.Strike(target, other, sceneObject, damage, knockBackPower, knockBackTime);
        SkillLook.Show(effect, true);
        float clip = anim?.GetClip(ActiveClip)?.length ?? 0f;
        anim?.Play(ActiveClip);
        destroyTime = clip;
    }
}

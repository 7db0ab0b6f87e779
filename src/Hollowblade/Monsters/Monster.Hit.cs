using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

// Taking hits: damage, knock-back, the hit reaction and the flash.
public partial class Monster
{
    public RoutineHandle hitCo;
    Material?[] flashMaterials = Array.Empty<Material?>();

    /// <summary>A strike from the hero or a skill: true when it killed the monster.</summary>
    public bool OnHit(SceneObject opponent, float dmg, Vector3 hitPoint, bool hitPlayer, bool critical, float knockBackPower, float knockBackTime)
    {
        if (isDead) return false;
        TakeDamage(dmg);
        float dir = Exists(opponent) && opponent.transform.position.X < transform.position.X ? 1f : -1f;
        ShowDamage(dmg, dir, critical);
        GameFeel.MonsterHit(critical, GameFeel.IsHeavy(dmg, hp));
        bool killed = currentHP <= 0f;
        if (killed)
        {
            OnDead(Exists(opponent) ? opponent.transform.position : transform.position);
            SetEnableAttackCollider(false);
        }
        else
        {
            if (knockBackPower > 0f) KnockBack(opponent, knockBackPower, knockBackTime);
            if (hitAttackCancel)
            {
                AttackCancel();
                PlayAttacked();
            }
            StartHitFlash();
        }
        if (EffectManager.IsInstance() && EffectManager.instance!.GetEffect(EffectManager.EffectType.HitEnemy) is { } effect)
        {
            effect.transform.position = hitPoint;
            effect.GetComponent<Effect>()?.StartPlay(true);
        }
        // The flow pulses only when vibration is on, and at most once in a twentieth of a second.
        if (BattleMode) GamePlayManager.instance!.HapticLight();
        return killed;
    }

    /// <summary>Damage without impact (poison, flame, chains): true when it killed the monster.</summary>
    public bool OnDamage(float dmg)
    {
        if (isDead) return false;
        TakeDamage(dmg);
        ShowDamage(dmg, 0f, false);
        if (currentHP <= 0f)
        {
            OnDead(Vector3.Zero);
            return true;
        }
        StartHitFlash();
        return false;
    }

    void TakeDamage(float dmg)
    {
        currentHP -= dmg;
        ShowHPBar();
    }

    /// <summary>Pushed away along the attacker's facing, for <paramref name="time"/> seconds, shaped by the shared curve.</summary>
    public void KnockBack(SceneObject attacker, float power, float time)
    {
        if (body == null || !Exists(attacker)) return;
        var f = attacker.transform.forward;
        var dir = Mathx.Normalized(new Vector3(f.X, 0f, f.Z));
        var push = GetComponent<PushForceObject>() ?? sceneObject.AddComponent<PushForceObject>();
        var curve = AnimationCurveList.instance?.hitPushCurve;
        if (curve == null) return;
        isKnockback = true;
        push.Push(body, curve, dir * (knockBackRate * 0.01f * power), time, finishKnockBack);
    }

    Action? finishKnockBack, endAttacked, endHitFlash;

    // The ends of a hit's knock-back, reaction and flash, made when the monster is, so its first hit makes none.
    void MakeHitActions()
    {
        finishKnockBack = () => isKnockback = false;
        endAttacked = () =>
        {
            if (Exists(this)) currentState = State.idle;
        };
        endHitFlash = EndHitFlash;
    }

    public void PlayAttacked()
    {
        Play("Attacked");
        currentState = State.attacked;
        GameManager.instance?.Delay(0.5f, endAttacked!);
    }

    // The flash is a timer with its end kept in a field, so a monster hit again and again allocates nothing.
    void StartHitFlash()
    {
        if (hitCo.IsRunning) return;
        var flash = PrefabResoucesManager.IsInstance() ? PrefabResoucesManager.instance!.enemyHitMaterial : null;
        if (flash == null) return;
        hitCo = StartTimer(0.1f, endHitFlash!);
        if (hitCo.IsEmpty) return;
        for (int i = 0; i < meshRenderer.Length; i++)
        {
            flashMaterials[i] = meshRenderer[i].sharedMaterial;
            meshRenderer[i].sharedMaterial = flash;
        }
    }


    void EndHitFlash()
    {
        for (int i = 0; i < meshRenderer.Length; i++) meshRenderer[i].sharedMaterial = flashMaterials[i];
        hitCo = default;
    }
}

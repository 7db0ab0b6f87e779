using System.Numerics;
using Hollowblade.Engine;

namespace Hollowblade;

// Death and clean-up, each once.
public partial class Monster
{
    public void OnDead(Vector3 dir)
    {
        if (isDead) return;
        isDead = true;
        if (hitCollider != null) hitCollider.sceneObject.SetActive(false);
        currentAttack?.StopAttack();
        SetEnableAttackCollider(false);
        var stage = StageManager.IsInstance() ? StageManager.instance!.currentStage : null;
        if (monsterGrade != MonsterGrade.NORMAL) DropWeapons(stage);
        var pos = transform.position;
        if (monsterGrade == MonsterGrade.BOSS)
        {
            Play("Die");
            if (GetComponent<Collider>() is { } own) own.enabled = false;
            if (body != null) body.velocity = Vector3.Zero;
        }
        else
        {
            Destroy(sceneObject);
            if (destroyEffect != null) EffectTemplates.PlayOnce(destroyEffect, pos, stage?.transform);
        }
        StageManager.instance?.mobSpawn?.DropItem(pos, monsterGrade);
        currentState = State.idle;
        callbackDie?.Invoke();
        CleanUp();
    }

    void DropWeapons(Stage? stage)
    {
        foreach (var w in weapons)
        {
            if (!Exists(w)) continue;
            w.transform.SetParent(stage?.transform, true);
            w.Drop();
            (w.GetComponent<DestroyTime>() ?? w.sceneObject.AddComponent<DestroyTime>()).destroyTime = 4f;
        }
    }

    /// <summary>Leaves the spawner, the group, the HUD and the hero's targets; runs once, also when the object goes for any reason.</summary>
    public void CleanUp()
    {
        if (cleanup) return;
        cleanup = true;
        if (StageManager.IsInstance()) StageManager.instance!.mobSpawn?.RemoveEnemy(sceneObject, monsterGrade, true);
        groupBase?.RemoveEnemy(this);
        ReturnHPBar();
        if (GamePlayManager.IsInstance() && GamePlayManager.instance!.player is { } hero && Exists(hero))
        {
            hero.RemoveEnemy(sceneObject);
            GamePlayManager.instance.RemoveEnemy(monsterGrade);
        }
        ReturnEffect(ref stunEffect);
        ReturnEffect(ref freezeEffect);
        callbackDestroy?.Invoke();
    }

    protected override void OnDestroy() => CleanUp();
}
